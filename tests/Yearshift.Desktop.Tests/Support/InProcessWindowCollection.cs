namespace Yearshift.Desktop.Tests.Support;

/// <summary>Tests that open raylib's window in the test process take turns: raylib holds one window per process.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindowCollection
{
    public const string Name = "In-process window";
}
