/*
 * Gives the panel tests one list of hook names in the order they ran, with the state added where a
 * hook receives one, so a whole sequence can be compared at once.
 */
using Core;

namespace Yearshift.Game.Tests.Ui;

/// <summary>A panel shown in Standby that writes down every hook as it runs.</summary>
internal sealed class RecordingPanel : IPanel
{
    public List<string> Calls { get; } = new();

    protected override void OnAwake() => Calls.Add("OnAwake");
    protected override void OnStart() => Calls.Add("OnStart");
    protected override void OnShowed() => Calls.Add("OnShowed");
    protected override void OnHid() => Calls.Add("OnHid");
    protected override void OnGameStateChanged(GameState state) => Calls.Add("OnGameStateChanged " + state);

    protected override void UpdatePanelForState(GameState state)
    {
        // Written down before Show or Hide, so this entry precedes any hook they trigger.
        Calls.Add("UpdatePanelForState " + state);
        if (state == GameState.Standby) Show();
        else Hide();
    }
}
