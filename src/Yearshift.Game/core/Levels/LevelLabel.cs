using System.Globalization;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Core;

/// <summary>
/// Shows the player's level number ("LEVEL 7") on the text beside it, once, when the level scene starts. The studio
/// test level, opened from the debug panel in place of the player's level, says what it is instead.
/// </summary>
public sealed class LevelLabel : Component
{
    public const string STUDIO_TEST_TEXT = "Studio Test";

    public bool IsCapitalized = true;
    private Text _text = null!;
    private ILevelManager _levelManager = null!;

    public void Construct(ILevelManager levelManager) => _levelManager = levelManager;

    protected override void Awake() => _text = RequireComponent<Text>();

    protected override void Start() => _text.Value = PrepareText();

    public string PrepareText()
    {
        var text = GameObject.Scene.Name == DebugOptions.APPLICATION_TEST_SCENE
            ? STUDIO_TEST_TEXT
            : string.Format(CultureInfo.InvariantCulture, "Level {0}", _levelManager.Current);
        return IsCapitalized ? text.ToUpperInvariant() : text;
    }
}
