/*
 * Subscribes to a button in the constructor and adds one word per event to a single list, so tests
 * can compare order as well as content.
 */
using Yearshift.Engine.UI;

namespace Yearshift.Engine.Tests.UI;

/// <summary>Records the pointer events a button reports, in order.</summary>
internal sealed class ButtonLog
{
    private readonly List<string> _events = new();

    public ButtonLog(Button button, string? prefix = null)
    {
        // With the prefix "above", a press is logged as "above.down".
        var p = prefix is null ? "" : prefix + ".";
        button.PointerDown += () => _events.Add(p + "down");
        button.PointerUp += () => _events.Add(p + "up");
        button.PointerExit += () => _events.Add(p + "exit");
        button.onClick.AddListener(() => _events.Add(p + "click"));
    }

    public IReadOnlyList<string> Events => _events;

    public override string ToString() => string.Join(",", _events);
}
