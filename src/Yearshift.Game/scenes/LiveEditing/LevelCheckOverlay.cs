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
        var card = UiKit.CreateImage(canvas.Transform, "Card", new Vector4(0.08f, 0.06f, 0.16f, 0.97f), AnchorPreset.MiddleCenter, Vector2.Zero,
            new Vector2(500f, 640f), ImageShape.RoundedRectangle, 18f);
        card.RaycastTarget = false;
        var title = UiKit.CreateText(card.Transform, "Title", "Level not loaded", 34f, new Vector4(1f, 0.55f, 0.45f, 1f), AnchorPreset.TopCenter,
            new Vector2(0f, 50f), new Vector2(460f, 50f));
        title.RaycastTarget = false;
        var prefix = $"Level file {path}: ";
        // The game's font has plain letters only.
        var lines = problems.Take(MAX_LINES)
            .Select(problem => "- " + (problem.StartsWith(prefix, StringComparison.Ordinal) ? problem[prefix.Length..] : problem).Replace("\u2026", "to", StringComparison.Ordinal))
            .ToList();
        if (problems.Count > MAX_LINES) lines.Add($"... and {problems.Count - MAX_LINES} more");
        var body = UiKit.CreateText(card.Transform, "Problems", Path.GetFileName(path) + "\n\n" + string.Join("\n", lines), 18f, Vector4.One, AnchorPreset.TopCenter,
            new Vector2(0f, 120f), new Vector2(450f, 440f), bold: false);
        body.Wrap = true;
        body.Alignment = TextAnchor.UpperLeft;
        body.RaycastTarget = false;
        var hint = UiKit.CreateText(card.Transform, "Hint", "Fix the file and save it again, or press F5", 18f, new Vector4(0.8f, 0.8f, 0.9f, 1f),
            AnchorPreset.BottomCenter, new Vector2(0f, -30f), new Vector2(460f, 40f), bold: false);
        hint.RaycastTarget = false;
    }

    public static bool IsShown(Scene scene) => scene.Find(NAME) is not null;

    public static void Hide(Scene scene)
    {
        if (scene.Find(NAME) is { } canvas) scene.DestroyImmediate(canvas);
    }
}
