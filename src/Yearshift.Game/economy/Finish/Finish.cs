using System.Collections;
using System.Numerics;
using Core;
using Core.Utilities;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Routines;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// The finish line and the run-out after it: the phone glides onto the podium, which lifts it one step per year
/// above 1980 while it spins; then the level is won and the step's income is credited. Below 1980 the level fails.
/// </summary>
public sealed class Finish : Component
{
    public const int FIRST_STEP_YEAR = 1980;
    private const float GLIDE_SECONDS = 1.5f;
    private const float END_WAIT_SECONDS = 0.5f;
    private const float BACK_TURN_SECONDS = 0.45f;
    private const float BACK_HOLD_SECONDS = 1.4f;

    public Transform finishPoint = null!;
    public Transform finishPodium = null!;
    public float podiumSpeed = 7f;
    public Ease finishMoveEase = Ease.InOutSine;
    public GameEndIncomeData _gameEndIncomeData = new();

    /// <summary>What the steps feel passing them: a "Player" volume on the podium, woken when the rise begins.</summary>
    public GameObject? podiumRider;
    public TowerTopReward? towerTopReward;

    private PlayerController _playerController = null!;
    private SignalBus _signalBus = null!;
    private AudioManager _audioManager = null!;
    private CurrencyManager _currencyManager = null!;
    private IncrementalSystem _incrementSystem = null!;
    private RemoteConfigManager _remoteConfigManager = null!;
    private CaseDesignController _caseDesignController = null!;
    private CustomCaseOfferPopUp _customCaseOffer = null!;
    private ApplicationManager _applicationManager = null!;
    private bool _isReached;
    private bool _isRunOutOver;
    // Made with the level, so the frame that crosses the line makes nothing for the run-out's start.
    private readonly GameStateSignal _finished = new(GameState.Finish);
    private Routine _runOut = null!;
    private TweenHandle _glide;
    private WaitUntil _glideOver = null!;

    public void Construct(PlayerController playerController, SignalBus signalBus, AudioManager audioManager, CurrencyManager currencyManager, IncrementalSystem incrementSystem,
        RemoteConfigManager remoteConfigManager, CaseDesignController caseDesignController, CustomCaseOfferPopUp customCaseOffer, ApplicationManager applicationManager)
    {
        _applicationManager = applicationManager;
        _remoteConfigManager = remoteConfigManager;
        _caseDesignController = caseDesignController;
        _customCaseOffer = customCaseOffer;
        _playerController = playerController;
        _signalBus = signalBus;
        _audioManager = audioManager;
        _currencyManager = currencyManager;
        _incrementSystem = incrementSystem;
    }

    /// <summary>Whether the runner has crossed the line: the road is behind it and the run-out has begun.</summary>
    public bool IsReached => _isReached;

    protected override void Awake()
    {
        _runOut = this.PrepareRoutine(FinishCoroutine());
        _glideOver = new WaitUntil(() => !_glide.IsActive() || _glide.IsComplete());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The runner stops inside the trigger; a second run-out would pay the income twice.
        if (_isReached || !other.GameObject.CompareTag(RunnerBuilder.PlayerTag)) return;
        _isReached = true;
        World.Routines.Start(_runOut);
        _audioManager.Play(AudioClipType.LevelEndReached, 0.5f);
    }

    public void EndGameStateSignals() => _signalBus.Fire(new GameStateSignal(GameState.PreWon));

    public IEnumerator FinishCoroutine()
    {
        _glide = StartRunOut();
        yield return _glideOver;

        _playerController.GetCableController()?.Detach();
        var stepIndex = SaturatingInt.Subtract(SaturatingInt.Truncate(_playerController.year), FIRST_STEP_YEAR);
        if (stepIndex < 0)
        {
            _signalBus.Fire(new GameStateSignal(GameState.Failed));
            yield break;
        }

        podiumRider?.SetActive(true);
        var rise = finishPodium.DOMove(Vector3.UnitY * RiseOf(stepIndex), podiumSpeed).SetRelative().SetSpeedBased().SetEase(finishMoveEase);
        var spin = StartSpin();
        yield return rise.WaitForCompletion();

        spin.KillAtLoopEnd();
        yield return spin.WaitForKill();
        towerTopReward?.Play((int)_playerController.year, RunIncome(stepIndex));
        yield return ShowPaintedBack();

        if (TryOfferCustomCase(stepIndex)) yield break;
        if (_applicationManager.IsCollectedInLevel())
        {
            OfferApplication(stepIndex);
            yield break;
        }
        yield return new WaitForSeconds(END_WAIT_SECONDS);
        EndRunOut(stepIndex);
    }

    // Apart from the routine: a lambda over its step would make its captures when the run-out starts.
    private void OfferApplication(int stepIndex) => _applicationManager.ShowOffer(() => EndRunOut(stepIndex));

    /// <summary>
    /// Steps to climb: one per year, up to the tower's top step. A year far above the tower (huge upgrades) would
    /// otherwise keep the podium rising for minutes past the last step; the top step pays the same income anyway.
    /// </summary>
    private int RiseOf(int stepIndex) =>
        _gameEndIncomeData.steps.Count == 0 ? stepIndex : Math.Min(stepIndex, _gameEndIncomeData.steps.Count - 1);

    /// <summary>A case painted in this level is offered before the level is won; the offer's end wins it.</summary>
    private bool TryOfferCustomCase(int stepIndex)
    {
        if (!_remoteConfigManager.Keys.CaseDesignKeys.IsEnabled || _caseDesignController.GetDesignedCase() is not { } design) return false;
        if (_caseDesignController.paintedPhone is not { } paintedPhone) return false;
        _customCaseOffer.InitOfferByData(paintedPhone.data, design);
        _customCaseOffer.Show(() => EndRunOut(stepIndex));
        return true;
    }

    private void EndRunOut(int stepIndex)
    {
        // The income is paid once, whichever way the run-out ends.
        if (_isRunOutOver) return;
        _isRunOutOver = true;
        _currencyManager.AddToCollected(RunIncome(stepIndex));
        // After a studio area, a phone with an ending plays it, and the ending, not the finish, moves the level on:
        // one PreWon either way.
        if (_applicationManager.HasEnteredArea() && PodiumEnding() is { } ending)
        {
            ending.OpenPanel();
            return;
        }
        EndGameStateSignals();
    }

    /// <summary>The listening ending of the phone on the podium, if it has one.</summary>
    private PhoneActions? PodiumEnding() =>
        ShownPhone()?.mainModel.GameObject.GetComponent<PhoneActions>() is { IsRegistered: true, _animator: not null } ending ? ending : null;

    /// <summary>What the reached step pays, with the income upgrade.</summary>
    private int RunIncome(int stepIndex) =>
        SaturatingInt.Add(_incrementSystem.GetIncrementValue(IncrementalType.Income), _gameEndIncomeData.IncomeOf(stepIndex));

    /// <summary>Everything that starts in the frame the finish is touched; returns the glide onto the podium.</summary>
    private Tween StartRunOut()
    {
        _playerController.Enabled = false;
        _signalBus.Fire(_finished);
        var phoneParent = _playerController.phoneParent;
        var glide = phoneParent.DOMove(finishPoint.Position, GLIDE_SECONDS).SetEase(Ease.InOutSine).SetRecyclable();

        if (ShownPhone() is { } shown)
        {
            StillAccessories(shown);
            var model = shown.mainModel;
            model.DOLocalMove(new Vector3(0f, model.LocalPosition.Y, model.LocalPosition.Z), 0.5f).SetEase(Ease.InOutSine).SetRecyclable();
        }

        phoneParent.SetParent(finishPodium, worldPositionStays: true);

        var hand = _playerController.hand;
        // Played once and never held: they go back to the pool, so the frame that crosses the line takes from it.
        hand.DORotate(new Vector3(75f, 0f, 0f), 0.75f).SetEase(Ease.OutSine).SetRecyclable();
        hand.DOMoveX(0.95f, 0.75f).SetRelative().SetEase(Ease.OutSine).SetRecyclable();
        _playerController.yearIndicator.DOScale(0f, 0.5f).SetEase(Ease.OutSine).SetRecyclable();
        return glide;
    }

    /// <summary>The accessories stop wobbling once the phone leaves the hand.</summary>
    private void StillAccessories(EvolutionObject shown)
    {
        foreach (var holder in shown.accessoryCosmeticParents)
        {
            if (holder.GameObject.GetComponentInChildren<AccessoryCosmetic>(includeInactive: true) is not { } accessory) continue;
            foreach (var bone in accessory.dynamicBones)
                World.Tweens.To(() => bone.blendWeight, w => bone.blendWeight = w, 0f, 1f).From(1f).SetTarget(bone);
        }
    }

    /// <summary>
    /// The paint is on the phone's back and the podium faces the camera with its front: after a painting section the
    /// phone turns round and holds there for a beat so the player sees the case they painted, then turns back.
    /// </summary>
    private IEnumerator ShowPaintedBack()
    {
        if (!_caseDesignController.HasDesignedCase || ShownPhone() is not { } shown) yield break;
        _caseDesignController.DressInPaintedCase(shown);
        var model = shown.mainModel;
        var backTurn = BackToCameraYaw(model);
        var turn = World.Tweens.Sequence()
            .Append(model.DOLocalRotate(new Vector3(0f, backTurn, 0f), BACK_TURN_SECONDS, RotateMode.FastBeyond360).SetEase(Ease.OutBack))
            .AppendInterval(BACK_HOLD_SECONDS)
            .Append(model.DOLocalRotate(Vector3.Zero, BACK_TURN_SECONDS, RotateMode.FastBeyond360).SetEase(Ease.InOutSine))
            .SetTarget(model);
        yield return turn.WaitForCompletion();
    }

    /// <summary>The turn, in degrees about the model's up, that points its back (+Z) straight at the camera; half a turn without one.</summary>
    private float BackToCameraYaw(Transform model)
    {
        if (Scene.FindObjectOfType<CameraBrain>() is not { } camera || model.Parent is not { } parent) return 180f;
        var toCamera = parent.InverseTransformDirection(camera.Transform.Position - model.Position);
        return toCamera.X * toCamera.X + toCamera.Z * toCamera.Z < 1e-6f ? 180f : MathF.Atan2(toCamera.X, toCamera.Z) * 180f / MathF.PI;
    }

    private Sequence StartSpin()
    {
        var spin = World.Tweens.Sequence();
        if (ShownPhone() is { } shown)
            spin.Append(shown.mainModel.DOLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.InOutSine));
        else
            spin.AppendInterval(1f);
        return spin.SetLoops(-1);
    }

    private EvolutionObject? ShownPhone() =>
        _playerController.evolutionController is { EvolutionObjects.Count: > 0 } evolution ? evolution.GetCurrentEvolutionObject() : null;
}
