namespace _Game.Scripts;

/// <summary>A photo on the screen: zoom in on the puppy or out to the whole picnic.</summary>
public sealed class ZoomPhoneAction : PhoneActions
{
    /// <summary>Kept for the scene; the zoom plays on the screen alone.</summary>
    public StudioController? _endStudioController;

    public ZoomPhoneAction()
    {
        _leftString = "ZOOM IN";
        _rightString = "ZOOM OUT";
    }

    public override string Kind => PhoneEndingStages.ZOOM;
}
