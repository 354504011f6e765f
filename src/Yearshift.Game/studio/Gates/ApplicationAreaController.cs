using System.Numerics;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// The start of an application area: fills the first row of gates with the scenarios before the first frame, and
/// when the runner enters, slows it down, puts the studio on its phone's screen and frames that screen.
/// </summary>
public sealed class ApplicationAreaController : Interactable
{
    public const float ENTER_SPEED = 4f;

    /// <summary>The year above the phone shrinks while the studio plays, so it does not hide the gates; studio gates do not change it.</summary>
    private const float YEAR_LABEL_SCALE = 0.55f;
    private const float YEAR_LABEL_SECONDS = 0.3f;

    public Scenarios _scenarios = new();
    public List<ActivityGateInteractable> startGatesSmall = new();
    public VirtualCamera? _applicationCamera;

    private PlayerController _playerController = null!;
    private StudioController _studioController = null!;
    private ApplicationManager _applicationManager = null!;
    private Vector3 _yearLabelScale = Vector3.One;

    public void Construct(PlayerController playerController, StudioController studioController, ApplicationManager applicationManager)
    {
        _applicationManager = applicationManager;
        _playerController = playerController;
        _studioController = studioController;
    }

    /// <summary>Whether the runner has entered this area.</summary>
    public bool IsEntered { get; private set; }

    public Scenarios GetScenarios() => _scenarios;

    protected override void OnStart() => SetFirstGates();

    public void SetFirstGates()
    {
        var scenarios = _scenarios.GetAllScenarios();
        for (var i = 0; i < startGatesSmall.Count && i < scenarios.Count; i++) startGatesSmall[i].SetScenario(scenarios[i]);
    }

    public void SetupCamera()
    {
        if (_applicationCamera is null) return;
        _applicationCamera.Follow = _playerController.Transform;
        _applicationCamera.GameObject.SetActive(true);
        if (_playerController.yearIndicator is not { } label) return;
        _yearLabelScale = label.LocalScale;
        label.DOScale(_yearLabelScale * YEAR_LABEL_SCALE, YEAR_LABEL_SECONDS);
    }

    public void DisableCamera()
    {
        if (_applicationCamera is not { } camera || !camera.GameObject.ActiveSelf) return;
        camera.GameObject.SetActive(false);
        _playerController.yearIndicator?.DOScale(_yearLabelScale, YEAR_LABEL_SECONDS);
    }

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        IsEntered = true;
        _applicationManager.SetAreaEntered();
        _studioController.Open();
        SetupCamera();
        _playerController.ApplicationEnterSpeed(ENTER_SPEED);
    }
}
