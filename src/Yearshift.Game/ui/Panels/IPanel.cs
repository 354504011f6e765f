/*
 * Turns game state signals into fades: GameStateChanged passes the state to the subclass's
 * UpdatePanelForState, which picks Show or Hide, and then to OnGameStateChanged. The view state
 * moves only in the end callbacks, Shown and Hidden, so it names the last fade that finished, not
 * one still running. Construct has to run before Awake, which subscribes there and skips it when
 * the bus is null.
 */
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace Core;

/// <summary>
/// A full-screen panel that fades its canvas group in and out and decides from the game state whether it shows.
/// It starts transparent but active; the first hide switches it off at once, later hides fade.
/// </summary>
public abstract class IPanel : Component
{
    public float fadeInDuration = 0.25f;
    public float fadeOutDuration = 0.2f;
    protected SignalBus? signalBus;
    protected CanvasGroup canvasGroup = null!;
    protected PanelViewState currentViewState = PanelViewState.Undefined;
    private Action _shown = null!;
    private Action _hidden = null!;

    public PanelViewState CurrentViewState => currentViewState;

    public void Construct(SignalBus _signalBus) => signalBus = _signalBus;

    protected override void Awake()
    {
        canvasGroup = RequireComponent<CanvasGroup>();
        // Made once: panels change at every state change, the one that crosses the finish line included.
        _shown = Shown;
        _hidden = Hidden;
        signalBus?.Subscribe<GameStateSignal>(GameStateChanged);
        OnAwake();
        SetGroup(0f, false);
    }

    protected override void Start() => OnStart();

    protected override void OnDestroy() => signalBus?.TryUnsubscribe<GameStateSignal>(GameStateChanged);

    public void GameStateChanged(GameStateSignal signal)
    {
        UpdatePanelForState(signal.state);
        OnGameStateChanged(signal.state);
    }

    public void Show()
    {
        if (currentViewState == PanelViewState.Showing) return;
        GameObject.SetActive(true);
        canvasGroup.Alpha = 0f;
        var sequence = World.Tweens.Sequence().Append(Fade(1f, fadeInDuration));
        // The subclass's tween is appended after the fade, so Shown waits for both: with an extra
        // tween of 0.5 s, input comes on after 0.25 + 0.5 = 0.75 s.
        var extra = CreateShowAnimations();
        if (extra is not null) sequence.Append(extra);
        sequence.OnComplete(_shown).SetRecyclable();
    }

    private void Shown()
    {
        SetGroup(1f, true);
        currentViewState = PanelViewState.Showing;
        OnShowed();
    }

    public void Hide()
    {
        if (currentViewState == PanelViewState.Hiding) return;
        // No fade has finished yet, so the panel goes off without a tween and without OnHid. The
        // state stays Undefined.
        if (currentViewState == PanelViewState.Undefined)
        {
            SetGroup(0f, false);
            GameObject.SetActive(false);
            return;
        }
        var sequence = World.Tweens.Sequence();
        var extra = CreateHideAnimations();
        // Here the extra tween plays before the fade, the reverse of Show, so it runs before the
        // group starts to turn transparent.
        if (extra is not null) sequence.Append(extra);
        sequence.Append(Fade(0f, fadeOutDuration)).OnComplete(_hidden).SetRecyclable();
    }

    private void Hidden()
    {
        currentViewState = PanelViewState.Hiding;
        // Subclasses get this call while the object is still active and before its alpha is reset.
        OnHid();
        SetGroup(0f, false);
        GameObject.SetActive(false);
    }

    protected virtual void OnStart() { }
    protected virtual void OnAwake() { }
    protected virtual void OnShowed() { }
    protected virtual void OnGameStateChanged(GameState state) { }
    protected virtual void OnHid() { }
    protected virtual Tween? CreateShowAnimations() => null;
    protected virtual Tween? CreateHideAnimations() => null;
    protected abstract void UpdatePanelForState(GameState state);

    private Tween Fade(float alpha, float duration) => canvasGroup.DOFade(alpha, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Only Shown passes true for isLive, so a panel fading in takes no input until its sequence
    /// completes.
    /// </summary>
    private void SetGroup(float alpha, bool isLive)
    {
        canvasGroup.Alpha = alpha;
        canvasGroup.Interactable = isLive;
        canvasGroup.BlocksRaycasts = isLive;
    }
}
