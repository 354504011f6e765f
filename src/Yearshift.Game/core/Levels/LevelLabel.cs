using System.Globalization;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Core;

/// <summary>Shows the player's level number ("LEVEL 7") on the text beside it, once, when the level scene starts.</summary>
public sealed class LevelLabel : Component
{
    public bool IsCapitalized = true;
    private Text _text = null!;
    private ILevelManager _levelManager = null!;

    public void Construct(ILevelManager levelManager) => _levelManager = levelManager;

    protected override void Awake() => _text = RequireComponent<Text>();

    protected override void Start() => _text.Value = PrepareText();

    public string PrepareText()
    {
        var text = string.Format(CultureInfo.InvariantCulture, "Level {0}", _levelManager.Current);
        return IsCapitalized ? text.ToUpperInvariant() : text;
    }
}
