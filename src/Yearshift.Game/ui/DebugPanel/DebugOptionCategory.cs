namespace _Game.Scripts;

/// <summary>One tab of the panel: its label and its options in display order.</summary>
public sealed record DebugOptionCategory(string Name, IReadOnlyList<DebugOption> Options);
