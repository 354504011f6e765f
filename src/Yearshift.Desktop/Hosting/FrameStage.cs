namespace Yearshift.Desktop.Hosting;

/// <summary>The parts of a window frame, in the order they run.</summary>
internal enum FrameStage
{
    InputAndLogic,
    TargetCameras,
    Sky,
    World,
    Ui,
    Present,
    EndFrame,
}
