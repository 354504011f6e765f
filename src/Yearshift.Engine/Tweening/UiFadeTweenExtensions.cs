/*
 * Runs each fade on the tweens of the piece's own world, handing over the piece with static alpha
 * accessors instead of a capturing closure.
 */
using Yearshift.Engine.Tweening.Plugins;
using Yearshift.Engine.UI;

namespace Yearshift.Engine.Tweening;

/// <summary>Alpha fades of UI pieces; each tween's target is the piece it fades.</summary>
public static class UiFadeTweenExtensions
{
    /// <summary>
    /// Graphic.Alpha is the W of Color, unclamped and separate from Tint.
    /// </summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endValue, float duration) =>
        graphic.World.Tweens.To<float, FloatMath>(graphic, TweenAccessors.GraphicAlpha.Get, TweenAccessors.GraphicAlpha.Set, endValue, duration)
            .SetTarget(graphic);

    /// <summary>
    /// CanvasGroup.Alpha clamps to 0..1; reaching 0 leaves Interactable and BlocksRaycasts as they
    /// were.
    /// </summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        group.World.Tweens.To<float, FloatMath>(group, TweenAccessors.GroupAlpha.Get, TweenAccessors.GroupAlpha.Set, endValue, duration)
            .SetTarget(group);
}
