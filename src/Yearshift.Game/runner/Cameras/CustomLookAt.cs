using System.Numerics;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Keeps the object facing its target in height and depth while never turning sideways (a label that tilts towards the camera).</summary>
public sealed class CustomLookAt : Component
{
    public Transform? target;

    protected override void Update()
    {
        if (target is null) return;
        var targetPosition = target.Position;
        Transform.LookAt(new Vector3(Transform.Position.X, targetPosition.Y, targetPosition.Z));
    }
}
