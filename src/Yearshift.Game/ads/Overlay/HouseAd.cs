using System.Numerics;
using _Game.Scripts;

namespace Core;

/// <summary>One of the made-up advertisements the on-screen network plays: a title, a line and a colour.</summary>
public sealed record HouseAd(string Title, string Tagline, Vector4 Color)
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("POCKET ZOO", "Collect every animal!", Palette.Good),
        new("TOWER TAPPER", "How high can you stack?", Palette.Rail),
        new("SNACK STACK", "The tastiest puzzle of the year", Palette.ButtonShade),
        new("ROCKET RUSH", "Fly further, tap faster", Palette.Sleeve),
    ];
}
