namespace Yearshift.Desktop.Gallery;

/// <summary>
/// One picture of the tour: taken once, when <paramref name="IsUp"/> has held for <paramref name="Settle"/> seconds
/// of real time (so opening animations are over). While <paramref name="HoldsBotWhile"/> holds and the shot is still
/// to take, the bot keeps its hands off, so it does not tap the screen away first.
/// </summary>
internal sealed record GalleryShot(string Name, Func<bool> IsUp, float Settle = 0.6f, Func<bool>? HoldsBotWhile = null);
