/*
 * Plays each message as a single sequence: the rect shakes, the text holds, then the canvas group
 * fades to zero. Show calls Init itself, so a rect or group that was not assigned is looked up on
 * first use. When the sequence ends, its callback switches the object off and empties the text.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>A one-line notice that shakes in, lingers and fades out, 1.5 s in all; a new one replaces it at once.</summary>
public sealed class ToastMessage : Component
{
    public const float SHAKE_DURATION = 0.5f;
    public const float HOLD_DURATION = 0.7f;
    public const float FADE_DURATION = 0.3f;

    public Text _content = null!;
    public RectTransform? _rectTransform;
    public CanvasGroup? _canvasGroup;

    private Sequence? _sequence;

    public void Init()
    {
        _rectTransform ??= RequireComponent<RectTransform>();
        _canvasGroup ??= RequireComponent<CanvasGroup>();
    }

    public void Show(string message)
    {
        Init();
        // Ending the old sequence comes first because its completion callback switches the object
        // off and clears the text; run later, it would wipe out the new message.
        _sequence?.Kill(complete: true);
        _content.Value = message;
        _canvasGroup!.Alpha = 1f;
        GameObject.SetActive(true);
        var rect = _rectTransform!;
        var group = _canvasGroup;
        _sequence = World.Tweens.Sequence()
            .Append(World.Tweens.Shake(
                () => new Vector3(rect.AnchoredPosition, 0f),
                position => rect.AnchoredPosition = new Vector2(position.X, position.Y),
                SHAKE_DURATION, 4f, 10, 90f, ignoreZAxis: true, fadeOut: true).SetTarget(rect))
            .AppendInterval(HOLD_DURATION)
            .Append(World.Tweens.To(() => group.Alpha, alpha => group.Alpha = alpha, 0f, FADE_DURATION).SetTarget(group))
            .OnComplete(() =>
            {
                GameObject.SetActive(false);
                _content.Value = string.Empty;
            });
    }
}
