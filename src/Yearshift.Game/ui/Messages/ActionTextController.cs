using System.Numerics;
using Core;
using Core.Extensions;
using Yearshift.Engine.Container;
using Yearshift.Engine.Randomness;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// A big caption or picture over the road ("New Phone!", praise for a pickup) that pops in and fades out. A caption
/// replaces the caption still showing, a picture the picture; the two can show together.
/// </summary>
[SceneBinding]
public sealed class ActionTextController : Component
{
    private const string LOG_AREA = "ActionTextController";

    public ActionTextData _data = new();
    public Text _text = null!;
    public Image? _image;

    private TweenHandle _tweenText;
    private TweenHandle _tweenImage;

    public void ShowPositive(int index)
    {
        if (_data.type == ActionTextType.Image) ShowImage(GetItem(_data.positiveSprites, index, World.Random));
        else ShowText(GetItem(_data.positiveTexts, index, World.Random));
    }

    public void ShowNegative(int index)
    {
        if (_data.type == ActionTextType.Image) ShowImage(GetItem(_data.negativeSprites, index, World.Random));
        else ShowText(GetItem(_data.negativeTexts, index, World.Random));
    }

    public void ShowText(string? text)
    {
        if (text is null) return;
        _tweenText.Kill(complete: true);
        _text.GameObject.SetActive(true);
        _text.Value = text;
        _tweenText = PunchAndFade(_text);
    }

    public void ShowImage(Sprite? sprite)
    {
        if (sprite is null || _image is null) return;
        _tweenImage.Kill(complete: true);
        _image.GameObject.SetActive(true);
        _image.Sprite = sprite;
        _tweenImage = PunchAndFade(_image);
    }

    /// <summary>The item at <paramref name="index"/> (the last one past the end), or a random one for a negative index.</summary>
    public static T? GetItem<T>(IReadOnlyList<T>? list, int index, SharedRandom random) where T : class
    {
        if (list is null || list.Count == 0)
        {
            ELogger.Error("List is empty", LOG_AREA);
            return null;
        }
        return index < 0 ? list.GetRandom(random) : list[Math.Min(index, list.Count - 1)];
    }

    protected override void Awake()
    {
        _text.GameObject.SetActive(false);
        _image?.GameObject.SetActive(false);
    }

    private Sequence PunchAndFade(Graphic graphic)
    {
        graphic.Transform.LocalScale = Vector3.One;
        graphic.Alpha = 1f;
        return World.Tweens.Sequence()
            .Append(graphic.Transform.DOPunchScale(new Vector3(_data.punchAmount), _data.punchDuration, 10, 1f))
            .Append(graphic.DOFade(0f, _data.fadeDuration))
            .SetRecyclable();
    }
}
