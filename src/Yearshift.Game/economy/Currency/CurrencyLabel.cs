using Core.Extensions;
using System.Numerics;
using Core;
using Core.Utilities;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>Shows one of the two currency amounts and pulses whenever any amount changes.</summary>
public sealed class CurrencyLabel : Component
{
    private static readonly Vector3 Punch = new(0.4f);

    public CurrencyRepositoryType _repository;

    private Text _text = null!;
    private SignalBus? _signalBus;
    private CurrencyManager _currencyManager = null!;
    private Tweener<Vector3>? _punch;
    private int? _shown;

    public void Construct(SignalBus signalBus, CurrencyManager currencyManager)
    {
        _signalBus = signalBus;
        _currencyManager = currencyManager;
        _signalBus.Subscribe<CurrencyChangedSignal>(OnCurrencyChanged);
    }

    protected override void Awake() => _text = RequireComponent<Text>();

    protected override void Start()
    {
        Show(_repository == CurrencyRepositoryType.Safe ? _currencyManager.Safe : _currencyManager.Collected);
        PreparePunch();
    }

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<CurrencyChangedSignal>(OnCurrencyChanged);
        if (KeptTweens.IsKept(_punch, _text.Transform)) _punch.Kill();
    }

    public void OnCurrencyChanged(CurrencyChangedSignal signal)
    {
        Show(_repository == CurrencyRepositoryType.Safe ? signal.currentSafe : signal.currentCollected);
        // A punch ends where it started, so replaying it from the top lands where finishing the last one would.
        PreparePunch().Restart();
    }

    // Made once and replayed on every change; rebuilt when no longer kept.
    private Tweener<Vector3> PreparePunch()
    {
        if (KeptTweens.IsKept(_punch, _text.Transform)) return _punch;
        _text.Transform.DOKill(complete: true);
        return _punch = _text.Transform.DOPunchScale(Punch, 0.1f, 10, 1f).SetAutoKill(false).Pause();
    }

    // Every change of either amount reaches both labels; the one whose amount stayed keeps its text.
    private void Show(int amount)
    {
        if (_shown == amount) return;
        _shown = amount;
        _text.Value = AmountLabels.Of(amount);
    }
}
