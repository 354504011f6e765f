using Yearshift.Engine.Scenes;

namespace Core.Utilities;

/// <summary>
/// Switches its object off a while after it is enabled. The elapsed time is kept across enables, so a re-enabled
/// deactivator whose time is already up switches its object off on its next frame.
/// </summary>
public sealed class Deactivator : Component
{
    private float _duration = 3f;
    private float _countdown;
    private bool _startCountdown;

    /// <summary>Seconds from enabling to deactivation (scene data).</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    protected override void OnEnable() => _startCountdown = true;

    protected override void Update()
    {
        if (!_startCountdown) return;
        _countdown += World.Time.DeltaTime;
        if (_countdown > _duration) GameObject.SetActive(false);
    }
}
