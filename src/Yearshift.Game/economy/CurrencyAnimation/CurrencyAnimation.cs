/*
 * Runs the coin show on its own clock instead of on tweens. PlayAnimation takes coins from the
 * pool into currencies, and StartInitialization gives each a CoinFlight with its pop-in and burst.
 * LateUpdate advances the clock and every playing coin; when the last-indexed coin ends its burst,
 * MoveCurrencies schedules the flights to the counter. A landing hides the coin, vibrates and
 * starts the counter's pulse. The entries of currencies, _flights, _paths and _coinRects at one
 * index belong to the same coin, and EnsurePool sizes the arrays to burstCount.
 */
using System.Numerics;
using Core.Extensions;
using Core.Utilities;
using Yearshift.Engine.Container;
using Yearshift.Engine.Randomness;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// Coins burst out of the level's counter and fly along curves into the kept-currency counter, which pulses as
/// each one lands; each landing also vibrates lightly.
/// </summary>
/// <remarks>
/// The coins come from a pool made with the scene and are moved here, after the frame's tweens, with the tween
/// library's timing and eases: a play then allocates nothing, where a tween set per coin made several tweens and
/// callbacks each, and a second play in the same scene reuses the coins instead of piling up new copies.
/// </remarks>
[SceneBinding]
public sealed class CurrencyAnimation : Component
{
    /// <summary>
    /// Longer than the default 0.35 second burst, so the pop-in sets the scale again after the
    /// burst until the shrink takes over.
    /// </summary>
    private const float POP_IN_DURATION = 1f;
    private const float LANDED_SCALE = 0.5f;
    private const float PULSE_SCALE = 1.2f;
    private const float PULSE_UP_DURATION = 0.1f;
    private const float PULSE_DOWN_DURATION = 0.2f;

    public Image totalCurrencyImage = null!;
    public Image levelCurrencyImage = null!;
    public Transform currencyHolder = null!;
    public Image currencyTemplate = null!;
    /// <summary>
    /// May be empty; coins then keep the sprite they already have.
    /// </summary>
    public List<Sprite> currencySprites = new();
    public int burstCount = 12;
    public float animationDuration = 0.35f;
    public float minBurstRadius = 60f;
    public float maxBurstRadius = 130f;
    public float minBurstInitializationDelay;
    public float maxBurstInitializationDelay = 0.1f;
    public float arcRadius = 120f;
    public float defaultMoveDuration = 0.45f;
    public float minMoveDuration;
    public float maxMoveDuration = 0.3f;
    public float burstMovementDelay = 0.1f;
    public bool randomizeBurstMovementDelay = true;
    public float minBurstMovementDelay;
    public float maxBurstMovementDelay = 0.2f;
    public bool randomizeMoveDuration = true;

    /// <summary>
    /// Scratch for the coin being sent off: the bend point, then the landing point. It is
    /// overwritten per coin, and CoinPath keeps its own copy.
    /// </summary>
    public readonly Vector3[] pathNodes = new Vector3[2];
    public readonly List<Transform> currencies = new();

    private IVibrationManager _vibrationManager = null!;
    private Pool<Image>? _pool;
    private CoinFlight[] _flights = [];
    private CoinPath[] _paths = [];
    private RectTransform[] _coinRects = [];
    /// <summary>
    /// Seconds since StartInitialization, advanced only in LateUpdate; track start times and the
    /// pulse are measured on it.
    /// </summary>
    private float _clock;
    private bool _isPlaying;
    private bool _isPulsing;
    private float _pulseStart;
    private float _pulseFrom = 1f;

    public event Action? onAnimationStarted;
    public event Action? onCurrencyPathCompleted;
    public event Action? onAnimationFinished;

    public void Construct(IVibrationManager vibrationManager) => _vibrationManager = vibrationManager;

    public bool IsPlaying => _isPlaying;

    protected override void Start() => EnsurePool();

    /// <summary>Starts the coins and calls <paramref name="onFinished"/> at once; <see cref="onAnimationFinished"/> tells when the last one lands.</summary>
    public void PlayAnimation(Action? onFinished)
    {
        // Repeated here because a play may come before Start, or after burstCount was changed.
        EnsurePool();
        currencies.Clear();
        // The coins spring from the level's counter wherever the panel has laid it out.
        currencyHolder.GameObject.RequireComponent<RectTransform>().CanvasPosition = levelCurrencyImage.RectTransform.CanvasPosition;
        // The count must match the one EnsurePool used, since the per-coin arrays have exactly
        // that length.
        for (var i = 0; i < burstCount; i++) currencies.Add(CreateCurrency());
        StartInitialization();
        onFinished?.Invoke();
    }

    /// <summary>The next pooled coin, back at the holder's origin with a random face.</summary>
    public Transform CreateCurrency()
    {
        // Needs EnsurePool to have run, as PlayAnimation makes sure of.
        var coin = _pool!.Pop();
        if (coin.Transform.Parent != currencyHolder) coin.Transform.SetParent(currencyHolder, worldPositionStays: false);
        coin.RectTransform.AnchoredPosition = Vector2.Zero;
        coin.Transform.LocalPosition = Vector3.Zero;
        if (currencySprites.Count > 0) coin.Sprite = currencySprites.GetRandom(World.Random);
        return coin.Transform;
    }

    public void StartInitialization()
    {
        // Sorting has to precede the loop below, which fills the arrays by list index. It also
        // makes the coin with the highest sibling index the one flagged as last.
        currencies.Sort(static (a, b) => a.GetSiblingIndex().CompareTo(b.GetSiblingIndex()));
        _clock = 0f;
        _isPlaying = currencies.Count > 0;
        var random = World.Random;
        for (var i = 0; i < currencies.Count; i++)
        {
            var coin = currencies[i];
            _coinRects[i] = coin.GameObject.RequireComponent<RectTransform>();
            var position = _coinRects[i].CanvasPosition;
            // Picks a random point around the coin: from (100, 200), angle 0 and radius 60 give
            // (160, 200).
            var angle = random.Range(0f, MathF.Tau);
            var radius = random.Range(minBurstRadius, maxBurstRadius);
            coin.GameObject.SetActive(true);
            InitializeCurrency(coin, i, new Vector2(position.X + MathF.Cos(angle) * radius, position.Y + MathF.Sin(angle) * radius));
        }
        onAnimationStarted?.Invoke();
        // Without coins nothing would ever land, and whoever waits for the end would wait for ever.
        if (currencies.Count == 0) onAnimationFinished?.Invoke();
    }

    public void InitializeCurrency(Transform currency, int currencyIndex, Vector2 targetPosition)
    {
        // Invisible until the pop-in or burst first writes a scale.
        currency.LocalScale = Vector3.Zero;
        var delay = World.Random.Range(minBurstInitializationDelay, maxBurstInitializationDelay);
        // Both flight tracks start at infinity, which the clock never reaches, so they stay idle
        // until MoveCurrency gives them real times. With 12 coins, index 11 is the last.
        _flights[currencyIndex] = new CoinFlight
        {
            IsPlaying = true,
            IsLast = currencyIndex + 1 == currencies.Count,
            PopIn = CoinTrack.At(0f, POP_IN_DURATION),
            Burst = CoinTrack.At(delay, animationDuration),
            BurstTo = new Vector3(targetPosition, 0f),
            Flight = CoinTrack.At(float.PositiveInfinity, 0f),
            FlightShrink = CoinTrack.At(float.PositiveInfinity, 0f),
        };
    }

    /// <summary>Sends every coin off together, once the last one has sprung out.</summary>
    public void MoveCurrencies()
    {
        for (var i = 0; i < currencies.Count; i++) MoveCurrency(currencies[i], i == currencies.Count - 1);
    }

    public void MoveCurrency(Transform currency, bool isLast)
    {
        var index = currencies.IndexOf(currency);
        // A transform that is not part of the current play is ignored.
        if (index < 0) return;
        var from = new Vector3(_coinRects[index].CanvasPosition, 0f);
        var to = new Vector3(totalCurrencyImage.RectTransform.CanvasPosition, 0f);
        // The direction from coin to counter, turned a quarter turn in the canvas plane. From (0,
        // 0) to (300, 0) it normalises to (0, 1), so with an arc of 120 the bend lies at (150,
        // -120).
        var side = new Vector3(from.Y - to.Y, to.X - from.X, from.Z);
        // A coin already on the counter has no direction, and normalising a zero vector would give
        // NaN positions.
        if (side != Vector3.Zero) side = Vector3.Normalize(side);
        pathNodes[0] = from + (to - from) * 0.5f - side * arcRadius;
        pathNodes[1] = to;
        _paths[index].Set(from, pathNodes[0], pathNodes[1]);

        var random = World.Random;
        // With the defaults this gives 0.45 to 0.75 seconds.
        var duration = defaultMoveDuration + (randomizeMoveDuration ? random.Range(minMoveDuration, maxMoveDuration) : 0f);
        // A reference into the array; a plain local would be a copy of the struct and the changes
        // would be lost.
        ref var flight = ref _flights[index];
        flight.IsLast = isLast;
        // Travel and shrink share a duration but draw separate delays, by default 0.1 to 0.3
        // seconds, so a coin may start shrinking before or after it leaves.
        flight.Flight = CoinTrack.At(_clock + FlightDelay(random), duration);
        flight.FlightShrink = CoinTrack.At(_clock + FlightDelay(random), duration);
    }

    public void FinalizeCurrencyMovement(Transform currency, bool isLast)
    {
        currency.GameObject.SetActive(false);
        _vibrationManager.Vibrate(VibrationType.Light, 1f);
        UpdateCurrencySprite(isLast);
    }

    /// <summary>Pulses the counter's coin; the last landing ends the animation.</summary>
    public void UpdateCurrencySprite(bool isLast)
    {
        _isPulsing = true;
        _pulseStart = _clock;
        // Starting from the current scale keeps overlapping pulses smooth: a landing while the
        // counter is at 1.1 grows it from 1.1, without a jump back to 1.
        _pulseFrom = totalCurrencyImage.Transform.LocalScale.X;
        if (isLast) onAnimationFinished?.Invoke();
    }

    protected override void LateUpdate()
    {
        if (!_isPlaying && !_isPulsing) return;
        var deltaTime = World.Time.DeltaTime;
        // While time stands still, the clock and everything on it hold their place.
        if (deltaTime <= 0f) return;
        _clock += deltaTime;
        if (_isPlaying) AdvanceCoins();
        // A landing raises events whose handlers may destroy this component, so it is checked
        // again before the counter is touched.
        if (_isPulsing && !IsDestroyed) AdvancePulse();
    }

    private void AdvanceCoins()
    {
        var isAnyPlaying = false;
        for (var i = 0; i < currencies.Count && !IsDestroyed; i++)
        {
            if (!_flights[i].IsPlaying) continue;
            // A coin destroyed from outside is counted as finished, so its transform is not used
            // and it cannot keep the show running.
            if (currencies[i].GameObject.IsDestroyed)
            {
                _flights[i].IsPlaying = false;
                continue;
            }
            Advance(i);
            // Read after Advance, which clears the flag when the coin lands.
            isAnyPlaying |= _flights[i].IsPlaying;
        }
        _isPlaying = isAnyPlaying && !IsDestroyed;
    }

    // Later moves write over earlier ones, as tweens made later do.
    private void Advance(int index)
    {
        ref var flight = ref _flights[index];
        var coin = currencies[index];
        var rect = _coinRects[index];

        if (flight.PopIn.IsLive(_clock))
        {
            SetScale(coin, EaseFunctions.Evaluate(Ease.OutBounce, flight.PopIn.Progress(_clock)));
            flight.PopIn.HasEnded = flight.PopIn.IsDone(_clock);
        }

        if (flight.Burst.IsLive(_clock))
        {
            // Start values are taken on the first live frame, after the pop-in has written its
            // scale, so the burst continues from what is on screen.
            if (!flight.Burst.HasStarted)
            {
                flight.Burst.HasStarted = true;
                flight.BurstFrom = new Vector3(rect.CanvasPosition, 0f);
                flight.BurstScaleFrom = coin.LocalScale.X;
            }
            var eased = EaseFunctions.Evaluate(Ease.OutSine, flight.Burst.Progress(_clock));
            SetPosition(rect, Vector3.Lerp(flight.BurstFrom, flight.BurstTo, eased));
            // Grows from the captured scale to 1: from 0.3, halfway through the ease gives 0.65.
            SetScale(coin, flight.BurstScaleFrom + (1f - flight.BurstScaleFrom) * eased);
            if (flight.Burst.IsDone(_clock))
            {
                flight.Burst.HasEnded = true;
                // The last-indexed coin gives the cue for all. Burst delays are random, so others
                // may still be bursting; their flight writes its position after the burst and
                // wins.
                if (flight.IsLast) StartFlightsAt(flight.Burst.StartTime + flight.Burst.Duration);
            }
        }

        if (flight.FlightShrink.IsLive(_clock))
        {
            if (!flight.FlightShrink.HasStarted)
            {
                flight.FlightShrink.HasStarted = true;
                flight.FlightShrinkFrom = coin.LocalScale.X;
            }
            var eased = EaseFunctions.Evaluate(Ease.OutSine, flight.FlightShrink.Progress(_clock));
            // Shrinks towards half size: from 1, halfway through the ease gives 0.75.
            SetScale(coin, flight.FlightShrinkFrom + (LANDED_SCALE - flight.FlightShrinkFrom) * eased);
            flight.FlightShrink.HasEnded = flight.FlightShrink.IsDone(_clock);
        }

        if (!flight.Flight.IsLive(_clock)) return;
        if (!flight.Flight.HasStarted)
        {
            flight.Flight.HasStarted = true;
            var path = _paths[index];
            // Rebuilds the curve from where the coin is at take-off, as it may have moved since
            // MoveCurrency planned it; the bend and the landing point stay.
            path.Set(new Vector3(rect.CanvasPosition, 0f), path.Bend, path.End);
        }
        SetPosition(rect, _paths[index].PointAt(EaseFunctions.Evaluate(Ease.InOutSine, flight.Flight.Progress(_clock))));
        if (!flight.Flight.IsDone(_clock)) return;
        flight.Flight.HasEnded = true;
        // Cleared before the landing calls, so handlers they reach find this coin already
        // finished.
        flight.IsPlaying = false;
        FinalizeCurrencyMovement(coin, flight.IsLast);
        onCurrencyPathCompleted?.Invoke();
    }

    // The flights are timed from the end of the last burst, not from the frame that noticed it.
    private void StartFlightsAt(float time)
    {
        var now = _clock;
        // MoveCurrency reads _clock, so it is set back for the call and restored after. If the
        // burst ended at 0.43 and the frame is at 0.45, a delay of 0.1 starts the flight at 0.53,
        // not 0.55.
        _clock = time;
        MoveCurrencies();
        _clock = now;
    }

    private void AdvancePulse()
    {
        var image = totalCurrencyImage.Transform;
        var elapsed = _clock - _pulseStart;
        // Rises for 0.1 seconds, then settles for 0.2. At 0.2 seconds the way down is half over,
        // the ease gives 0.75 and the scale is 1.2 - 0.2 * 0.75 = 1.05.
        if (elapsed < PULSE_UP_DURATION)
        {
            SetScale(image, _pulseFrom + (PULSE_SCALE - _pulseFrom) * EaseFunctions.Evaluate(Ease.OutQuad, elapsed / PULSE_UP_DURATION));
            return;
        }
        // Capped at 1 so a long frame ends the pulse at scale 1 and not beyond it.
        var down = Math.Min(1f, (elapsed - PULSE_UP_DURATION) / PULSE_DOWN_DURATION);
        SetScale(image, PULSE_SCALE + (1f - PULSE_SCALE) * EaseFunctions.Evaluate(Ease.OutQuad, down));
        if (down >= 1f) _isPulsing = false;
    }

    private float FlightDelay(SharedRandom random) =>
        burstMovementDelay + (randomizeBurstMovementDelay ? random.Range(minBurstMovementDelay, maxBurstMovementDelay) : 0f);

    private void EnsurePool()
    {
        // Does nothing while the pool still fits burstCount. After a change, pool and arrays are
        // replaced together, because a coin's index must be valid in all of them.
        if (_pool is not null && _pool.GetList().Count == burstCount) return;
        _pool?.Clear();
        _pool = PoolGenerator.Create(currencyTemplate).SetParent(currencyHolder).SetAmount(burstCount).SetInitialState(false).Generate();
        _flights = new CoinFlight[burstCount];
        _paths = new CoinPath[burstCount];
        for (var i = 0; i < burstCount; i++) _paths[i] = new CoinPath();
        _coinRects = new RectTransform[burstCount];
    }

    /// <summary>
    /// Canvas positions are flat, so the z carried through the curve maths is dropped here.
    /// </summary>
    private static void SetPosition(RectTransform rect, Vector3 position) => rect.CanvasPosition = new Vector2(position.X, position.Y);

    private static void SetScale(Transform transform, float scale) => transform.LocalScale = new Vector3(scale);
}
