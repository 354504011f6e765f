using _Game.Scripts;
using Yearshift.Engine.UI;

namespace Yearshift.Game.Tests.Ui;

/// <summary>What the player sees of the praise feedback: its caption (text, how opaque and how large) and its picture.</summary>
internal sealed class ActionFeedbackProbe(ActionTextController controller)
{
    public bool IsCaptionUp => controller._text.GameObject.ActiveSelf;
    public string Caption => controller._text.Value;
    public float CaptionAlpha => controller._text.Alpha;
    public float CaptionScale => controller._text.Transform.LocalScale.X;
    public bool IsPictureUp => controller._image!.GameObject.ActiveSelf;
    public Sprite? Picture => controller._image!.Sprite;
}
