using System.Numerics;
using Raylib_cs;
using Yearshift.Desktop.Rendering;
using Yearshift.Desktop.Tests.Support;
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Tests.Rendering;

/// <summary>
/// World labels lay out and draw their own letters; raylib's text drawing, placed by the same matrix, is what they
/// must look like, and its measure what their alignment must use.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public class GlyphBatchTests
{
    /// <summary>
    /// Lines drawn from the batch give raylib's pixels: plain letters, spaces and a tab, letters outside ASCII, a
    /// letter the font lacks (its question mark), a letter outside the basic plane, an empty line, and more letters
    /// than one batch holds; in the system's bold font at a turn and a scale, and in raylib's own with its spacing.
    /// </summary>
    [WindowTheory]
    [InlineData("bold", "+5 years")]
    [InlineData("bold", "a b\tc  d")]
    [InlineData("bold", "Dex \u20AC2 \u2013 \u201Cok\u201D \u00E9")]
    [InlineData("bold", "\u65E5\u672C \U0001F600!")]
    [InlineData("bold", "")]
    [InlineData("bold", "many lines")]
    [InlineData("built-in", "+5 years, a\tb")]
    public void LettersFromTheBatchMatchRaylibsTextDrawing(string font, string text)
    {
        Display.Require();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 400, "Glyph check");
        try
        {
            using var fonts = FontLibrary.Load(new EngineLog());
            var chosen = font == "bold" ? fonts.Bold : Raylib.GetFontDefault();
            var spacing = fonts.Spacing(chosen, chosen.BaseSize);
            var lines = text == "many lines"
                ? Enumerable.Repeat(new string('W', 90), 50).ToArray()
                : [text];
            // Raylib's own font is drawn at its size: raylib draws nothing of it through a scaled matrix.
            var scale = text == "many lines" ? 5f / chosen.BaseSize : font == "bold" ? 48f / chosen.BaseSize : 1f;
            var model = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(0.1f) * Matrix4x4.CreateTranslation(20.3f, 20.6f, 0f);
            Vector2 LineAt(int i) => new(0f, i * chosen.BaseSize * 1.3f);

            var expected = Draw(() =>
            {
                Rlgl.PushMatrix();
                RaylibConvert.MultiplyCurrentMatrix(model);
                for (var i = 0; i < lines.Length; i++)
                    Raylib.DrawTextEx(chosen, lines[i], LineAt(i), chosen.BaseSize, spacing, Color.Yellow);
                Rlgl.PopMatrix();
            });
            using var batch = new GlyphBatch(chosen);
            var drawn = Draw(() =>
            {
                for (var i = 0; i < lines.Length; i++) batch.AddLine(lines[i], LineAt(i), spacing, Color.Yellow, model);
                batch.Flush();
            });

            var lit = expected.Count(c => c.R > 128);
            Assert.True(text == "" ? lit == 0 : lit > 100, $"{lit} pixels lit by raylib's drawing");
            var differing = expected.Zip(drawn).Count(p => Math.Abs(p.First.R - p.Second.R) > 8 || Math.Abs(p.First.G - p.Second.G) > 8);
            Assert.True(differing <= lit / 200, $"{differing} of {lit} lit pixels differ");
            foreach (var line in lines)
                Assert.Equal(Raylib.MeasureTextEx(chosen, line, chosen.BaseSize, spacing).X, batch.Measure(line, spacing), 3);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Color[] Draw(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var colors = new Color[image.Width * image.Height];
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++) colors[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
        return colors;
    }
}
