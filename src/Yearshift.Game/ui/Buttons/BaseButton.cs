/*
 * Adds press feedback to the engine's button: a press shrinks it and plays a sound, and letting go
 * or sliding off grows it back. Both ways out end in Release, where isDown lets only the first one
 * after a press start the return. Until Construct supplies the audio manager, presses animate
 * silently.
 */
using _Game.Scripts;
using System.Numerics;
using Core;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace Zem;

/// <summary>A button that shrinks while pressed and clicks; its feedback runs on unscaled time so it works paused.</summary>
public class BaseButton : Button
{
    public bool isDown;
    private AudioManager? _audioManager;

    public void Construct(AudioManager audioManager) => _audioManager = audioManager;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        isDown = true;
        // Ends a return tween still running from the last press, which would otherwise drive the
        // same scale.
        Transform.DOKill();
        Transform.DOScale(0.95f, 0.1f).SetEase(Ease.OutCubic).SetUpdate(true);
        _audioManager?.Play(IsInteractable() ? AudioClipType.ButtonSuccess : AudioClipType.ButtonFail, 0.5f, dontDuplicate: true, loop: false);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        Release();
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        Release();
    }

    private void Release()
    {
        if (!isDown) return;
        isDown = false;
        Transform.DOKill();
        Transform.DOScale(Vector3.One, 0.25f).SetEase(Ease.OutCubic).SetUpdate(true);
    }
}
