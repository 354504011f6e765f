using System.Collections;
using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Routines;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>The gift box a new phone comes in: it wobbles, the lid flies off and the box shrinks away, played by tweens.</summary>
public sealed class PhoneBox : Component
{
    public MeshRenderer boxMeshRenderer = null!;
    public Transform lid = null!;
    public ParticleBurst? openBoxFinishPS;

    private bool _isOpening;

    /// <summary>Seconds from the start of the opening to the box being gone.</summary>
    public const float OPEN_DURATION = 1.9f;

    public IEnumerator OpenBoxCoroutine()
    {
        _isOpening = true;
        var box = boxMeshRenderer.Transform;
        var lidStart = lid.LocalPosition;
        World.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(box.DOPunchRotation(new Vector3(0f, 0f, 14f), 0.5f, 8))
            .Join(lid.DOPunchRotation(new Vector3(0f, 0f, 14f), 0.5f, 8))
            .Append(box.DOPunchScale(new Vector3(0.15f, -0.12f, 0.15f), 0.35f, 4))
            .Append(lid.DOLocalMove(lidStart + new Vector3(0.6f, 1.6f, -0.4f), 0.4f).SetEase(Ease.OutCubic))
            .Join(lid.DOLocalRotate(new Vector3(-70f, 0f, 160f), 0.4f, RotateMode.FastBeyond360))
            .Append(box.DOScale(0f, 0.15f).SetEase(Ease.InBack))
            .Join(lid.DOScale(0f, 0.15f))
            .AppendCallback(() => _isOpening = false)
            .SetTarget(Transform);
        yield return new WaitWhile(() => _isOpening);
        boxMeshRenderer.Enabled = false;
        lid.GameObject.SetActive(false);
        openBoxFinishPS?.Play();
    }
}
