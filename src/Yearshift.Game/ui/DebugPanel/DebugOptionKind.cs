namespace _Game.Scripts;

/// <summary>How the panel edits an option: a switch, a number stepper, a stepper through named values, or a button.</summary>
public enum DebugOptionKind
{
    Toggle,
    Number,
    Choice,
    Action,
}
