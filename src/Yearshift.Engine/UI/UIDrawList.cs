/*
 * Flattens one canvas's object tree into a list of draw items. Build takes the layout and group
 * state surrounding the canvas and hands them to Visit, which recurses through the children,
 * resolves each rectangle against its parent's and passes group state and clip down. Add turns one
 * enabled graphic into one item, and Items exposes the result until the next Build.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.UI;

/// <summary>
/// Walks a canvas in render order (parents before children, earlier siblings first) and keeps the graphics it
/// meets in storage reused from frame to frame, so building it allocates nothing once it has grown.
/// </summary>
internal sealed class UIDrawList
{
    private UIDrawItem[] _items = new UIDrawItem[32];
    private int _count;

    public UIDrawList(Canvas owner) => Owner = owner;

    public Canvas Owner { get; }

    /// <summary>
    /// A view over the reused array, to be fetched again after each Build, which clears the slots
    /// and may move the list to a larger array.
    /// </summary>
    public ReadOnlySpan<UIDrawItem> Items => _items.AsSpan(0, _count);

    public void Build()
    {
        // Drops the references held from the last build, so a shorter list does not keep removed
        // graphics alive.
        Array.Clear(_items, 0, _count);
        _count = 0;
        var canvas = Owner;
        if (!canvas.IsActiveAndEnabled) return;
        var transform = canvas.Transform;
        var parent = transform.Parent;
        var parentRect = parent?.GameObject.GetComponent<RectTransform>();
        var state = parent is null ? GroupState.Open : CanvasGroup.StateOf(parent.GameObject);
        Visit(transform, parentRect, parentRect?.Resolve(), state, default, isClipped: false);
    }

    private void Visit(Transform transform, RectTransform? parentRect, RectLayout? parentLayout, GroupState state, Rect clip, bool isClipped)
    {
        var gameObject = transform.GameObject;
        // Returning here leaves out the whole subtree, not just this object.
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed) return;

        RectTransform? rect = null;
        var hasMask = false;
        var components = gameObject.Components;
        // All components are looked at before any graphic is added, so a group or mask counts
        // whatever its place in the component list.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled) continue;
            switch (component)
            {
                case RectTransform found:
                    rect = found;
                    break;
                case CanvasGroup group:
                    state = state.Enter(group);
                    break;
                case RectMask:
                    hasMask = true;
                    break;
            }
        }

        // Without an enabled RectTransform this is null: the object's own graphics and mask are
        // skipped, and its children resolve with no parent rectangle.
        var layout = rect?.Resolve(parentRect, parentLayout);
        if (rect is not null && layout is not null)
        {
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic) Add(graphic, rect, layout, state, clip, isClipped);
            if (hasMask)
            {
                // Comes after the object's own graphics were added, so a mask clips only its
                // descendants. Nested masks narrow the clip to their overlap.
                var bounds = RectTransform.ScaledRect(layout, rect.Pivot);
                clip = isClipped ? clip.Intersect(bounds) : bounds;
                isClipped = true;
            }
        }

        var children = transform.Children;
        // The state and clip changed above are this call's own parameters, so they reach the
        // children but not the siblings.
        for (var i = 0; i < children.Count; i++) Visit(children[i], rect, layout, state, clip, isClipped);
    }

    private void Add(Graphic graphic, RectTransform rect, RectLayout layout, GroupState state, Rect clip, bool isClipped)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        // The length of each matrix row gives the scale whatever the rotation: rows (0, 2) and
        // (-3, 0) yield a scale of 2 and 3.
        var m = layout.ToCanvas;
        var color = graphic.Color * graphic.Tint;
        _items[_count++] = new UIDrawItem
        {
            Graphic = graphic,
            RectTransform = rect,
            Rect = RectTransform.ScaledRect(layout, rect.Pivot),
            Pivot = rect.Pivot,
            Rotation = RectTransform.RotationOf(m),
            Scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length()),
            LayoutRect = layout.Rect,
            LayoutToCanvas = m,
            GroupAlpha = state.Alpha,
            Color = color with { W = color.W * state.Alpha },
            Clip = clip,
            IsClipped = isClipped,
            BlocksRaycasts = state.BlocksRaycasts,
            Interactable = state.Interactable,
        };
    }
}
