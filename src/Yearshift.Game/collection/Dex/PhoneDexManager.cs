using Core;

namespace _Game.Scripts;

// Stand-in until the real one lands.
/// <summary>The shelf is not built yet, so the dex reports itself off and never opens; callers keep their own path.</summary>
public sealed class PhoneDexManager
{
    public bool IsEnabled() => false;

    public bool IsMainMenuNavigationEnabled() => IsEnabled();

    public bool IsOfferNavigationEnabled() => IsEnabled();

    public bool ShouldAppear() => IsEnabled();

    public void Show(Action? onHide) => onHide?.Invoke();

    public void ShowForCollection(Action? onHide) => onHide?.Invoke();

    public void ShowForNewPhone(PhoneData data, Action? onHide) => onHide?.Invoke();

    public void Hide() { }
}
