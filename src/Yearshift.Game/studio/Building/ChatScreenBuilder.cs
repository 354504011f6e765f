/*
 * Assembles a flat chat view from unlit quads and text meshes, parented to the given camera so
 * that it moves with it. Build lays out the background, contact bar and two bubbles, hands the
 * parts that change to a ChatAnimator, and gives that animator to the WhatsAppCanvasHandler it
 * returns. The screen and both bubbles are left inactive, so a bubble shows only once both it and
 * the screen have been switched on.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Builds the chat screen just in front of the studio camera, covering its view: a contact bar and two bubbles.</summary>
public static class ChatScreenBuilder
{
    private const float DISTANCE = 0.5f;
    private static readonly Vector4 ChatBackground = new(0.93f, 0.9f, 0.84f, 1f);
    private static readonly Vector4 ChatBar = new(0.07f, 0.55f, 0.45f, 1f);
    private static readonly Vector4 SentColor = new(0.86f, 0.98f, 0.78f, 1f);

    public static WhatsAppCanvasHandler Build(Scene scene, Transform camera)
    {
        var screen = StudioBuilder.Create(scene, "Chat Screen", camera);
        screen.Transform.LocalPosition = new Vector3(0f, 0f, DISTANCE);
        // Larger z is farther from the camera, so the background lies behind the bar, the bar
        // behind the bubble backs at 0.0005, and the texts in front at 0. At 0.502 from the
        // camera, 0.6 units cover a view of about 61 degrees; a wider view would show the studio
        // round the edges.
        Quad(scene, "Chat Background", screen.Transform, new Vector3(0f, 0f, 0.002f), new Vector2(0.6f, 0.6f), ChatBackground);
        Quad(scene, "Contact Bar", screen.Transform, new Vector3(0f, 0.17f, 0.001f), new Vector2(0.6f, 0.06f), ChatBar);
        var contact = Text(scene, "Contact", screen.Transform, new Vector3(0f, 0.168f, 0f), 0.04f, Palette.White);

        // Big enough to read on the small screens of the early colour phones.
        var sent = Bubble(scene, "Sent", screen.Transform, new Vector3(ChatAnimator.BUBBLE_SHIFT, 0.065f, 0f), SentColor);
        // Mirrors the sent bubble through the screen's centre, which puts the two centres 0.13
        // apart in height.
        var reply = Bubble(scene, "Reply", screen.Transform, new Vector3(-ChatAnimator.BUBBLE_SHIFT, -0.065f, 0f), Palette.White);

        var animator = screen.AddComponent<ChatAnimator>();
        animator.contactName = contact;
        animator.sentBubble = sent.Bubble;
        animator.sentText = sent.Text;
        animator.replyBubble = reply.Bubble;
        animator.replyText = reply.Text;
        // The distance that placed the screen above, so both follow the one constant.
        animator.screenDistance = DISTANCE;
        var handler = screen.AddComponent<WhatsAppCanvasHandler>();
        handler._animator = animator;
        screen.SetActive(false);
        return handler;
    }

    /// <summary>
    /// Back and text hang centred on one root, so moving or scaling the returned transform takes
    /// both along.
    /// </summary>
    private static (Transform Bubble, TextMesh Text) Bubble(Scene scene, string name, Transform parent, Vector3 position, Vector4 color)
    {
        var bubble = StudioBuilder.Create(scene, name + " Bubble", parent);
        bubble.Transform.LocalPosition = position;
        Quad(scene, name + " Back", bubble.Transform, new Vector3(0f, 0f, 0.0005f), new Vector2(ChatAnimator.BUBBLE_WIDTH, ChatAnimator.BUBBLE_HEIGHT), color);
        var text = Text(scene, name + " Text", bubble.Transform, Vector3.Zero, 0.034f, Palette.Ink);
        bubble.SetActive(false);
        return (bubble.Transform, text);
    }

    private static void Quad(Scene scene, string name, Transform parent, Vector3 position, Vector2 size, Vector4 color)
    {
        var quad = StudioBuilder.Create(scene, name, parent);
        quad.Transform.LocalPosition = position;
        quad.AddComponent<MeshRenderer>().Set(MeshFactory.Quad(size.X, size.Y), new Material(color, ShaderNames.Unlit, name));
    }

    private static TextMesh Text(Scene scene, string name, Transform parent, Vector3 position, float size, Vector4 color)
    {
        var holder = StudioBuilder.Create(scene, name, parent);
        holder.Transform.LocalPosition = position;
        var text = holder.AddComponent<TextMesh>();
        text.Size = size;
        text.Color = color;
        return text;
    }
}
