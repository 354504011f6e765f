using Core.Extensions;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>One little flying picture of the fountain; it wears a different one each time it is switched on.</summary>
public sealed class Emoji : Component
{
    public List<Sprite> emojiSprites = new();
    public Image? image;

    protected override void OnEnable()
    {
        image ??= GetComponent<Image>();
        if (image is not null && emojiSprites.Count > 0) image.Sprite = emojiSprites.GetRandom(World.Random);
    }
}
