using System.Numerics;
using Core.Utilities;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The beat of a phone reached for the first time: a white flash over the screen and an opaque card under the top bar
/// with "New Phone!", the model's name and its year, which pops in, holds, and fades.
/// </summary>
[SceneBinding]
public sealed class NewPhoneCard : Component
{
    public const string TITLE = "New Phone!";
    public const float HOLD_SECONDS = 1.4f;
    private const float FLASH_ALPHA = 0.65f;

    public Transform _card = null!;
    public CanvasGroup _group = null!;
    public Text _title = null!;
    public Text _name = null!;
    public Text _year = null!;
    public Image _flash = null!;

    private TweenHandle _sequence;
    // Made once: the card shows at every new phone, mid-run.
    private Action _hide = null!;

    /// <summary>True from the pop until the card has faded.</summary>
    public bool IsShown => _card.GameObject.ActiveSelf;

    protected override void Awake()
    {
        _title.Value = TITLE;
        _hide = () => SetShown(false);
        SetShown(false);
    }

    protected override void OnDestroy() => _sequence.Kill();

    public void Show(PhoneData? phone)
    {
        _sequence.Kill(complete: true);
        _name.Value = phone?.name ?? "";
        _year.Value = phone is null ? "" : YearLabels.Of((int)phone.year);
        SetShown(true);
        _group.Alpha = 1f;
        _flash.Alpha = FLASH_ALPHA;
        _card.LocalScale = Vector3.Zero;
        var tweens = World.Tweens;
        _sequence = tweens.Sequence()
            .Append(_card.DOScale(1f, 0.25f).SetEase(Ease.OutBack))
            .Join(_flash.DOFade(0f, 0.35f))
            .AppendInterval(HOLD_SECONDS)
            .Append(_group.DOFade(0f, 0.3f))
            .AppendCallback(_hide)
            .SetTarget(this)
            .SetRecyclable();
    }

    private void SetShown(bool isShown)
    {
        _card.GameObject.SetActive(isShown);
        _flash.GameObject.SetActive(isShown);
    }
}
