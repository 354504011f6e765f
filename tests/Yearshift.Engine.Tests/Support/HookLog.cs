namespace Yearshift.Engine.Tests.Support;

/// <summary>A shared list of "object.hook" lines that components append to, to check the order of hooks.</summary>
internal sealed class HookLog
{
    public List<string> Lines { get; } = new();

    public void Add(string line) => Lines.Add(line);

    public int Count(string line) => Lines.Count(l => l == line);

    public void Clear() => Lines.Clear();
}
