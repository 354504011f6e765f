namespace Core;

/// <summary>One advertisement that was seen: who served it, where, and what it earned (revenue may be unknown).</summary>
public sealed record ImpressionData(string AdNetwork, string AdUnit, string InstanceName, double? Revenue, string Precision);
