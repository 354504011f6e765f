using System.Numerics;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// The small stand the custom case offer films: a copy of the painted phone model wearing the painted case,
/// turning on the spot in front of a camera of its own that draws into the popup's picture.
/// </summary>
[SceneBinding]
public sealed class CustomCaseShowcaseController : Component
{
    private const float TURN_DURATION = 2f;

    public Transform _phonePosTransform = null!;
    public GameObject _renderCamera = null!;

    /// <summary>Objects on this layer are seen by the showcase camera only.</summary>
    public int showcaseLayer;

    private EvolutionObject.Factory _phoneFactory = null!;
    private EvolutionObject? _shownPhone;

    public EvolutionObject? ShownPhone => _shownPhone;

    public void Construct(EvolutionObject.Factory phoneFactory) => _phoneFactory = phoneFactory;

    public void GenerateCustomCasePhone(PhoneData data, CaseDesignData caseData)
    {
        if (data.prefab is null) return;
        // A second offer in the same scene shows only its own phone.
        if (_shownPhone is not null) Scene.Destroy(_shownPhone.GameObject);
        var phone = _phoneFactory.Create(data.prefab, _phonePosTransform);
        phone.data = data;
        // The showcase only shows the phone: its ending must not answer the finish's panel.
        foreach (var ending in phone.GameObject.GetComponentsInChildren<PhoneActions>(includeInactive: true))
        {
            ending.dontRegister = true;
            ending.RemoveEvents();
        }
        phone.Transform.LocalPosition = Vector3.Zero;
        phone.Transform.LocalRotation = Quaternion.Identity;
        phone.GameObject.SetActive(true);
        phone.ForceLoadDesignedCase(caseData);
        SetLayer(phone.Transform, showcaseLayer);
        phone.Transform.DOLocalRotate(new Vector3(0f, 360f, 0f), TURN_DURATION, RotateMode.FastBeyond360).SetEase(Ease.InOutBack).SetLoops(-1);
        _shownPhone = phone;
    }

    public void ActivateRenderCamera() => _renderCamera.SetActive(true);

    private static void SetLayer(Transform root, int layer)
    {
        root.GameObject.Layer = layer;
        foreach (var child in root.Children) SetLayer(child, layer);
    }
}
