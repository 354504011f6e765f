using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The chat screen: which conversation plays for a chat action and the recipient chosen after it.</summary>
public sealed class WhatsAppCanvasHandler : Component
{
    public ChatAnimator _animator = null!;

    private ActivityActionType _previousChoice = ActivityActionType.Default;

    public static string GetActionTriggerName(ActivityActionType type) => type switch
    {
        ActivityActionType.SendNude => "SendNude",
        ActivityActionType.SendPoop => "SendPoop",
        _ => "",
    };

    public string GetOptionTriggerName(ActionOptionType type) => (_previousChoice == ActivityActionType.SendNude, type) switch
    {
        (true, ActionOptionType.ToFather) => "NudeToFather",
        (true, ActionOptionType.ToBoyfriend) => "NudeToBoyfriend",
        (false, ActionOptionType.ToCrush) => "PoopToCrush",
        (false, ActionOptionType.ToBesty) => "PoopToBesty",
        _ => "",
    };

    public void ChangeAction(ActivityActionType type)
    {
        _previousChoice = type;
        _animator.SetTrigger(GetActionTriggerName(type));
    }

    public void ChangeOption(ActionOptionType type) => _animator.SetTrigger(GetOptionTriggerName(type));

    /// <summary>Lays the chat out for the screen <paramref name="camera"/> films into.</summary>
    public void FitTo(Camera camera) => _animator.FitTo(camera);
}
