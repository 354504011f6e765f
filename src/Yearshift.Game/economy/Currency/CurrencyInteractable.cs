/*
 * Credits its amount to the chosen currency when interacted with. If an animation component beside
 * it supplies a tween, the credit waits for that tween to complete; otherwise it happens at once.
 */
using Core;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>A pickup on the road that credits one of the two currency amounts, at once or when its collect animation ends.</summary>
public sealed class CurrencyInteractable : Interactable
{
    public int _amount = 1;
    public CurrencyRepositoryType _repository = CurrencyRepositoryType.Collected;

    private CurrencyManager _currencyManager = null!;
    private ICurrencyInteractableAnimation? _animationCreator;
    private Action _creditSafe = null!;
    private Action _creditCollected = null!;

    public void Construct(CurrencyManager currencyManager) => _currencyManager = currencyManager;

    protected override void OnAwake()
    {
        _animationCreator = GetComponent<ICurrencyInteractableAnimation>();
        // Both delegates are made once, so a pickup creates none. They read _amount when run, so a
        // builder may set it after adding the component.
        _creditSafe = () => _currencyManager.AddToSafe(_amount);
        _creditCollected = () => _currencyManager.AddToCollected(_amount);
    }

    protected override void OnInteracted(Interactable sender, Collider other)
    {
        var credit = _repository == CurrencyRepositoryType.Safe ? _creditSafe : _creditCollected;
        if (_animationCreator?.CreateCollectAnimation() is { } animation)
        {
            animation.OnComplete(credit);
            return;
        }
        credit();
        // Only the path without a tween switches the object off here; otherwise that is left to
        // the animation.
        GameObject.SetActive(false);
    }
}
