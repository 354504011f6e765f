using System.Collections;
using System.Numerics;
using Core;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Container;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Routines;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The shelf: a slot per phone, oldest at the bottom, seen through a camera of its own while the main canvas is
/// hidden. The shelf's models are drawn only while its camera is live, so the run pays nothing for them.
/// </summary>
[SceneBinding]
public sealed class PhoneDex3D : Component, IPlayerChoice
{
    public const float BOX_LIFETIME = 5f;

    public Action? OnHide;
    public bool ShouldDisableCamera = true;
    public bool OpenedFromMainMenu;

    public PhoneDexPanel _panel = null!;
    public VirtualCamera _camera = null!;
    public List<PhoneDexSlot> _slots = new();
    public GameObject _emptyPhonePrefab = null!;
    public GameObject _boxPrefab = null!;
    public Transform _cameraSpawnPoint = null!;
    public Transform _cameraPhoneFocusPoint = null!;
    public Canvas _canvasMain = null!;
    public PhoneDexDragCamera _dragCamera = null!;

    /// <summary>Everything drawn on the shelf: on only while the dex camera is live.</summary>
    public GameObject _shelf = null!;

    public float phoneHeight = 1f;
    public float phoneWidth = 0.8f;

    private bool _isShown;

    public bool IsShown => _isShown;

    public bool IsCameraLive => _camera.GameObject.ActiveSelf;

    public IReadOnlyList<PhoneDexSlot> Slots => _slots;

    public bool IsCovering => _isShown;

    /// <summary>A gift box's decline; from the main menu, the back button. A ride to the latest phone closes by itself.</summary>
    public Button? DefaultChoice
    {
        get
        {
            if (!_isShown) return null;
            foreach (var slot in _slots)
                if (IsOpen(slot._noThanksButton)) return slot._noThanksButton;
            var isBackUp = OpenedFromMainMenu && _panel.CurrentViewState == PanelViewState.Showing && _panel._backButton.GameObject.ActiveInHierarchy;
            return isBackUp ? _panel._backButton : null;
        }
    }

    public Button? ClaimingChoice
    {
        get
        {
            if (!_isShown) return null;
            foreach (var slot in _slots)
            {
                if (IsOpen(slot._claimButton)) return slot._claimButton;
                if (IsOpen(slot._mainMenuClaimButton)) return slot._mainMenuClaimButton;
            }
            return DefaultChoice;
        }
    }

    private static bool IsOpen(Button button) => button.GameObject.ActiveInHierarchy && button.Interactable;

    // The dex's screen follows no game state, so nothing else hides it: switched off until opened, its slot
    // buttons are neither laid out, hit-tested nor moved while the level runs.
    protected override void Start()
    {
        if (!_isShown) _panel.Hide();
    }

    public void GeneratePhones(List<PhoneDexPhoneData> phones)
    {
        for (var i = 1; i < phones.Count && i < _slots.Count; i++)
        {
            var slot = _slots[i];
            var entry = phones[i];
            slot.data = entry.data;
            if (entry.state is not (PhoneDexPhoneState.Locked or PhoneDexPhoneState.Undefined) && CreateModel(entry.data, slot) is { } model)
            {
                slot.SetPhone(model);
                slot.TrySetDIYCase();
                slot.ShowLabel(entry.data);
            }
            else
            {
                slot.SetQuestionMark(Scene.Instantiate(_emptyPhonePrefab, slot.Transform).Transform);
                slot.CloseButtons();
                slot.ShowLabel(null);
            }
        }
        if (phones.Count > _slots.Count) ELogger.Warning($"The shelf has {_slots.Count} slots for {phones.Count} phones.", nameof(PhoneDex3D));
    }

    public void Show()
    {
        _shelf.SetActive(true);
        SetLabelsShown(true);
        _camera.Transform.SetParent(_cameraSpawnPoint, false);
        _camera.Transform.LocalPosition = Vector3.Zero;
        _camera.Transform.LocalRotation = Quaternion.Identity;
        _camera.GameObject.SetActive(true);
        _dragCamera.Enabled = true;
        EditPhoneStats();
        _canvasMain.GameObject.SetActive(false);
        _panel.ChangeButtonState(OpenedFromMainMenu);
        _panel.Show();
        _isShown = true;
    }

    public void ShowForCollection(int focusId, float speed, float duration)
    {
        Show();
        _dragCamera.Enabled = false;
        var slot = GetSlot(focusId);
        var sequence = World.Tweens.Sequence().AppendInterval(0.5f);
        if (slot is not null)
            sequence.Append(_cameraSpawnPoint.DOLocalMoveY(LocalHeightOf(slot.Transform), speed).SetSpeedBased().SetEase(Ease.OutBack));
        sequence.AppendInterval(duration).AppendCallback(Hide).SetTarget(this);
    }

    public void ShowForNewPhone(PhoneData data) => this.StartRoutine(NewPhoneRoutine(data));

    public IEnumerator NewPhoneRoutine(PhoneData data)
    {
        var slot = GetSlot(data.id);
        if (slot is null) yield break;
        Show();
        _dragCamera.Enabled = false;
        slot.CloseQuestionMark();
        var box = Scene.Instantiate(_boxPrefab, slot.Transform);
        FocusOnPhone(slot.Transform);
        var phoneBox = box.GetComponent<PhoneBox>();
        if (phoneBox is not null) yield return phoneBox.OpenBoxCoroutine();
        // A declined phone offered again already stands here; it is replaced, not doubled.
        if (slot.phone is not null) slot.phone.GameObject.Destroy();
        slot.data = data;
        var model = CreateModel(data, slot);
        if (model is not null) slot.SetPhone(model);
        slot.ShowLabel(data);
        World.Tweens.Sequence().AppendInterval(BOX_LIFETIME).AppendCallback(() => box.Destroy()).SetTarget(box.Transform);
        slot.StartNewClaimOperation();
    }

    public void EditPhoneStats()
    {
        for (var i = 1; i < _slots.Count; i++)
            if (_slots[i].phone is not null) _slots[i].UpdateState(OpenedFromMainMenu);
    }

    public void FocusOnPhone(Transform slot)
    {
        var focus = _cameraPhoneFocusPoint.Position;
        _cameraPhoneFocusPoint.Position = new Vector3(slot.Position.X, slot.Position.Y + 0.4f, focus.Z);
        _camera.Transform.SetParent(_cameraPhoneFocusPoint, false);
        _camera.Transform.LocalPosition = new Vector3(0f, 0f, -4f);
        _camera.Transform.LocalRotation = Quaternion.Identity;
        _camera.Transform.DOLocalMove(Vector3.Zero, 0.3f).SetDelay(1f);
    }

    /// <summary>The spawn point moves in its parent's space; the slot's world height is measured from there.</summary>
    private float LocalHeightOf(Transform slot) =>
        slot.Position.Y - (_cameraSpawnPoint.Parent?.Position.Y ?? 0f);

    public PhoneDexSlot? GetSlot(int id) => _slots.Find(slot => slot.data is not null && slot.data.id == id);

    public void Hide()
    {
        // The back button, a decline and the end of a ride may all land here; the opening's continuation runs once.
        if (!_isShown) return;
        _isShown = false;
        if (ShouldDisableCamera)
        {
            _camera.GameObject.SetActive(false);
            _shelf.SetActive(false);
        }
        // A ride from the win screen leaves the shelf behind its dim; the labels' white plates would read as part of
        // the screen's cards, so only the boards and phones stay.
        else SetLabelsShown(false);
        _dragCamera.Enabled = false;
        _canvasMain.GameObject.SetActive(true);
        _panel.Hide();
        var onHide = OnHide;
        OnHide = null;
        onHide?.Invoke();
    }

    private void SetLabelsShown(bool isShown)
    {
        foreach (var slot in _slots) slot.SetLabelShown(isShown);
    }

    /// <summary>Models come in their own sizes; each is scaled to one height and stood on the slot's board.</summary>
    private void StandOnBoard(Transform model)
    {
        if (model.GameObject.GetComponent<MeshRenderer>()?.Mesh is not { } mesh) return;
        var bounds = mesh.Bounds;
        var size = bounds.Size;
        if (size.Y <= 0f || size.X <= 0f) return;
        var scale = MathF.Min(phoneHeight / size.Y, phoneWidth / size.X);
        model.LocalScale = new Vector3(scale);
        model.LocalPosition = new Vector3(-bounds.Center.X * scale, -bounds.Min.Y * scale, -bounds.Center.Z * scale);
    }

    private PhoneDexPhone? CreateModel(PhoneData data, PhoneDexSlot slot)
    {
        if (data.model is null) return null;
        var model = Scene.Instantiate(data.model, slot.Transform);
        StandOnBoard(model.Transform);
        return model.GetComponent<PhoneDexPhone>() ?? model.AddComponent<PhoneDexPhone>();
    }
}
