using Yearshift.Engine.Scenes;

namespace Core.Utilities;

/// <summary>
/// Caps the render resolution of large phone screens at a reference width or height, keeping the aspect ratio.
/// Only phones resize; on the desktop the window keeps its size and this component does nothing when created.
/// </summary>
public sealed class ResolutionResizer : Component
{
    public const int REFERENCE_WIDTH = 720;
    public const int REFERENCE_HEIGHT = 720;

    public bool ResizeOnAndroid = false;
    public bool ResizeOnIOS = false;
    public bool ShouldUseWidth = true;

    /// <summary>The resolution last asked of the screen, in whole pixels; null until a resize.</summary>
    public (int Width, int Height)? RequestedResolution { get; private set; }

    /// <summary>Whether the screen switches to <see cref="RequestedResolution"/> full-screen (set only by a resize).</summary>
    public bool RequestedFullScreen { get; private set; }

    protected override void Awake()
    {
        if (OperatingSystem.IsAndroid() && ResizeOnAndroid || OperatingSystem.IsIOS() && ResizeOnIOS) Resize();
    }

    public void ResizeForWidth(float reference)
    {
        var screen = World.Input.WindowSize;
        // Multiplying before dividing keeps whole-number results whole (720 × 2340 / 1080 is exactly 1560).
        Request(reference, reference * (double)screen.Y / screen.X);
    }

    public void ResizeForHeight(float reference)
    {
        var screen = World.Input.WindowSize;
        Request(reference * (double)screen.X / screen.Y, reference);
    }

    private void Resize()
    {
        if (ShouldUseWidth) ResizeForWidth(REFERENCE_WIDTH);
        else ResizeForHeight(REFERENCE_HEIGHT);
    }

    private void Request(double width, double height)
    {
        RequestedResolution = ((int)width, (int)height);
        RequestedFullScreen = true;
    }
}
