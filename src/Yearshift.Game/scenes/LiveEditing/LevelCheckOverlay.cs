using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>A card over the running level listing why a saved level file was not loaded; it goes with the scene or the next good load.</summary>
public static class LevelCheckOverlay
{
    public const string NAME = "Level Check Canvas";
    private const int SORT_ORDER = 240;
    private const int MAX_LINES = 8;

    /// <param name="path">The file's path, which each problem starts with; the card names the file once instead.</param>
    public static void Show(Scene scene, string path, IReadOnlyList<string> problems)
    {
        Hide(scene);
        var canvas = UiKit.CreateCanvas(scene, NAME, SORT_ORDER);
        canvas.GameObject.AddComponent<RectTransform>().Stretch();
        var card = UiKit.Image(canvas.Transform, "Card", UiPlace.Centre(500f, 640f), ImageLook.Rounded(new Vector4(0.08f, 0.06f, 0.16f, 0.97f), 18f) with { TakesTaps = false });
        UiKit.Text(card.Transform, "Title", "Level not loaded", UiPlace.At(AnchorPreset.TopCenter, 0f, 50f, 460f, 50f), new TextLook { Size = 34f, Color = new Vector4(1f, 0.55f, 0.45f, 1f) });
        var prefix = $"Level file {path}: ";
        // The game's font has plain letters only.
        var lines = problems.Take(MAX_LINES)
            .Select(problem => "- " + (problem.StartsWith(prefix, StringComparison.Ordinal) ? problem[prefix.Length..] : problem).Replace("\u2026", "to", StringComparison.Ordinal))
            .ToList();
        if (problems.Count > MAX_LINES) lines.Add($"... and {problems.Count - MAX_LINES} more");
        UiKit.Text(card.Transform, "Problems", Path.GetFileName(path) + "\n\n" + string.Join("\n", lines), UiPlace.At(AnchorPreset.TopCenter, 0f, 120f, 450f, 440f),
            new TextLook { Size = 18f, Color = Vector4.One, Bold = false, Alignment = TextAnchor.UpperLeft });
        UiKit.Text(card.Transform, "Hint", "Fix the file and save it again, or press F5", UiPlace.At(AnchorPreset.BottomCenter, 0f, -30f, 460f, 40f),
            new TextLook { Size = 18f, Color = new Vector4(0.8f, 0.8f, 0.9f, 1f), Bold = false });
    }

    public static bool IsShown(Scene scene) => scene.Find(NAME) is not null;

    public static void Hide(Scene scene)
    {
        if (scene.Find(NAME) is { } canvas) scene.DestroyImmediate(canvas);
    }
}
