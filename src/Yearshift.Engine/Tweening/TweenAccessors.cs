/*
 * Holds shared getter and setter pairs through which tweens read and write one value of a
 * transform, graphic or canvas group. The lambdas are static and capture nothing; the tween passes
 * its object in on each call, so one pair serves any number of tweens. Each lambda casts that
 * object to the type it expects, so a pair given the wrong kind of object throws
 * InvalidCastException when it is called.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Yearshift.Engine.Tweening;

/// <summary>
/// The values transform and fade tweens move, made together when the first tween manager is made: made at each
/// tween kind's first use, a pair of delegates fell in the running frame that first turned the phone or crossed
/// the finish line.
/// </summary>
internal static class TweenAccessors
{
    /// <summary>
    /// Writes all three axes at once, so it overrides whatever a single-axis tween wrote to the
    /// same transform earlier in the update.
    /// </summary>
    public static readonly TweenAccessor<Vector3> Position = new(static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v);
    /// <summary>
    /// The setter reads the current position, replaces X in a copy and writes the whole vector
    /// back, since the position is a struct. Writing 5 at (1, 2, 3) gives (5, 2, 3). Reading afresh
    /// on each write keeps changes made to Y and Z since the last one.
    /// </summary>
    public static readonly TweenAccessor<float> PositionX = new(static t => ((Transform)t).Position.X, static (t, x) => ((Transform)t).Position = ((Transform)t).Position with { X = x });
    public static readonly TweenAccessor<float> PositionY = new(static t => ((Transform)t).Position.Y, static (t, y) => ((Transform)t).Position = ((Transform)t).Position with { Y = y });
    public static readonly TweenAccessor<float> PositionZ = new(static t => ((Transform)t).Position.Z, static (t, z) => ((Transform)t).Position = ((Transform)t).Position with { Z = z });
    public static readonly TweenAccessor<Vector3> LocalPosition = new(static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v);
    /// <summary>
    /// Same read, replace and write back as PositionX, but on the local position; the getter and
    /// setter must stay in the same space, or the tween would start from a value measured
    /// elsewhere.
    /// </summary>
    public static readonly TweenAccessor<float> LocalPositionX = new(static t => ((Transform)t).LocalPosition.X, static (t, x) => ((Transform)t).LocalPosition = ((Transform)t).LocalPosition with { X = x });
    public static readonly TweenAccessor<float> LocalPositionY = new(static t => ((Transform)t).LocalPosition.Y, static (t, y) => ((Transform)t).LocalPosition = ((Transform)t).LocalPosition with { Y = y });
    public static readonly TweenAccessor<float> LocalPositionZ = new(static t => ((Transform)t).LocalPosition.Z, static (t, z) => ((Transform)t).LocalPosition = ((Transform)t).LocalPosition with { Z = z });
    /// <summary>
    /// Carried as a quaternion, although DORotate takes its end value in Euler degrees.
    /// </summary>
    public static readonly TweenAccessor<Quaternion> Rotation = new(static t => ((Transform)t).Rotation, static (t, q) => ((Transform)t).Rotation = q);
    public static readonly TweenAccessor<Quaternion> LocalRotation = new(static t => ((Transform)t).LocalRotation, static (t, q) => ((Transform)t).LocalRotation = q);
    public static readonly TweenAccessor<Vector3> LocalEulerAngles = new(static t => ((Transform)t).LocalEulerAngles, static (t, v) => ((Transform)t).LocalEulerAngles = v);
    public static readonly TweenAccessor<Vector3> LocalScale = new(static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v);
    /// <summary>
    /// Rewrites the whole local scale with a new X, so X, Y and Z tweens can overlap on one
    /// transform.
    /// </summary>
    public static readonly TweenAccessor<float> LocalScaleX = new(static t => ((Transform)t).LocalScale.X, static (t, x) => ((Transform)t).LocalScale = ((Transform)t).LocalScale with { X = x });
    public static readonly TweenAccessor<float> LocalScaleY = new(static t => ((Transform)t).LocalScale.Y, static (t, y) => ((Transform)t).LocalScale = ((Transform)t).LocalScale with { Y = y });
    public static readonly TweenAccessor<float> LocalScaleZ = new(static t => ((Transform)t).LocalScale.Z, static (t, z) => ((Transform)t).LocalScale = ((Transform)t).LocalScale with { Z = z });
    /// <summary>
    /// Expects a Graphic, not its transform, as the object passed in.
    /// </summary>
    public static readonly TweenAccessor<float> GraphicAlpha = new(static g => ((Graphic)g).Alpha, static (g, alpha) => ((Graphic)g).Alpha = alpha);
    /// <summary>
    /// Goes through the CanvasGroup's own alpha, separate from the alpha of any Graphic.
    /// </summary>
    public static readonly TweenAccessor<float> GroupAlpha = new(static g => ((CanvasGroup)g).Alpha, static (g, alpha) => ((CanvasGroup)g).Alpha = alpha);
}
