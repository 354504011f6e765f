using System.Collections.Frozen;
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
    public const float BUBBLE_WIDTH = 0.26f;
    public const float BUBBLE_HEIGHT = 0.11f;
    /// <summary>How far a bubble sits off the middle toward its side (sent right, reply left) where the screen is wide enough.</summary>
    public const float BUBBLE_SHIFT = 0.05f;
    /// <summary>The share of the seen half-width a bubble may reach, so its edge never touches the screen's.</summary>
    private const float EDGE_SHARE = 0.92f;

    public TextMesh contactName = null!;
    public Transform sentBubble = null!;
    public TextMesh sentText = null!;
    public Transform replyBubble = null!;
    public TextMesh replyText = null!;
    /// <summary>How far in front of the studio camera the chat screen stands.</summary>
    public float screenDistance;

    private float _fit = 1f;
    private float _shift = BUBBLE_SHIFT;

    private static readonly FrozenDictionary<string, (string Message, bool IsReply, string Contact)> Steps = new Dictionary<string, (string Message, bool IsReply, string Contact)>
    {
        ["SendNude"] = ("silly selfie :P", false, ""),
        ["SendPoop"] = ("funny emoji :D", false, ""),
        ["NudeToFather"] = ("Haha, nice face!", true, "Dad"),
        ["NudeToBoyfriend"] = ("LOL we're twins!", true, "Buddy"),
        ["PoopToCrush"] = ("Homework first :)", true, "Teacher"),
        ["PoopToBesty"] = ("LOL same", true, "Bestie"),
    }.ToFrozenDictionary();

    public string CurrentTrigger { get; private set; } = "";

    /// <summary>
    /// Sizes the bubbles to what <paramref name="camera"/> sees of the chat: a tall, narrow phone screen sees less of
    /// its width than a square one, and a bubble wider than that would show its message cut at both edges.
    /// </summary>
    public void FitTo(Camera camera)
    {
        var halfWidth = screenDistance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * camera.Aspect * EDGE_SHARE;
        _fit = MathF.Min(1f, 2f * halfWidth / BUBBLE_WIDTH);
        // Off the middle only as far as the width allows: on a narrow screen the bubbles' colours tell them apart.
        _shift = Math.Clamp(halfWidth - BUBBLE_WIDTH * _fit / 2f, 0f, BUBBLE_SHIFT);
        Place(sentBubble, 1f);
        Place(replyBubble, -1f);
    }

    public void SetTrigger(string trigger)
    {
        if (!Steps.TryGetValue(trigger, out var step)) return;
        CurrentTrigger = trigger;
        if (step.IsReply)
        {
            contactName.Text = step.Contact;
            replyText.Text = OnTwoLines(step.Message);
            Pop(replyBubble);
            return;
        }
        contactName.Text = "...";
        sentText.Text = OnTwoLines(step.Message);
        replyBubble.GameObject.SetActive(false);
        Pop(sentBubble);
    }

    /// <summary>A message broken at the space nearest its middle: half as wide, so it reads larger on a narrow screen.</summary>
    public static string OnTwoLines(string message)
    {
        var best = -1;
        for (var i = 0; i < message.Length; i++)
            if (message[i] == ' ' && (best < 0 || Math.Abs(2 * i - message.Length) < Math.Abs(2 * best - message.Length))) best = i;
        return best < 0 ? message : string.Concat(message.AsSpan(0, best), "\n", message.AsSpan(best + 1));
    }

    private void Pop(Transform bubble)
    {
        bubble.GameObject.SetActive(true);
        bubble.DOKill();
        bubble.LocalScale = Vector3.Zero;
        bubble.DOScale(_fit, POP_DURATION).SetEase(Ease.OutBack);
    }

    private void Place(Transform bubble, float side)
    {
        var position = bubble.LocalPosition;
        bubble.LocalPosition = position with { X = side * _shift };
        if (!bubble.GameObject.ActiveSelf) return;
        // A bubble already up takes its new size at once (a pop still running ends there).
        bubble.DOKill();
        bubble.LocalScale = new Vector3(_fit);
    }
}
