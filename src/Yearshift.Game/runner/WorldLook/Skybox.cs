using System.Numerics;

namespace _Game.Scripts;

/// <summary>The sky behind the world: a blend from <see cref="top"/> at the top of the screen to <see cref="bottom"/> at the horizon.</summary>
public sealed class Skybox
{
    public Vector4 top = new(0.31f, 0.7f, 1f, 1f);
    public Vector4 bottom = new(0.81f, 0.94f, 1f, 1f);
}
