namespace _Game.Scripts;

/// <summary>
/// The pictures and meshes the level builders share, made once per session: the session's container holds them.
/// Painting them took the first level's build about 60 ms (the ear-buds and watch cards alone 35), so a worker
/// paints them while the game starts; a build that gets to one first waits for it.
/// </summary>
public sealed class SharedArt
{
    public SettingsIcons Settings { get; } = new();
    public RevealArt Reveal { get; } = new();
    public EmojiPictures Emoji { get; } = new();
    public FailPictures Fail { get; } = new();
    public WearableIcons Wearables { get; } = new();
    public PaintPictures Patterns { get; } = new();
    public PhoneEndingPictures Endings { get; } = new();
    public SharedMeshes Meshes { get; } = new();

    /// <summary>A session's art, its pictures being painted on a worker from now on.</summary>
    public static SharedArt PaintInBackground()
    {
        var art = new SharedArt();
        _ = Task.Run(art.PaintPictures);
        return art;
    }

    private void PaintPictures()
    {
        _ = Wearables.EarBuds;
        _ = Wearables.Watch;
        _ = Fail.HandWithOldPhone();
        _ = Emoji.Get();
        _ = Reveal.ThumbsUp;
        _ = Reveal.Shine;
        _ = Reveal.AdMark;
        _ = Settings.Draw();
        _ = Endings.Caller;
        _ = Endings.OrangeFriend;
        _ = Endings.BlueFriend;
        _ = Endings.Heart;
        _ = Endings.Padlock;
        _ = Endings.Shackle;
        _ = Endings.Picnic;
        _ = Patterns.Dots;
        _ = Patterns.Stripes;
        _ = Patterns.Flower;
        _ = Patterns.Smile;
        _ = Patterns.Star;
    }
}
