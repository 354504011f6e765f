using Yearshift.Engine.Cameras;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The level's phone-action screens by kind, and the camera that frames the phone while one plays.</summary>
[SceneBinding]
public sealed class PhoneEndingStages : Component
{
    public const string CALL = "call";
    public const string KISS = "kiss";
    public const string LOCK = "lock";
    public const string MUSIC = "music";
    public const string ZOOM = "zoom";

    public static readonly IReadOnlyList<string> Kinds = [CALL, KISS, LOCK, MUSIC, ZOOM];

    public VirtualCamera? PhoneCamera;
    public readonly Dictionary<string, PhoneScreenAnimator> screens = new(StringComparer.Ordinal);

    public PhoneScreenAnimator? Screen(string kind) => screens.GetValueOrDefault(kind);
}
