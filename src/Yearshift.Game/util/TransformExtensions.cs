/*
 * Shorthand for changing one part of a transform, and for acting on its children. The per-axis
 * position adders go through AddPosition, while the setters read the vector, replace one component
 * and write it back. CopyTo walks two hierarchies in step, for example to hand the pose of one to
 * a physics-driven twin. The child helpers act on direct children, and those below follow through
 * the scene hierarchy.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;

namespace Core.Extensions;

/// <summary>Pose, scale and child helpers. <c>isLocal</c> picks the local position (the default) or the world position.</summary>
public static class TransformExtensions
{
    private const string LOG_AREA = "TransformExtensions";

    public static Vector3 down(this Transform t) => -t.Up;
    public static Vector3 left(this Transform t) => -t.Right;
    public static Vector3 backward(this Transform t) => -t.Forward;

    public static void AddPosition(this Transform t, Vector3 amount, bool isLocal = true)
    {
        if (isLocal) t.LocalPosition += amount;
        else t.Position += amount;
    }

    public static void AddPositionX(this Transform t, float value, bool isLocal = true) => t.AddPosition(new Vector3(value, 0f, 0f), isLocal);
    public static void AddPositionY(this Transform t, float value, bool isLocal = true) => t.AddPosition(new Vector3(0f, value, 0f), isLocal);
    public static void AddPositionZ(this Transform t, float value, bool isLocal = true) => t.AddPosition(new Vector3(0f, 0f, value), isLocal);

    /// <summary>
    /// The other two components are written back as read, in the chosen space. With isLocal false,
    /// X is the world X, so under a rotated parent several local components may change.
    /// </summary>
    public static void SetPositionX(this Transform t, float value, bool isLocal = true)
    {
        if (isLocal) t.LocalPosition = t.LocalPosition with { X = value };
        else t.Position = t.Position with { X = value };
    }

    public static void SetPositionY(this Transform t, float value, bool isLocal = true)
    {
        if (isLocal) t.LocalPosition = t.LocalPosition with { Y = value };
        else t.Position = t.Position with { Y = value };
    }

    public static void SetPositionZ(this Transform t, float value, bool isLocal = true)
    {
        if (isLocal) t.LocalPosition = t.LocalPosition with { Z = value };
        else t.Position = t.Position with { Z = value };
    }

    /// <summary>
    /// Adds to the scale and does not multiply it: a scale of 2 with an amount of 0.5 becomes 2.5,
    /// not 3.
    /// </summary>
    public static void AddScale(this Transform t, Vector3 amount) => t.LocalScale += amount;
    public static void AddScaleX(this Transform t, float value) => t.LocalScale += new Vector3(value, 0f, 0f);
    public static void AddScaleY(this Transform t, float value) => t.LocalScale += new Vector3(0f, value, 0f);
    public static void AddScaleZ(this Transform t, float value) => t.LocalScale += new Vector3(0f, 0f, value);

    public static void SetScaleX(this Transform t, float value) => t.LocalScale = t.LocalScale with { X = value };
    public static void SetScaleY(this Transform t, float value) => t.LocalScale = t.LocalScale with { Y = value };
    public static void SetScaleZ(this Transform t, float value) => t.LocalScale = t.LocalScale with { Z = value };

    /// <summary>
    /// Copies the world pose of every descendant of <paramref name="from"/> onto the matching descendant of
    /// <paramref name="to"/>, pairing children by order, and sets each rigid body under <paramref name="to"/> moving
    /// at <paramref name="velocity"/>. A level whose child counts differ is left untouched.
    /// </summary>
    public static void CopyTo(this Transform from, Transform to, Vector3 velocity)
    {
        // Checked afresh at each level of the recursion, so a mismatch deep down stops that branch
        // only; levels above it are already copied and sibling branches still go on.
        if (from.ChildCount != to.ChildCount)
        {
            ELogger.Warning("Invalid transform copy, they need to match transform hierarchies", LOG_AREA);
            return;
        }
        for (var i = 0; i < from.ChildCount; i++)
        {
            var source = from.GetChild(i);
            var target = to.GetChild(i);
            // The parent is posed before the recursion reaches its children: moving it afterwards
            // would carry them away from the world poses they had just been given.
            target.SetPositionAndRotation(source.Position, source.Rotation);
            // Only the linear velocity is set; a target without a body just takes the pose.
            if (target.GameObject.GetComponent<Rigidbody>() is { } body) body.Velocity = velocity;
            source.CopyTo(target, velocity);
        }
    }

    public static void DeactivateChildren(this Transform t)
    {
        // Loops over a snapshot, so callbacks that add or remove children while one is switched
        // off cannot disturb the enumeration.
        foreach (var child in t.Children.ToArray()) child.GameObject.SetActive(false);
    }

    /// <summary>Immediately, or at the end of the frame (each child scheduled once however often this is called).</summary>
    public static void DestroyChildren(this Transform t, bool destroyImmediately = false)
    {
        var scene = t.GameObject.Scene;
        // Relies on each destroyed child leaving the list at once, so child 0 is a new one each
        // time; an index counting up would skip every second child.
        if (destroyImmediately)
        {
            while (t.ChildCount > 0) scene.DestroyImmediate(t.GetChild(0).GameObject);
            return;
        }
        foreach (var child in t.Children.ToArray()) scene.Destroy(child.GameObject);
    }
}
