namespace _Game.Scripts;

/// <summary>The label of an option; without it the panel shows the member's own name.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DebugDisplayNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
