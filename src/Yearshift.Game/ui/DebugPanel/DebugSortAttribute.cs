namespace _Game.Scripts;

/// <summary>Moves an option up (lower) or down (higher) within its category; equal orders keep declaration order.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DebugSortAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
