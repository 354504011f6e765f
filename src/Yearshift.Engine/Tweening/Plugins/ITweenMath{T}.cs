namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>The arithmetic a plainly interpolated value needs, as static members so the generic code neither boxes nor dispatches.</summary>
internal interface ITweenMath<T>
{
    static abstract T Add(T a, T b);
    static abstract T Subtract(T a, T b);

    /// <summary>start + change × t (t may leave [0, 1] for overshooting eases and incremental loops).</summary>
    static abstract T Interpolate(T start, T change, float t);

    static abstract float Length(T change);
}
