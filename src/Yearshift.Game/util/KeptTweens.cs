using System.Diagnostics.CodeAnalysis;
using Yearshift.Engine.Tweening;

namespace Core.Extensions;

/// <summary>For tweens a component makes once, with auto-kill off, and replays on each event instead of making new ones.</summary>
public static class KeptTweens
{
    /// <summary>
    /// Whether a kept tween can be replayed: still alive (a scene change kills every tween) and animating this
    /// component's own target (a copy of a component starts out sharing the original's fields).
    /// </summary>
    public static bool IsKept([NotNullWhen(true)] Tween? tween, object target) =>
        tween is not null && tween.IsActive() && ReferenceEquals(tween.Target, target);
}
