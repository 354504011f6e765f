/*
 * Times three canvas operations against one world that Setup builds once for each run. The tree is
 * a root rect, rows inside it, cells inside the rows and a label inside each cell, so a change at
 * the root reaches every rect below it. The benchmarks share that tree and add nothing to it. Only
 * the scaling one alters it, and it returns the list length so that the work has a used result.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Yearshift.Engine;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Yearshift.Bench.UI;

/// <summary>A canvas of 20 rows × 10 buttons with labels (600 graphics): drawing, hit-testing and a full relayout.</summary>
[MemoryDiagnoser]
public class CanvasBenchmarks
{
    private World _world = null!;
    private Scene _scene = null!;
    private Canvas _canvas = null!;
    private RectTransform _root = null!;
    private float _scale = 1f;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Scenes.Register("Bench", _ => { });
        _scene = _world.Scenes.LoadSceneNow("Bench");
        _canvas = _scene.CreateObject("Canvas").AddComponent<Canvas>();
        _root = Add("Root", _canvas.Transform, new Rect(0, 0, 540, 960));
        // Twenty rows of 48 fill the root's height of 960, and ten columns of 54 fill its width of
        // 540.
        for (var row = 0; row < 20; row++)
        {
            var panel = Add("Row", _root.Transform, new Rect(0, row * 48, 540, 48));
            panel.GameObject.AddComponent<Image>();
            for (var column = 0; column < 10; column++)
            {
                var cell = Add("Cell", panel.Transform, new Rect(column * 54, 0, 54, 48));
                cell.GameObject.AddComponent<Image>();
                cell.GameObject.AddComponent<Button>();
                var label = Add("Label", cell.Transform, new Rect(0, 0, 54, 48)).GameObject.AddComponent<Text>();
                label.Value = "Cell " + column;
            }
        }
        // The first build happens here, so the unchanged case measures a repeated build and not
        // the first one.
        _canvas.BuildDrawList();
    }

    [Benchmark]
    public int BuildDrawListUnchanged() => _canvas.BuildDrawList().Length;

    [Benchmark]
    public int BuildDrawListAfterRootScale()
    {
        // The scale alternates 1.05, 1, 1.05 and so on, so each call really changes the root;
        // setting the same value twice could leave nothing to lay out again.
        _scale = _scale > 1f ? 1f : 1.05f;
        _root.Transform.LocalScale = new Vector3(_scale, _scale, 1f);
        return _canvas.BuildDrawList().Length;
    }

    /// <summary>
    /// The point lies in column 9 (486 to 540) and row 19 (912 to 960), the last cell Setup adds.
    /// </summary>
    [Benchmark]
    public bool RaycastBottomRightCell() => _world.EventSystem.Raycast(_scene, new Vector2(530, 950), out _);

    /// <summary>
    /// Both anchors and the pivot sit at zero, so the rect's position and size can be passed on as
    /// they are, relative to the parent.
    /// </summary>
    private RectTransform Add(string name, Transform parent, Rect rect)
    {
        var rectTransform = _scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rectTransform.AnchorMin = Vector2.Zero;
        rectTransform.AnchorMax = Vector2.Zero;
        rectTransform.Pivot = Vector2.Zero;
        rectTransform.AnchoredPosition = rect.Position;
        rectTransform.SizeDelta = rect.Size;
        return rectTransform;
    }
}
