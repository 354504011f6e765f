using Core;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The dex's screen: its back button and the browse arrows; it shows and hides only when the dex does.</summary>
public sealed class PhoneDexPanel : IPanel
{
    public Button _backButton = null!;
    public Button _upButton = null!;
    public Button _downButton = null!;

    private PhoneDexManager? _phoneDexManager;

    public void Construct(PhoneDexManager phoneDexManager) => _phoneDexManager = phoneDexManager;

    protected override void OnStart() => _backButton.onClick.AddListener(() => _phoneDexManager?.Hide());

    /// <summary>Leaving and browsing belong to the main-menu opening; the after-level openings end by themselves.</summary>
    public void ChangeButtonState(bool state)
    {
        _backButton.GameObject.SetActive(state);
        _upButton.GameObject.SetActive(state);
        _downButton.GameObject.SetActive(state);
    }

    protected override void UpdatePanelForState(GameState state) { }
}
