/*
 * Runs a gate from its drawn label to its disappearance. Construct must supply the runner and
 * services before a pass, and the public fields must be set before OnStart, which draws through
 * Init. OnInteracted then changes the year, plays the sound, flashes the screen and swaps the
 * panel's material. SetDisabled starts the timer that hides the object, using the callback OnAwake
 * stored.
 */
using System.Globalization;
using Core;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>A year gate: a panel reading, say, "+5" over "years"; passing it changes the phone's year by that much.</summary>
public sealed class Gate : Interactable
{
    private const float VANISH_DELAY = 2f;
    private const float SOUND_VOLUME = 0.5f;

    /// <summary>
    /// Both word arrays are indexed by TimeType's number, so their order must follow that enum.
    /// </summary>
    private static readonly string[] TimeWords = ["years", "months", "weeks", "days"];
    private static readonly string[] TimeWord = ["year", "month", "week", "day"];

    public Operator gateOperator;
    public int value;
    public TimeType timeType;
    public TextMesh _valueText = null!;
    public MeshRenderer _background = null!;
    public List<Material> _operatorMaterials = new();
    public Material _interactedMaterial = null!;

    private PlayerController _playerController = null!;
    private IVibrationManager _vibrationManager = null!;
    private AudioManager _audioManager = null!;
    private DamageIndicator _damageIndicator = null!;
    private Action _vanish = null!;

    public void Construct(PlayerController playerController, IVibrationManager vibrationManager, AudioManager audioManager, DamageIndicator damageIndicator)
    {
        _playerController = playerController;
        _vibrationManager = vibrationManager;
        _audioManager = audioManager;
        _damageIndicator = damageIndicator;
    }

    /// <summary>
    /// A copy of the values: changing it leaves the gate alone until the fields are written back
    /// and Init redraws.
    /// </summary>
    public GateInfo Info => new(gateOperator, value, timeType);

    /// <summary>Shows the panel of the gate's operator and its label; an undefined operator or unit leaves the label empty.</summary>
    public void Init()
    {
        _background.Material = _operatorMaterials[(int)gateOperator];
        _valueText.Text = GetLabel(gateOperator, value, timeType);
    }

    /// <summary>The sign, the amount as stored, a line break and the unit, singular for one: a negative amount on a plus gate reads "+-3".</summary>
    public static string GetLabel(Operator gateOperator, int value, TimeType timeType)
    {
        var sign = gateOperator switch
        {
            Operator.Sum => "+",
            Operator.Subtract => "-",
            _ => throw new ArgumentOutOfRangeException(nameof(gateOperator), gateOperator, null),
        };
        // The cast turns a negative unit into a huge number, so one comparison rejects both ends.
        if ((uint)timeType >= TimeWords.Length) throw new ArgumentOutOfRangeException(nameof(timeType), timeType, null);
        // -1 is singular too, while 0 reads "0 years".
        var unit = Math.Abs(value) == 1 ? TimeWord[(int)timeType] : TimeWords[(int)timeType];
        return sign + value.ToString(CultureInfo.InvariantCulture) + "\n" + unit;
    }

    public override void SetDisabled()
    {
        base.SetDisabled();
        World.Timers.After(VANISH_DELAY, _vanish);
    }

    protected override void OnAwake() => _vanish = () =>
    {
        // The level may be torn down during the two-second delay, hence the check.
        if (!GameObject.IsDestroyed) GameObject.SetActive(false);
    };

    protected override void OnStart() => Init();

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        _vibrationManager.Vibrate(VibrationType.Medium);
        _playerController.UpdateYear(value, gateOperator, timeType);
        // The operator alone picks the feedback: a plus gate holding -3 still flashes Good.
        if (gateOperator == Operator.Sum)
        {
            _audioManager.Play(AudioClipType.GatePositive, SOUND_VOLUME);
            _damageIndicator.Show(IndicatorColor.Good);
        }
        else
        {
            _audioManager.Play(AudioClipType.GateNegative, SOUND_VOLUME);
            _damageIndicator.Show(IndicatorColor.Bad);
        }
        // Replaces this panel's material only; the operator materials are shared with the row's
        // other gates.
        _background.Material = _interactedMaterial;
    }
}
