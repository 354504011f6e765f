namespace Yearshift.Engine.Tweening;

/// <summary>Why a tween is being moved: by the clock (all callbacks) or by a jump (no start, step or sequence callbacks).</summary>
internal enum UpdateMode
{
    Update,
    Goto,
}
