using System.Numerics;
using Core;
using Yearshift.Engine.Container;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// The painting rig that rides with the runner: at the entry gate the current phone gets the blank case and lies
/// back up under the tools; at the exit gate it turns back and the picture is captured for the finish's offer.
/// </summary>
[SceneBinding]
public sealed class CaseDesignController : Component
{
    public const string CASE_TAG = "Case";
    private const float SETTLE_DURATION = 0.5f;

    public PaintableCaseCosmetic paintableCase = null!;
    public CasePaintLayer paintableTexture = new(CasePaintLayer.DEFAULT_SIZE, Palette.White);
    public Transform handDesignHolder = null!;
    public Transform phoneParentHolderDesign = null!;
    public Transform phoneParentHolderDesignBackward = null!;
    public EvolutionObject? paintedPhone;
    public Transform? phoneParentHolderOriginal;
    /// <summary>How far above its holder the case's back lies, whatever the phone's depth: where the tools' tips rest.</summary>
    public float caseBackHeight;

    private PlayerController _playerController = null!;
    private WatchController? _watchController;
    private CaseDesignData? _currentCaseDesign;
    private CaseCapture? _capture;
    private bool _isCapturePending;
    private int _capturedPhoneId;
    private Vector3 _phoneHome;

    public event Action<EvolutionObject>? EnterEvent;

    public bool HasDesignedCase => _currentCaseDesign is not null || _isCapturePending;

    public void Construct(PlayerController playerController, IStorage storage, WatchController watchController)
    {
        _playerController = playerController;
        _watchController = watchController;
        Transform.SetParent(playerController.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    // The runner's phone holder does not sit at its parent's origin, so the way back ends where it started.
    protected override void Start()
    {
        phoneParentHolderOriginal ??= _playerController.phoneParent.Parent;
        _phoneHome = _playerController.phoneParent.LocalPosition;
    }

    // Strokes of a whole frame reach the renderer as one upload.
    protected override void LateUpdate()
    {
        paintableTexture.Flush();
        if (_isCapturePending && _capture is { IsEncoding: false }) ClaimCapture();
    }

    /// <summary>The picture taken at the exit, waiting for its encoding if the worker is not done yet.</summary>
    /// <summary>
    /// Makes the picture the exit takes (a megabyte), for a level that has a painting section: its builder asks while
    /// the level is built, as every level has the rig but few paint.
    /// </summary>
    public void PrepareCapture() => _ = Capture;

    private CaseCapture Capture => _capture ??= new CaseCapture(paintableTexture.Texture.Width);

    public CaseDesignData? GetDesignedCase()
    {
        ClaimCapture();
        return _currentCaseDesign;
    }

    public void EnterDesignMode()
    {
        if (_playerController.evolutionController is not { EvolutionObjects.Count: > 0 } evolution) return;
        var phone = evolution.GetCurrentEvolutionObject();
        paintedPhone = phone;
        // A second entry finds the blank case still on; it is taken back first so only a worn case is removed.
        paintableCase.Transform.SetParent(Transform, worldPositionStays: false);
        if (phone.caseCosmeticParent.ChildCount > 0) phone.RemoveCaseCosmetic(null);
        AddCaseCosmetic(phone, phone.caseCosmeticParent);
        if (_watchController is not null && _watchController.GetHasWatch()) _watchController.ResetHand();

        var hand = _playerController.hand;
        hand.SetParent(handDesignHolder, worldPositionStays: true);
        hand.DOLocalMove(Vector3.Zero, SETTLE_DURATION).SetRecyclable();
        hand.DOLocalRotate(Vector3.Zero, SETTLE_DURATION).SetRecyclable();

        var phoneParent = _playerController.phoneParent;
        phoneParent.SetParent(phoneParentHolderDesign, worldPositionStays: true);
        phoneParent.DOLocalMove(new Vector3(0f, 0f, caseBackHeight - CaseBackDepth(phoneParent)), SETTLE_DURATION).SetRecyclable();
        phoneParent.DOLocalRotate(Vector3.Zero, SETTLE_DURATION).SetRecyclable();
        EnterEvent?.Invoke(phone);
    }

    public void ExitDesignMode()
    {
        if (_watchController is not null && _watchController.GetHasWatch()) _watchController.AdjustHand();
        var hand = _playerController.hand;
        hand.SetParent(_playerController.Transform, worldPositionStays: true);
        hand.DOLocalMove(Vector3.Zero, SETTLE_DURATION).SetRecyclable();
        hand.DOLocalRotate(Vector3.Zero, SETTLE_DURATION).SetRecyclable();

        var phoneParent = _playerController.phoneParent;
        phoneParent.SetParent(phoneParentHolderDesignBackward, worldPositionStays: true);
        phoneParent.DOKill();
        World.Tweens.Sequence()
            .Append(phoneParent.DOLocalMove(new Vector3(0f, 0f, 1f), 0.5f))
            .Join(phoneParent.DOLocalRotate(Vector3.Zero, 0.5f))
            .AppendInterval(1f)
            .AppendCallback(() => phoneParent.SetParent(phoneParentHolderOriginal ?? hand, worldPositionStays: true))
            .Append(phoneParent.DOMoveY(1.5f, 0.75f).SetEase(Ease.OutBack))
            .Join(phoneParent.DOLocalRotate(new Vector3(0f, 90f, 0f), 0.75f).SetEase(Ease.InBack))
            .Append(phoneParent.DOLocalMove(_phoneHome + new Vector3(0f, 0f, -1f), 0.75f).SetEase(Ease.OutBack))
            .Join(phoneParent.DOLocalRotate(Vector3.Zero, 0.75f).SetEase(Ease.OutBack))
            .Append(phoneParent.DOLocalMove(_phoneHome, 0.5f).SetEase(Ease.OutCubic))
            .SetTarget(phoneParent)
            .SetRecyclable();
        if (paintedPhone is not null) CreateCaseDesignData(paintedPhone);
    }

    /// <summary>
    /// How far the case's back stands out of <paramref name="phoneParent"/>'s origin along its back (+Z), in its
    /// holder's units: a thick phone lies lower so the tools overhead touch its case instead of passing through it.
    /// </summary>
    public float CaseBackDepth(Transform phoneParent)
    {
        if (paintableCase.meshFilter is not { } mesh) return 0f;
        var bounds = mesh.Bounds;
        var depth = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var inParent = phoneParent.InverseTransformPoint(paintableCase.Transform.TransformPoint(local)) * phoneParent.LocalScale;
            depth = MathF.Max(depth, inParent.Z);
        }
        return depth;
    }

    public void AddCaseCosmetic(EvolutionObject evolutionObject, Transform caseCosmeticParent)
    {
        if (evolutionObject.data.caseCosmetic is { } template && template.GetComponentInChildren<MeshRenderer>(includeInactive: true) is { Mesh: { } mesh })
        {
            paintableCase.meshFilter = mesh;
            if (paintableCase.meshRenderer is not null) paintableCase.meshRenderer.Mesh = mesh;
        }
        var caseObject = paintableCase.GameObject;
        caseObject.Tag = CASE_TAG;
        // Every entry adds one more volume, as the rig keeps no state of its own between gates.
        var volume = caseObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        if (paintableCase.meshFilter is { } shape)
        {
            volume.Center = shape.Bounds.Center;
            volume.Size = shape.Bounds.Size;
        }
        paintableCase.Transform.SetParent(caseCosmeticParent, worldPositionStays: false);
        paintableCase.Transform.LocalPosition = Vector3.Zero;
        paintableCase.Transform.LocalRotation = Quaternion.Identity;
        paintableCase.Transform.LocalScale = Vector3.One;
        caseObject.SetActive(true);
    }

    /// <summary>
    /// Makes <paramref name="phone"/> wear this level's painted picture: the painted phone already wears the case it was
    /// painted on; a phone reached after the section (its case stays with the old model) gets a copy of the picture.
    /// </summary>
    public void DressInPaintedCase(EvolutionObject phone)
    {
        ClaimCapture();
        if (_currentCaseDesign is null || paintableCase.Transform.Parent == phone.caseCosmeticParent) return;
        if (phone.caseCosmeticParent.ChildCount > 0) phone.RemoveCaseCosmetic(null);
        phone.ForceLoadDesignedCase(_currentCaseDesign);
    }

    /// <summary>
    /// Takes the picture as it is now, encoded on a worker (see <see cref="CaseCapture"/>); a second exit replaces
    /// the picture and keeps the first phone.
    /// </summary>
    public void CreateCaseDesignData(EvolutionObject phone)
    {
        ClaimCapture();
        _capturedPhoneId = _currentCaseDesign?.phoneID ?? phone.data.id;
        Capture.Take(paintableTexture.Texture);
        _isCapturePending = true;
    }

    // The design gets its bytes on the game thread only, so no reader sees a half-made one; the picture taken is its
    // texture, which spares decoding the bytes just encoded.
    private void ClaimCapture()
    {
        if (!_isCapturePending) return;
        _isCapturePending = false;
        if (Capture.Png() is not { } png) return;
        _currentCaseDesign ??= new CaseDesignData { phoneID = _capturedPhoneId };
        _currentCaseDesign.SetPicture(png, Capture.Taken);
    }

    /// <summary>Paints a dab where a tool's tip (world space) touches the case; a tip beside the case paints nothing.</summary>
    public bool PaintAt(Vector3 worldTip, float worldRadius, Vector4 color)
    {
        if (!TryGetUv(worldTip, out var uv, out var width)) return false;
        paintableTexture.PaintCircle(uv, worldRadius / width, color);
        return true;
    }

    /// <summary>Prints a picture centred where it meets the case; <paramref name="worldWidth"/> is its size on the case.</summary>
    public bool PrintAt(Vector3 worldPoint, Texture2D picture, float worldWidth)
    {
        if (!TryGetUv(worldPoint, out var uv, out var width)) return false;
        paintableTexture.PaintDecal(uv, picture, worldWidth / width);
        return true;
    }

    private bool TryGetUv(Vector3 world, out Vector2 uv, out float worldWidth)
    {
        uv = default;
        worldWidth = 0f;
        if (paintableCase.meshFilter is not { } mesh || !paintableCase.GameObject.ActiveInHierarchy) return false;
        var bounds = mesh.Bounds;
        uv = CaseUv.At(bounds, paintableCase.Transform.InverseTransformPoint(world));
        worldWidth = Vector3.Distance(paintableCase.Transform.TransformPoint(bounds.Min with { Y = 0f, Z = 0f }),
            paintableCase.Transform.TransformPoint(bounds.Max with { Y = 0f, Z = 0f }));
        return worldWidth > 0f && CaseUv.IsOnPicture(uv);
    }
}
