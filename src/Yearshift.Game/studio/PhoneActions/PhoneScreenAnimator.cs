using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// The animation controller of a phone-action screen: named states, each a little animation of the screen's pieces,
/// played by name. The screen is filmed by its own camera into the screen of the phone it plays on.
/// </summary>
public sealed class PhoneScreenAnimator : Component
{
    private readonly Dictionary<string, Action> _states = new(StringComparer.Ordinal);

    public Camera screenCamera = null!;

    /// <summary>What the animated pieces are, so a new state stops the old one's tweens.</summary>
    public List<Transform> pieces = new();

    /// <summary>The state played last, or empty before any.</summary>
    public string CurrentState { get; private set; } = "";

    public IReadOnlyCollection<string> States => _states.Keys;

    public void SetState(string name, Action play) => _states[name] = play;

    /// <summary>Films this screen into <paramref name="screen"/>, the phone's own screen texture.</summary>
    public void ShowOn(RenderTexture? screen) => screenCamera.TargetTexture = screen;

    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var play)) return;
        CurrentState = state;
        foreach (var piece in pieces) piece.DOKill();
        play();
    }
}
