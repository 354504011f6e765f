using Core;
using Yearshift.Engine.Container;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;

namespace _Game.Scripts;

/// <summary>
/// The small room with the character, filmed into the current phone's screen. Gates change the outfit, the
/// room's colours and the move; the kept look is put back when the studio starts. It films only while open:
/// the run opens it, so the phone shows its home screen on the menu and the studio once it runs.
/// </summary>
[SceneBinding]
public sealed class StudioController : Component
{
    private const string LOG_AREA = nameof(StudioController);

    public Camera _renderCamera = null!;

    /// <summary>Films the character for the keep-look offer; switched on only while the offer shows.</summary>
    public Camera _characterOfferCamera = null!;
    public CharacterOutfitHandler _characterOutfitHandler = null!;
    public CharacterAnimationHandler _characterAnimationHandler = null!;
    public StudioEnvironmentController _studioEnvironmentController = null!;
    public WhatsAppCanvasHandler _whatsappCanvasHandler = null!;

    private ApplicationManager _applicationManager = null!;
    private IStorage _storage = null!;
    private SignalBus? _signalBus;
    private RenderTexture? _screen;
    private bool _isOpen;
    private bool _isOffering;

    /// <summary>Raised when the studio takes the phone's screen or gives it back.</summary>
    public event Action? onFilmingChanged;

    public void Construct(ApplicationManager applicationManager, IStorage storage, SignalBus signalBus)
    {
        _applicationManager = applicationManager;
        _storage = storage;
        _signalBus = signalBus;
        // Subscribed here, not in Start: the studio stays inactive until it has a screen to film.
        _signalBus.Subscribe<GameStateSignal>(OnGameStateChanged);
        // Before the run, so looks chosen while no phone shows the studio are not undone when it first starts.
        LoadCharacter();
    }

    /// <summary>Whether the studio is on the phone's screen.</summary>
    public bool IsFilming => GameObject.ActiveSelf && !_isOffering;

    /// <summary>What the offer camera films, for the keep-look offer's card.</summary>
    public RenderTexture? OfferPicture => _characterOfferCamera.TargetTexture;

    protected override void OnDestroy() => _signalBus?.TryUnsubscribe<GameStateSignal>(OnGameStateChanged);

    public void LoadCharacter()
    {
        var kept = _storage.Data.ApplicationStorage;
        _characterOutfitHandler.ChangeOutfits(kept.OutfitType);
        _studioEnvironmentController.ChangeRoomColors(kept.OutfitType);
        _characterAnimationHandler.ChangeAnimation(kept.AnimationType);
    }

    /// <summary>Films into this screen; a phone without a screen switches the studio off.</summary>
    public void ChangeRenderTexture(RenderTexture? texture)
    {
        _screen = texture;
        Refresh();
    }

    /// <summary>Puts the studio on the phone's screen, when the phone has one.</summary>
    public void Open()
    {
        _isOpen = true;
        Refresh();
    }

    public void Close()
    {
        _isOpen = false;
        Refresh();
    }

    /// <summary>The chat activity plays on its own screen in front of the room; any other leaves the room in view.</summary>
    public void ChangeActivity(ApplicationActivityType type)
    {
        ELogger.Log("Studio activity: " + type, LOG_AREA);
        _whatsappCanvasHandler.GameObject.SetActive(type == ApplicationActivityType.Whatsapp);
    }

    public void ChangeActivityAction(ActivityActionType type)
    {
        // The chat actions play on the chat screen, not on the character.
        if (type is ActivityActionType.SendNude or ActivityActionType.SendPoop)
        {
            _whatsappCanvasHandler.GameObject.SetActive(true);
            _whatsappCanvasHandler.ChangeAction(type);
            return;
        }
        _characterOutfitHandler.ChangeOutfits(type);
        _characterAnimationHandler.ChangeAnimation(ActionOptionType.Default);
        _studioEnvironmentController.ChangeRoomColors(type);
        _applicationManager.SetOutfit(type);
        // The character is back at rest, so a look kept now keeps the rest move, not an earlier option.
        _applicationManager.SetAnimation(ActionOptionType.Default);
    }

    public void ChangeActionOption(ActionOptionType type)
    {
        if (type is >= ActionOptionType.ToFather and <= ActionOptionType.ToBesty)
        {
            _whatsappCanvasHandler.ChangeOption(type);
            return;
        }
        _characterAnimationHandler.ChangeAnimation(type);
        _applicationManager.SetAnimation(type);
    }

    /// <summary>The character alone before the offer camera; the phone's screen rests meanwhile.</summary>
    public void SetForCharacterOfferPopup()
    {
        _studioEnvironmentController.CloseRoom();
        _isOffering = true;
        _characterOfferCamera.GameObject.SetActive(true);
        Refresh();
    }

    public void UnsetForCharacterOfferPopup()
    {
        _studioEnvironmentController.OpenRoom();
        _isOffering = false;
        _characterOfferCamera.GameObject.SetActive(false);
        Refresh();
    }

    private void OnGameStateChanged(GameStateSignal signal)
    {
        if (signal.state == GameState.Started) Open();
    }

    private void Refresh()
    {
        var wasFilming = IsFilming;
        _renderCamera.TargetTexture = _screen;
        if (_screen is not null) _whatsappCanvasHandler.FitTo(_renderCamera);
        _renderCamera.Enabled = !_isOffering;
        GameObject.SetActive(_isOffering || (_isOpen && _screen is not null));
        if (IsFilming != wasFilming) onFilmingChanged?.Invoke();
    }
}
