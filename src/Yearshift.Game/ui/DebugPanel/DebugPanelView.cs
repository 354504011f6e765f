using Yearshift.Engine.Input;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// Opens and closes the debug options panel with F1 and keeps its rows in step with the options. The rows are made
/// on the first opening, from every container the panel knows then, so scenes where nobody opens it pay nothing.
/// </summary>
public sealed class DebugPanelView : Component
{
    public const Key TOGGLE_KEY = Key.F1;

    public GameObject panel = null!;
    public Transform card = null!;

    private readonly List<(GameObject Page, Yearshift.Engine.UI.Image Tab)> _pages = new();
    private readonly List<Action> _refreshers = new();
    private List<DebugOptionCategory> _categories = new();
    private bool _isBuilt;
    private DebugPanel _debugPanel = null!;

    public void Construct(DebugPanel debugPanel) => _debugPanel = debugPanel;

    public bool IsOpen => panel.ActiveSelf;
    public IReadOnlyList<DebugOptionCategory> Categories => _categories;
    public int SelectedCategory { get; private set; }

    protected override void Update()
    {
        if (World.Input.WasKeyPressed(TOGGLE_KEY)) Toggle();
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (!_isBuilt) BuildRows();
        Refresh();
        panel.SetActive(true);
    }

    public void Close() => panel.SetActive(false);

    public void Select(int category)
    {
        SelectedCategory = category;
        for (var i = 0; i < _pages.Count; i++)
        {
            _pages[i].Page.SetActive(i == category);
            _pages[i].Tab.Color = i == category ? Palette.Accent : Palette.Good;
        }
    }

    /// <summary>An edit may change other options too (clearing the save resets them all), so every row is read again.</summary>
    public void Refresh()
    {
        foreach (var refresh in _refreshers) refresh();
    }

    private void BuildRows()
    {
        _isBuilt = true;
        _categories = _debugPanel.Containers.SelectMany(DebugOptionCatalog.List)
            .GroupBy(category => category.Name)
            .Select(group => new DebugOptionCategory(group.Key, group.SelectMany(category => category.Options).ToList()))
            .ToList();
        var top = DebugPanelBuilder.RowsTop(_categories.Count);
        for (var i = 0; i < _categories.Count; i++)
        {
            var index = i;
            var (page, tab) = DebugPanelBuilder.BuildCategory(card, _categories[i], i, () => Select(index));
            _pages.Add((page, tab));
            var options = _categories[i].Options;
            for (var row = 0; row < options.Count; row++)
                _refreshers.Add(DebugPanelBuilder.BuildRow(page.Transform, options[row], top + row * DebugPanelBuilder.RowHeight, Refresh));
        }
        Select(0);
    }
}
