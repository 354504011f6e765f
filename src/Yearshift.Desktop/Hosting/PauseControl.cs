using Yearshift.Engine;
using Yearshift.Engine.Input;

namespace Yearshift.Desktop.Hosting;

/// <summary>Escape holds game time still and a second press lets it go.</summary>
internal sealed class PauseControl(World world)
{
    public bool IsPaused { get; private set; }

    /// <summary>Call after the world's tick, when this frame's key presses are known.</summary>
    public void Update()
    {
        if (world.Input.WasKeyPressed(Key.Escape)) SetPaused(!IsPaused);
    }

    public void SetPaused(bool isPaused)
    {
        if (isPaused == IsPaused) return;
        if (isPaused) world.Time.Hold(this);
        else world.Time.Release(this);
        IsPaused = isPaused;
    }
}
