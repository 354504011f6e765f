namespace Yearshift.Desktop.Tests.Support;

/// <summary>
/// Tests that click on the virtual screen run one at a time after the others: a renderer test's window opened in the
/// middle of the screen would take the click.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ScreenPointerCollection
{
    public const string Name = "Screen pointer";
}
