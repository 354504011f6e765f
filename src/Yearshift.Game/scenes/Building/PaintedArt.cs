namespace _Game.Scripts;

/// <summary>
/// The pictures the level builders share, painted in code once a run. Painting them took the first level's build
/// about 60 ms (the ear-buds and watch cards alone 35), so a worker paints them while the game starts; a build that
/// gets to one first waits for it.
/// </summary>
public static class PaintedArt
{
    public static void PaintInBackground() => _ = Task.Run(Paint);

    private static void Paint()
    {
        _ = WearableIcons.EarBuds;
        _ = WearableIcons.Watch;
        _ = FailPictures.HandWithOldPhone();
        _ = EmojiPictures.Get();
        _ = RevealArt.ThumbsUp;
        _ = RevealArt.Shine;
        _ = RevealArt.AdMark;
        _ = SettingsIcons.Draw();
        PhoneEndingStageBuilder.PaintPictures();
        foreach (var picture in new[] { PaintPictures.Dots, PaintPictures.Stripes, PaintPictures.Flower, PaintPictures.Smile, PaintPictures.Star })
            _ = picture.Value;
    }
}
