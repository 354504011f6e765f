using System.Numerics;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The runner's charging cable: plugged into the current phone, and left behind at the finish.</summary>
public sealed class DynamicCableController : Component
{
    public void ChangeParent(Transform parent)
    {
        Transform.SetParent(parent, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public void Detach() => Transform.SetParent(null, worldPositionStays: true);
}
