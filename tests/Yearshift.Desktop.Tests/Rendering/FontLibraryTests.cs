using System.Numerics;
using Raylib_cs;
using Yearshift.Desktop.Rendering;
using Yearshift.Desktop.Tests.Support;
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Tests.Rendering;

/// <summary>The text fonts are the system's, rasterised as raylib rasterises a font it loads itself.</summary>
[Collection(InProcessWindowCollection.Name)]
public class FontLibraryTests
{
    /// <summary>
    /// The fonts' atlases are cut below their lowest glyph, which uploads half the bold one: the letters packed last
    /// (the arrows, the star and the tick at the atlas's foot) and the first ones still draw raylib's own pixels.
    /// </summary>
    [WindowFact]
    public void LettersFromTheCutAtlasDrawAsFromRaylibsWholeOne()
    {
        Display.Require();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 400, "Font check");
        try
        {
            using var fonts = FontLibrary.Load(new EngineLog());
            Assert.NotEqual("built-in", fonts.Source);
            var codepoints = FontLibrary.Codepoints();
            var whole = Raylib.LoadFontEx(fonts.Source.Split(", ")[0], FontLibrary.RasterSize, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(whole.Texture, TextureFilter.Bilinear);
            try
            {
                Assert.Equal(whole.Texture.Width, fonts.Bold.Texture.Width);
                Assert.InRange(fonts.Bold.Texture.Height, 1, whole.Texture.Height / 2);
                foreach (var text in new[] { "\u2190\u2192\u2605\u2713 \u00FF\u00FE", "!\"#$ Ag" })
                {
                    var expected = Draw(whole, text);
                    var drawn = Draw(fonts.Bold, text);
                    var lit = expected.Count(c => c.R > 128);
                    Assert.True(lit > 500, $"{lit} pixels lit by \"{text}\" from raylib's atlas");
                    Assert.Equal(expected, drawn);
                }
            }
            finally
            {
                Raylib.UnloadFont(whole);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Color[] Draw(Font font, string text)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTextEx(font, text, new Vector2(10.3f, 20.6f), 90f, 0f, Color.Yellow);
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
