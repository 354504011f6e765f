/*
 * Switches the worn watch on or off together with the wrist pose that suits it. Start picks the
 * state from the saved flag, and taking the road pickup calls EnableWatch later in the level.
 * WornWearablesBuilder must set both public fields first, and it also calls AdjustHand itself to
 * hang the watch from the posed joint.
 */
using System.Numerics;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The watch worn on the wrist of the hand that holds the phone; wearing it turns the wrist so the face shows.</summary>
[SceneBinding]
public sealed class WatchController : Component
{
    private static readonly Vector3 AdjustedWristPosition = new(0.177f, 0.206f, -0.034f);
    private static readonly Vector3 AdjustedWristRotation = new(-19.614f, -145.239f, 33.939f);
    private static readonly Vector3 RestWristRotation = new(0f, -90f, 90f);

    public Transform _ankleTransform = null!;
    public GameObject _watchObject = null!;
    public Vector3 _startingAnklePos;

    private WatchManager _watchManager = null!;

    public void Construct(WatchManager watchManager) => _watchManager = watchManager;

    protected override void Start()
    {
        // Has to be read before the branch below, because ResetHand writes this value back.
        _startingAnklePos = _ankleTransform.LocalPosition;
        if (_watchManager.HasWatch()) EnableWatch();
        else DisableWatch();
    }

    public void EnableWatch()
    {
        AdjustHand();
        _watchObject.SetActive(true);
    }

    public void DisableWatch()
    {
        ResetHand();
        _watchObject.SetActive(false);
    }

    public void AdjustHand()
    {
        // Both values are absolute, so repeated calls do not add up.
        _ankleTransform.LocalPosition = AdjustedWristPosition;
        _ankleTransform.LocalEulerAngles = AdjustedWristRotation;
    }

    public void ResetHand()
    {
        _ankleTransform.LocalPosition = _startingAnklePos;
        _ankleTransform.LocalEulerAngles = RestWristRotation;
    }

    /// <summary>
    /// Tells whether the watch is showing now, not whether it is owned: a watch just picked up
    /// counts before it is claimed.
    /// </summary>
    public bool GetHasWatch() => _watchObject.ActiveInHierarchy;
}
