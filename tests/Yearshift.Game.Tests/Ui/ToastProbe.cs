using System.Numerics;
using _Game.Scripts;

namespace Yearshift.Game.Tests.Ui;

/// <summary>What the player sees of the toast line: whether it is up, its text, how opaque it is and where it stands.</summary>
internal sealed class ToastProbe(ToastMessage toast)
{
    public bool IsUp => toast.GameObject.ActiveSelf;
    public string Text => toast._content.Value;
    public float Alpha => toast._canvasGroup!.Alpha;
    public Vector2 Position => toast._rectTransform!.AnchoredPosition;
}
