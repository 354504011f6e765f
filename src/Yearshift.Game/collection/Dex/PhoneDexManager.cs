using Core;
using Yearshift.Engine.Container;

namespace _Game.Scripts;

/// <summary>
/// The phone dex of this scene: builds the shelf once, answers the remote switches, and opens the shelf from the
/// main menu, for the after-level ride to the latest phone, or for a new phone's gift box. Every opening that
/// cannot show anything hands its continuation back at once, so the caller's chain never stalls.
/// </summary>
public sealed class PhoneDexManager : IInitializable
{
    public const string LOG_AREA = nameof(PhoneDexManager);
    public const string EVENT_OPENED = "opened_phonedex";

    private readonly RemoteConfigManager _remoteConfigManager;
    private readonly IDataEventManager _dataEventManager;
    private readonly ILevelManager _levelManager;
    private readonly PhoneManager _phoneManager;
    private readonly PhoneDex3D _phoneDex3D;

    public PhoneDexManager(RemoteConfigManager remoteConfigManager, IDataEventManager dataEventManager, ILevelManager levelManager,
        PhoneManager phoneManager, PhoneDex3D phoneDex3D)
    {
        _remoteConfigManager = remoteConfigManager;
        _dataEventManager = dataEventManager;
        _levelManager = levelManager;
        _phoneManager = phoneManager;
        _phoneDex3D = phoneDex3D;
    }

    private CollectionRemoteConfigKeys Keys => _remoteConfigManager.Keys.CollectionKeys;

    public void Initialize() =>
        _phoneDex3D.GeneratePhones(_phoneManager.GetAllOrderedByYear().Select(phone => new PhoneDexPhoneData(phone, CalculatePhoneState(phone.id))).ToList());

    public bool IsEnabled() => Keys.IsEnabled;

    public bool IsMainMenuNavigationEnabled() => IsEnabled() && Keys.IsMainMenuNavigationEnabled;

    public bool IsOfferNavigationEnabled() => IsEnabled() && Keys.IsOfferNavigationEnabled;

    public bool ShouldAppear() => IsEnabled() && Keys.AppearanceLevels.Contains(_levelManager.Current);

    public PhoneDexPhoneState CalculatePhoneState(int id)
    {
        if (_phoneManager.IsLocked(id)) return PhoneDexPhoneState.Locked;
        if (_phoneManager.IsRejected(id)) return PhoneDexPhoneState.Unlocked;
        if (_phoneManager.IsReached(id)) return PhoneDexPhoneState.Reached;
        if (_phoneManager.IsPurchased(id)) return PhoneDexPhoneState.NotReached;
        return PhoneDexPhoneState.Undefined;
    }

    public void Show(Action? onHide)
    {
        if (!CanOpen(onHide)) return;
        Prepare(onHide, shouldDisableCamera: true, openedFromMainMenu: true);
        _dataEventManager.Send(EVENT_OPENED);
        _phoneDex3D.Show();
    }

    public void ShowForCollection(Action? onHide)
    {
        if (!CanOpen(onHide)) return;
        // Nothing owned, or the latest phone sits on no shelf slot: there is nowhere to ride to.
        if (_phoneManager.GetLatestPurchased() is not { } latest || _phoneDex3D.GetSlot(latest.id) is null)
        {
            ELogger.Warning("No slot holds the latest purchased phone; the collection ride is skipped.", LOG_AREA);
            onHide?.Invoke();
            return;
        }
        Prepare(onHide, shouldDisableCamera: false, openedFromMainMenu: false);
        _phoneDex3D.ShowForCollection(latest.id, Keys.AppearanceSpeed, Keys.AppearanceDuration);
    }

    public void ShowForNewPhone(PhoneData data, Action? onHide)
    {
        if (!CanOpen(onHide)) return;
        // The win panel waits on this continuation; a phone without a slot would leave it waiting for ever.
        if (_phoneDex3D.GetSlot(data.id) is null)
        {
            ELogger.Warning($"Phone {data.id} has no slot on the shelf; its offer is skipped.", LOG_AREA);
            onHide?.Invoke();
            return;
        }
        Prepare(onHide, shouldDisableCamera: false, openedFromMainMenu: false);
        _phoneDex3D.ShowForNewPhone(data);
    }

    public void Hide() => _phoneDex3D.Hide();

    /// <summary>A dex switched off remotely, or one already on screen, opens nothing; the caller goes on at once.</summary>
    private bool CanOpen(Action? onHide)
    {
        if (IsEnabled() && !_phoneDex3D.IsShown) return true;
        onHide?.Invoke();
        return false;
    }

    private void Prepare(Action? onHide, bool shouldDisableCamera, bool openedFromMainMenu)
    {
        _phoneDex3D.OnHide = onHide;
        _phoneDex3D.ShouldDisableCamera = shouldDisableCamera;
        _phoneDex3D.OpenedFromMainMenu = openedFromMainMenu;
    }
}
