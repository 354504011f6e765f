using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// Plays the chat screen's conversation: a trigger pops in the sent message, or names the recipient and pops in
/// the reply. An empty or unknown trigger changes nothing.
/// </summary>
public sealed class ChatAnimator : Component
{
    private const float POP_DURATION = 0.3f;

    public TextMesh contactName = null!;
    public Transform sentBubble = null!;
    public TextMesh sentText = null!;
    public Transform replyBubble = null!;
    public TextMesh replyText = null!;

    private static readonly Dictionary<string, (string Message, bool IsReply, string Contact)> Steps = new()
    {
        ["SendNude"] = ("silly selfie :P", false, ""),
        ["SendPoop"] = ("funny emoji :D", false, ""),
        ["NudeToFather"] = ("Haha, nice face!", true, "Dad"),
        ["NudeToBoyfriend"] = ("LOL we're twins!", true, "Buddy"),
        ["PoopToCrush"] = ("Homework first :)", true, "Teacher"),
        ["PoopToBesty"] = ("LOL same", true, "Bestie"),
    };

    public string CurrentTrigger { get; private set; } = "";

    public void SetTrigger(string trigger)
    {
        if (!Steps.TryGetValue(trigger, out var step)) return;
        CurrentTrigger = trigger;
        if (step.IsReply)
        {
            contactName.Text = step.Contact;
            replyText.Text = step.Message;
            Pop(replyBubble);
            return;
        }
        contactName.Text = "...";
        sentText.Text = step.Message;
        replyBubble.GameObject.SetActive(false);
        Pop(sentBubble);
    }

    private static void Pop(Transform bubble)
    {
        bubble.GameObject.SetActive(true);
        bubble.DOKill();
        bubble.LocalScale = Vector3.Zero;
        bubble.DOScale(1f, POP_DURATION).SetEase(Ease.OutBack);
    }
}
