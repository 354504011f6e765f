using System.Numerics;
using Autofac;
using Core.Extensions;
using Yearshift.Engine.Container;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// One phone model under the runner's hand: shows and hides itself with a bounce, and holds the slots where its
/// case, accessories and cable cosmetics sit.
/// </summary>
public sealed class EvolutionObject : Component
{
    private const float ENABLE_DURATION = 0.3f;
    private const float DISABLE_DURATION = 0.2f;
    private const int ReservedChildren = 4;

    public PhoneData data = null!;
    public Transform cablePoint = null!;
    public Transform mainModel = null!;
    public Transform caseCosmeticParent = null!;
    public List<Transform> accessoryCosmeticParents = new();
    public List<Transform> cableCosmeticParents = new();
    public MeshRenderer? _phoneMeshRenderer;

    private Vector3 _mainModelInitialLocalScale = Vector3.One;
    private Vector3 _hideFrom;
    private Tweener<float>? _show;
    private Tweener<float>? _hide;
    private AudioManager? _audioManager;
    private PhoneManager? _phoneManager;
    private CaseCosmetic? _spareCase;
    private CaseCosmetic? _designedCase;
    private Texture? _designedTexture;
    private Material? _designedMaterial;
    private Action? _turnPhoneAround;

    public void Construct(AudioManager audioManager, PhoneManager phoneManager)
    {
        _audioManager = audioManager;
        _phoneManager = phoneManager;
    }

    protected override void Awake() => _mainModelInitialLocalScale = mainModel.LocalScale;

    /// <summary>
    /// Makes, while the level is built, what the first change of model mid-run would otherwise make: the kept show
    /// and hide tweens, this model's first case (a cosmetic gate or the kept painted case puts it on), and room under
    /// the points the cable and the cosmetics move to, and the callback a new case turns the runner's phone with.
    /// </summary>
    public void PrepareForPlay(PlayerController playerController)
    {
        _turnPhoneAround = playerController.TurnPhoneAround;
        PrepareShow();
        PrepareHide();
        PrepareSpareCase();
        cablePoint.ReserveChildren(ReservedChildren);
        caseCosmeticParent.ReserveChildren(ReservedChildren);
        foreach (var slot in accessoryCosmeticParents) slot.ReserveChildren(ReservedChildren);
        foreach (var slot in cableCosmeticParents) slot.ReserveChildren(ReservedChildren);
    }

    public void EnableMainModel(bool isInstant)
    {
        GameObject.SetActive(true);
        LoadDesignedCase();
        mainModel.GameObject.SetActive(true);
        StopModelTweens();
        if (isInstant)
        {
            mainModel.LocalScale = _mainModelInitialLocalScale;
            return;
        }
        mainModel.LocalScale = Vector3.Zero;
        PrepareShow().Restart();
    }

    public void DisableMainModel(bool isInstant)
    {
        if (isInstant)
        {
            mainModel.GameObject.SetActive(false);
            return;
        }
        // Every change of model hides all the others; one already shrunk away and switched off needs no second hiding.
        if (IsHidden()) return;
        StopModelTweens();
        _hideFrom = mainModel.LocalScale;
        PrepareHide().Restart();
    }

    private bool IsHidden() =>
        !GameObject.ActiveSelf && !mainModel.GameObject.ActiveSelf && mainModel.LocalScale == Vector3.Zero &&
        !IsRunning(_show) && !IsRunning(_hide) && !World.Tweens.IsTweening(mainModel);

    private bool IsRunning(Tween? kept) => KeptTweens.IsKept(kept, this) && kept.IsPlaying();

    private void StopModelTweens()
    {
        mainModel.DOKill();
        if (KeptTweens.IsKept(_show, this)) _show.Pause();
        if (KeptTweens.IsKept(_hide, this)) _hide.Pause();
    }

    // Show and hide run often (every change of model hides all the others), so each is made once and replayed. They
    // tween a 0-to-1 progress rather than the scale itself: a kept tween keeps its first start value, and a hide
    // starts from wherever the model's scale is.
    private Tweener<float> PrepareShow()
    {
        if (KeptTweens.IsKept(_show, this)) return _show;
        return _show = World.Tweens.To(NoProgress, ApplyShow, 1f, ENABLE_DURATION)
            .SetEase(Ease.OutBounce).SetTarget(this).SetAutoKill(false).Pause();
    }

    private Tweener<float> PrepareHide()
    {
        if (KeptTweens.IsKept(_hide, this)) return _hide;
        return _hide = World.Tweens.To(NoProgress, ApplyHide, 1f, DISABLE_DURATION)
            .SetEase(Ease.InSine).SetTarget(this).SetAutoKill(false).OnComplete(Hidden).Pause();
    }

    private static float NoProgress() => 0f;

    private void ApplyShow(float progress) => mainModel.LocalScale = _mainModelInitialLocalScale * progress;

    private void ApplyHide(float progress) => mainModel.LocalScale = Vector3.Lerp(_hideFrom, Vector3.Zero, progress);

    private void Hidden()
    {
        mainModel.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    public void AddCaseCosmetic(PlayerController playerController)
    {
        var caseCosmetic = CreateCase();
        if (_turnPhoneAround?.Target != playerController) _turnPhoneAround = playerController.TurnPhoneAround;
        caseCosmetic?.Born(_turnPhoneAround);
        _audioManager?.Play(AudioClipType.Accessory);
    }

    /// <summary>
    /// A copy of this phone's case in the case slot, the one made with the level first; none when the phone has no
    /// case template.
    /// </summary>
    public CaseCosmetic? CreateCase()
    {
        if (data.caseCosmetic is null) return null;
        var caseCosmetic = _spareCase ?? Scene.Instantiate(data.caseCosmetic, caseCosmeticParent).RequireComponent<CaseCosmetic>();
        _spareCase = null;
        var copy = caseCosmetic.Transform;
        copy.SetParent(caseCosmeticParent, worldPositionStays: false);
        copy.LocalScale = Vector3.One;
        copy.LocalPosition = Vector3.Zero;
        copy.LocalRotation = Quaternion.Identity;
        copy.GameObject.SetActive(true);
        return caseCosmetic;
    }

    // Kept switched off beside the slots, not in the case slot: a filled slot means the phone wears a case.
    private void PrepareSpareCase()
    {
        if (_spareCase is not null || data.caseCosmetic is null) return;
        var copy = Scene.Instantiate(data.caseCosmetic, Transform);
        copy.SetActive(false);
        _spareCase = copy.RequireComponent<CaseCosmetic>();
        if (_phoneManager is not null && _phoneManager.HasCustomCase(data.id) &&
            copy.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material is { } material) DesignedMaterial(material);
    }

    public void RemoveCaseCosmetic(Cosmetic? cosmetic)
    {
        cosmetic ??= FirstCosmeticIn(caseCosmeticParent);
        if (cosmetic is null) return;
        cosmetic.Transform.SetParent(null);
        cosmetic.Die();
    }

    public void AddAccessoryCosmetic(AccessoryCosmetic cosmetic)
    {
        cosmetic.Transform.SetParent(accessoryCosmeticParents[cosmetic.parentIndex], worldPositionStays: false);
        cosmetic.Init();
        cosmetic.Transform.LocalPosition = Vector3.Zero;
        cosmetic.Transform.LocalRotation = Quaternion.Identity;
        cosmetic.Transform.LocalScale = Vector3.One;
        cosmetic.Born(null);
        _audioManager?.Play(AudioClipType.Accessory);
    }

    public void RemoveAccessoryCosmetic(int parentIndex, Cosmetic? cosmetic)
    {
        var slot = accessoryCosmeticParents[parentIndex];
        if (cosmetic is null)
        {
            if (slot.ChildCount == 0) return;
            cosmetic = slot.GetChild(World.Random.Range(0, slot.ChildCount)).GameObject.GetComponent<Cosmetic>();
            if (cosmetic is null) return;
        }
        cosmetic.Transform.SetParent(null);
        cosmetic.Die();
    }

    public bool HasFreeCableSlot() => FreeCableSlot() is not null;

    /// <summary>Plugs the cosmetic into the first free cable slot; with every slot taken it stays where it was made.</summary>
    public void AddCableCosmetic(Cosmetic cosmetic)
    {
        if (FreeCableSlot() is not { } slot) return;
        cosmetic.Transform.SetParent(slot, worldPositionStays: false);
        cosmetic.Transform.LocalPosition = Vector3.Zero;
        cosmetic.Transform.LocalRotation = Quaternion.Identity;
        cosmetic.Born(null);
    }

    private Transform? FreeCableSlot()
    {
        foreach (var slot in cableCosmeticParents)
            if (slot.ChildCount == 0) return slot;
        return null;
    }

    public void RemoveCableCosmetic(Cosmetic? cosmetic)
    {
        if (cosmetic is null)
        {
            for (var i = cableCosmeticParents.Count - 1; i >= 0 && cosmetic is null; i--)
                if (cableCosmeticParents[i].ChildCount > 0) cosmetic = cableCosmeticParents[i].GetChild(0).GameObject.GetComponent<Cosmetic>();
            if (cosmetic is null) return;
        }
        cosmetic.Transform.SetParent(null);
        cosmetic.Die();
    }

    /// <summary>The picture on the phone's screen, which the studio draws into; none for a phone without a screen.</summary>
    public RenderTexture? GetRenderTexture()
    {
        if (_phoneMeshRenderer is null || _phoneMeshRenderer.Materials.Count != 2) return null;
        return _phoneMeshRenderer.Materials[1].Texture as RenderTexture;
    }

    /// <summary>Puts the player's kept painted case for this phone on it; the case's material gets the picture as its texture.</summary>
    public void LoadDesignedCase()
    {
        if (_phoneManager is null || !_phoneManager.HasCustomCase(data.id)) return;
        var texture = _phoneManager.GetCustomCase(data.id)?.Texture;
        // Every change of model shows this one again; the case it already wears stays on rather than being remade.
        if (texture is not null && IsWearingDesignedCase(texture)) return;
        RemoveCaseCosmetic(null);
        if (texture is null) return;
        ApplyCaseTexture(texture);
    }

    public void ForceLoadDesignedCase(CaseDesignData caseData)
    {
        if (caseData.Texture is { } texture) ApplyCaseTexture(texture);
    }

    private void ApplyCaseTexture(Texture texture)
    {
        if (CreateCase() is not { } caseCosmetic || caseCosmetic.meshRenderer?.Material is not { } material) return;
        var designed = DesignedMaterial(material);
        designed.Texture = texture;
        caseCosmetic.meshRenderer.Material = designed;
        _designedCase = caseCosmetic;
        _designedTexture = texture;
    }

    // Every copy of this phone's case shares its template's material, so one painted copy of it serves them all.
    private Material DesignedMaterial(Material caseMaterial)
    {
        if (_designedMaterial is not null) return _designedMaterial;
        _designedMaterial = caseMaterial.Clone(caseMaterial.Name + " (designed)");
        _designedMaterial.Color = Vector4.One;
        return _designedMaterial;
    }

    private bool IsWearingDesignedCase(Texture texture) =>
        _designedCase is not null && _designedCase.Transform.Parent == caseCosmeticParent && ReferenceEquals(_designedTexture, texture);

    private static Cosmetic? FirstCosmeticIn(Transform parent)
    {
        foreach (var child in parent.Children)
            if (child.GameObject.GetComponentInChildren<Cosmetic>(includeInactive: true) is { } cosmetic) return cosmetic;
        return null;
    }

    /// <summary>Makes a model from a phone's template with its services injected.</summary>
    public sealed class Factory(ILifetimeScope scope, Scene scene) : TemplateFactory<EvolutionObject>(scope, scene);
}
