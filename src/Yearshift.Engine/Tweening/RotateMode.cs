namespace Yearshift.Engine.Tweening;

/// <summary>How a rotation tween given in Euler degrees turns toward its end.</summary>
public enum RotateMode
{
    /// <summary>Each axis takes the shorter way round, never more than 180°.</summary>
    Fast,

    /// <summary>Each axis turns by exactly the difference of the angles, so 360° is a full turn.</summary>
    FastBeyond360,

    /// <summary>The angles are added to the start rotation about its own local axes.</summary>
    LocalAxisAdd,
}
