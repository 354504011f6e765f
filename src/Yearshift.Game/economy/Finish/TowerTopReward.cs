using System.Globalization;
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The payoff at the top of the tower: confetti bursts round the podium and a banner drops in with the year reached
/// and the coins the step pays, counting up from nothing. It stays until the level's screens cover it.
/// </summary>
public sealed class TowerTopReward : Component
{
    public const float COUNT_SECONDS = 0.35f;

    public ParticleBurst? burst;
    public Transform _banner = null!;
    public Text _year = null!;
    public Text _coins = null!;

    private Sequence? _sequence;

    public bool IsShown => _banner.GameObject.ActiveSelf;

    protected override void Awake() => _banner.GameObject.SetActive(false);

    protected override void OnDestroy() => _sequence?.Kill();

    public void Play(int year, int coins)
    {
        burst?.Play();
        _year.Value = year.ToString(CultureInfo.InvariantCulture) + "!";
        var shown = 0;
        _coins.Value = "+0";
        _banner.GameObject.SetActive(true);
        _banner.LocalScale = Vector3.Zero;
        _sequence?.Kill();
        _sequence = World.Tweens.Sequence()
            .Append(_banner.DOScale(1f, 0.3f).SetEase(Ease.OutBack))
            .Append(World.Tweens.To(() => shown, value =>
            {
                shown = value;
                _coins.Value = "+" + value.ToString(CultureInfo.InvariantCulture);
            }, coins, COUNT_SECONDS).SetTarget(_coins))
            .SetTarget(this);
    }
}
