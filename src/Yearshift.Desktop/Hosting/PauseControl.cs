using Yearshift.Engine;
using Yearshift.Engine.Input;

namespace Yearshift.Desktop.Hosting;

/// <summary>Escape stops game time and a second press restarts it at the speed it had.</summary>
internal sealed class PauseControl(World world)
{
    private float _timeScaleBeforePause = 1f;

    public bool IsPaused { get; private set; }

    /// <summary>Call after the world's tick, when this frame's key presses are known.</summary>
    public void Update()
    {
        if (world.Input.WasKeyPressed(Key.Escape)) SetPaused(!IsPaused);
    }

    public void SetPaused(bool isPaused)
    {
        if (isPaused == IsPaused) return;
        if (IsPaused)
        {
            world.Time.TimeScale = _timeScaleBeforePause;
        }
        else
        {
            _timeScaleBeforePause = world.Time.TimeScale;
            world.Time.TimeScale = 0f;
        }
        IsPaused = isPaused;
    }
}
