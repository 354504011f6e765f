using System.Numerics;
using Core;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;

namespace _Game.Scripts;

/// <summary>
/// A phone model's phone-action ending: when the panel opens, the phone's screen starts its animation; the left or
/// right choice plays the answer, reports it, and two seconds of game time later moves the level on to PreWon.
/// The variants change what each choice does.
/// </summary>
public abstract class PhoneActions : Component
{
    public const string START_STATE = "Start";
    public const string LEFT_STATE = "LeftAnswer";
    public const string RIGHT_STATE = "RighAnswer";
    public const string EVENT_NAME = "selected_phone_action";
    public const float PRE_WON_SECONDS = 2f;
    private const string LOG_AREA = nameof(PhoneActions);

    /// <summary>A copy that only shows the phone (a showcase) sets this and hears no signals.</summary>
    public bool dontRegister;
    public PhoneData? _data;
    public VirtualCamera? _phoneCamera;
    public PhoneScreenAnimator? _animator;
    public Vector4 _leftColor = new(0.2f, 0.62f, 1f, 1f);
    public string _leftString = "";
    public Vector4 _rightColor = new(1f, 0.3f, 0.35f, 1f);
    public string _rightString = "";

    protected SignalBus _signalBus = null!;
    protected PhoneActionsPanel _phoneActionsPanel = null!;
    protected IDataEventManager _dataEventManager = null!;
    protected ILevelManager _levelManager = null!;
    private bool _isRegistered;
    // Bound once: the phone's model switches on and off at every change of model mid-run, subscribing each time.
    private Action<PhoneActionSignal>? _onPhoneAction;
    private Action<GameStateSignal>? _onGameState;

    /// <summary>Which screen of the level's phone-action screens this ending plays on.</summary>
    public abstract string Kind { get; }

    public void Construct(SignalBus signalBus, PhoneActionsPanel phoneActionsPanel, IDataEventManager dataEventManager, ILevelManager levelManager, PhoneEndingStages stages)
    {
        _signalBus = signalBus;
        _phoneActionsPanel = phoneActionsPanel;
        _dataEventManager = dataEventManager;
        _levelManager = levelManager;
        _animator ??= stages.Screen(Kind);
        _phoneCamera ??= stages.PhoneCamera;
    }

    /// <summary>Whether this ending listens, and so answers the panel.</summary>
    public bool IsRegistered => _isRegistered;

    protected override void Awake()
    {
        _animator ??= GetComponent<PhoneScreenAnimator>();
        _data ??= GameObject.GetComponentInParent<EvolutionObject>()?.data;
        // A copy starts with its original's fields; its handlers must call it, not the original.
        _onPhoneAction = HandlePhoneActionSignal;
        _onGameState = HandleGameStateSignal;
    }

    protected override void OnEnable() => EnableEvents();

    protected override void OnDisable() => DisableEvents();

    protected override void OnDestroy() => RemoveEvents();

    /// <summary>Opens the two-choice panel with this ending's captions.</summary>
    public void OpenPanel()
    {
        _phoneActionsPanel.SetLeftButton(_leftColor, _leftString);
        _phoneActionsPanel.SetRightButton(_rightColor, _rightString);
        _phoneActionsPanel.Show();
    }

    public virtual void StartPhoneWindow()
    {
        ShowScreen();
        _animator!.Play(START_STATE);
    }

    public virtual void LeftPhoneButton()
    {
        _animator!.Play(LEFT_STATE);
        _ = PreWonTriggerTask();
        Report("left");
    }

    public virtual void RightPhoneButton()
    {
        _animator!.Play(RIGHT_STATE);
        _ = PreWonTriggerTask();
        Report("right");
    }

    public virtual void CustomAction() => ELogger.Log("Custom Action Called...", LOG_AREA);

    public virtual void HandlePhoneActionSignal(PhoneActionSignal signal)
    {
        if (_animator is null)
        {
            _signalBus.Fire(new GameStateSignal(GameState.PreWon));
            return;
        }
        switch (signal.type)
        {
            case ActionType.Start: StartPhoneWindow(); break;
            case ActionType.Left: LeftPhoneButton(); break;
            case ActionType.Right: RightPhoneButton(); break;
        }
    }

    /// <summary>Listens to the panel's choices and the game state, unless <see cref="dontRegister"/> is set.</summary>
    public virtual void EnableEvents()
    {
        if (dontRegister || _isRegistered || _signalBus is null) return;
        _signalBus.Subscribe(_onPhoneAction ??= HandlePhoneActionSignal);
        _signalBus.Subscribe(_onGameState ??= HandleGameStateSignal);
        _isRegistered = true;
    }

    public virtual void DisableEvents() => RemoveEvents();

    public virtual void HandleGameStateSignal(GameStateSignal signal) { }

    public virtual void RemoveEvents()
    {
        if (!_isRegistered) return;
        _signalBus.TryUnsubscribe(_onPhoneAction ??= HandlePhoneActionSignal);
        _signalBus.TryUnsubscribe(_onGameState ??= HandleGameStateSignal);
        _isRegistered = false;
    }

    public void FireWonState() => _ = PreWonTriggerTask();

    /// <summary>
    /// Two seconds of game time, then PreWon; each call waits on its own and nothing cancels it. The wait runs on the
    /// game's own timers, so PreWon comes inside a frame whoever started the wait; the task completes with it.
    /// </summary>
    public Task PreWonTriggerTask()
    {
        var fired = new TaskCompletionSource();
        World.Timers.After(PRE_WON_SECONDS, () =>
        {
            _signalBus.Fire(new GameStateSignal(GameState.PreWon));
            fired.SetResult();
        });
        return fired.Task;
    }

    /// <summary>The phone camera frames the phone and this screen plays on the phone's own screen.</summary>
    protected void ShowScreen()
    {
        _phoneCamera?.GameObject.SetActive(true);
        _animator!.ShowOn(GetComponent<PhoneScreen>()?.screenTexture);
        _animator.GameObject.SetActive(true);
    }

    private void Report(string choice) =>
        _dataEventManager.Send(EVENT_NAME, DataEventParams.New()
            .Set("choice", choice)
            .Set("phone", _data?.id ?? -1)
            .Set("level", _levelManager.Current));
}
