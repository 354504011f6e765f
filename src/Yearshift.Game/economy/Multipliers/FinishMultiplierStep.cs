/*
 * Holds the state of one ladder panel: its multiplier, its two colours, the tags it accepts and
 * whether it is lit. FinishMultipliersController sets it up through Format, SetMultiplier,
 * SetColors and SetTags, and SetTags comes last because it switches the trigger on. From then on
 * OnTriggerEnter filters by tag and calls Activate, which recolours the panel and tells the
 * controller through OnActivated.
 */
using System.Globalization;
using System.Numerics;
using Core.Extensions;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>One step of the multiplier ladder: lights once when something with an accepted tag enters it.</summary>
public sealed class FinishMultiplierStep : Component
{
    public Action<FinishMultiplierStep>? OnActivated;
    public int index;
    public MeshRenderer _background = null!;
    public TextMesh _text = null!;
    public GameObject _containerHighScore = null!;

    private float _multiplier;
    private List<string> _tags = new();
    private Vector4 _colorDefault;
    private Vector4 _colorActivated;
    private bool _isActivated;
    private Collider? _collider;
    private Material? _ownMaterial;

    public string Format { get; set; } = "{0}";
    public float Multiplier => _multiplier;
    public bool IsActivated => _isActivated;

    protected override void Awake() => _collider ??= GetComponent<Collider>();

    public void SetMultiplier(float multiplier)
    {
        _multiplier = multiplier;
        // The text is formatted only here, so Format must be set first; a later change to it shows
        // only after another call.
        _text.Text = string.Format(CultureInfo.InvariantCulture, Format, multiplier);
    }

    public void SetColors(Vector4 defaultColor, Vector4 activatedColor)
    {
        _colorDefault = defaultColor;
        _colorActivated = activatedColor;
        SetBackground(_colorDefault);
    }

    public void SetTags(List<string> tags)
    {
        // The list is kept by reference, and the controller passes the same one to its steps, so
        // editing it affects them together.
        _tags = tags;
        // This may run before Awake, so both fetch the collider if it is still missing.
        _collider ??= GetComponent<Collider>();
        if (_collider is not null) _collider.Enabled = true;
    }

    public void ActivateHighScore() => _containerHighScore.SetActive(true);

    public void Activate()
    {
        // The once-only check is in OnTriggerEnter; a direct call raises the event each time.
        _isActivated = true;
        SetBackground(_colorActivated);
        OnActivated?.Invoke(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_tags.Contains(other.GameObject.Tag))
        {
            // A collider with another tag is paired off with this one, so that it stops being
            // reported here.
            if (_collider is not null) Physics.IgnoreCollision(other, _collider);
            return;
        }
        if (!_isActivated) Activate();
    }

    private void SetBackground(Vector4 color)
    {
        if (_ownMaterial is null)
        {
            // With no material yet, nothing is painted, and the next colour change tries again.
            if (_background.Material is null) return;
            // Setting the renderer's material again gives this panel its own copy, as in Step, so
            // lighting it leaves the others alone.
            _background.SetMaterial(_background.Material, 0);
            _ownMaterial = _background.Material!;
        }
        _ownMaterial.Color = color;
    }
}
