using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The object that bends the world around the runner when the remote switch is on, and tiles the road either way.</summary>
public static class WorldBendBuilder
{
    /// <summary>Sideways bends either way, and always a gentle drop towards the horizon.</summary>
    public static readonly Vector2 HorizontalRange = new(-2.2f, 2.2f);
    public static readonly Vector2 VerticalRange = new(0.7f, 1.4f);

    public static CurvedWorldPlayerSetter Build(Scene scene)
    {
        var curvedWorld = scene.CreateObject("Curved World");
        var setter = curvedWorld.AddComponent<CurvedWorldPlayerSetter>();
        setter.curvedWorldController = curvedWorld.AddComponent<CurvedWorldController>();
        setter.horizontalRange = HorizontalRange;
        setter.verticalRange = VerticalRange;
        return setter;
    }
}
