using System.Numerics;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// Shrinks parts of a road item to nothing in the last steps before the runner reaches it, so that a gate's panel or
/// an arch's sign never fills the screen as it passes the camera. By then the player has read it.
/// </summary>
public sealed class PassingShrink : Component
{
    /// <summary>Distance ahead of the runner where the parts start to shrink.</summary>
    public const float START = 3f;

    /// <summary>Distance ahead of the runner where they are gone.</summary>
    public const float END = 0.4f;

    public List<Transform> parts = new();

    private readonly List<Vector3> _fullScales = new();
    private PlayerController? _runner;
    private float _shown = 1f;

    public void Construct(PlayerController playerController) => _runner = playerController;

    /// <summary>How much of the parts shows: 1 far ahead, 0 from just before the runner on.</summary>
    public float Shown => _shown;

    protected override void Start()
    {
        foreach (var part in parts) _fullScales.Add(part.LocalScale);
    }

    protected override void Update()
    {
        if (_runner is null) return;
        var ahead = Transform.Position.Z - _runner.Transform.Position.Z;
        var shown = Math.Clamp((ahead - END) / (START - END), 0f, 1f);
        if (shown == _shown) return;
        _shown = shown;
        var eased = shown * shown * (3f - 2f * shown);
        for (var i = 0; i < parts.Count; i++) parts[i].LocalScale = _fullScales[i] * eased;
    }
}
