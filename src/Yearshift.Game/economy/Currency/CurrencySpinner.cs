using System.Numerics;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Turns every pickup under this object about its upright axis, each a little behind the one before, so a line of coins ripples.</summary>
public sealed class CurrencySpinner : Component
{
    public float degreesPerSecond = 200f;
    public float phaseStepDegrees = 25f;

    protected override void Update()
    {
        var baseAngle = World.Time.Time * degreesPerSecond;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var radians = (baseAngle - i * phaseStepDegrees) * (MathF.PI / 180f);
            var coin = children[i];
            if (coin.ChildCount > 0) coin.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
        }
    }
}
