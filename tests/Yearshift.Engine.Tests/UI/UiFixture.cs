using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Yearshift.Engine.Tests.UI;

/// <summary>A world with one empty scene, a canvas in it and helpers to add widgets and drive the pointer.</summary>
internal sealed class UiFixture
{
    public UiFixture(float windowWidth = 540, float windowHeight = 960)
    {
        World = new World();
        World.Scenes.Register("UiTest", _ => { });
        Scene = World.Scenes.LoadSceneNow("UiTest");
        World.Input.WindowSize = new Vector2(windowWidth, windowHeight);
        Canvas = AddCanvas("Canvas");
    }

    public World World { get; }
    public Scene Scene { get; }
    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = Scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A widget under <paramref name="parent"/> (the canvas when none) at a fixed top-left rectangle.</summary>
    public RectTransform AddRect(string name, Rect rect, Component? parent = null)
    {
        var rectTransform = Scene.CreateObject(name, (parent ?? Canvas).Transform).AddComponent<RectTransform>();
        rectTransform.AnchorMin = Vector2.Zero;
        rectTransform.AnchorMax = Vector2.Zero;
        rectTransform.Pivot = Vector2.Zero;
        rectTransform.AnchoredPosition = rect.Position;
        rectTransform.SizeDelta = rect.Size;
        return rectTransform;
    }

    public Image AddImage(string name, Rect rect, Component? parent = null) => AddRect(name, rect, parent).GameObject.AddComponent<Image>();

    public Button AddButton(string name, Rect rect, Component? parent = null)
    {
        var image = AddImage(name, rect, parent);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Moves the pointer to a window pixel with the button held or not, and runs one frame.</summary>
    public void Pointer(float x, float y, bool held)
    {
        World.Input.SetPointer(new Vector2(x, y), held);
        World.Frame(1f / 60f);
    }

    /// <summary>Press at one point, optionally drag, release at another: one frame each.</summary>
    public void Tap(Vector2 down, Vector2? up = null)
    {
        Pointer(down.X, down.Y, held: true);
        var release = up ?? down;
        if (release != down) Pointer(release.X, release.Y, held: true);
        Pointer(release.X, release.Y, held: false);
    }
}
