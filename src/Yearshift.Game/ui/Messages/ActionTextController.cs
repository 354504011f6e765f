using System.Numerics;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>A big caption over the road ("New Phone!") that pops in and fades out.</summary>
[SceneBinding]
public sealed class ActionTextController : Component
{
    public Text _text = null!;
    public float fadeDuration = 1f;
    public float punchAmount = 0.6f;
    public float punchDuration = 0.2f;

    private Sequence? _tweenText;

    public void ShowText(string? text)
    {
        if (text is null) return;
        _tweenText?.Kill(complete: true);
        _text.GameObject.SetActive(true);
        _text.Value = text;
        _text.Transform.LocalScale = Vector3.One;
        _text.Alpha = 1f;
        _tweenText = World.Tweens.Sequence()
            .Append(_text.Transform.DOPunchScale(new Vector3(punchAmount), punchDuration))
            .Append(World.Tweens.To(() => _text.Alpha, a => _text.Alpha = a, 0f, fadeDuration));
    }

    protected override void Awake() => _text.GameObject.SetActive(false);
}
