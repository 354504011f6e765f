using _Game.Scripts;

namespace Yearshift.Game.Tests.Studio;

/// <summary>What the phone's chat screen shows: the contact's name, the sent message and the reply, each only while its bubble is up.</summary>
internal sealed class ChatScreenProbe(WhatsAppCanvasHandler chat)
{
    private ChatAnimator Screen => chat._animator;

    public bool IsUp => chat.GameObject.ActiveSelf;

    public string Contact => Screen.contactName.Text;
    // The bubbles break their messages onto two lines; the words are what a player reads.
    public string? Sent => Screen.sentBubble.GameObject.ActiveSelf ? Screen.sentText.Text.Replace('\n', ' ') : null;
    public string? Reply => Screen.replyBubble.GameObject.ActiveSelf ? Screen.replyText.Text.Replace('\n', ' ') : null;
}
