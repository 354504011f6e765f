namespace Yearshift.LevelForge;

/// <summary>
/// The hand-set difficulty curve of both level sets: road length and the year a careful player should reach.
/// Every fifth level ends on a ladder of multipliers, and the level after it eases off a little.
/// </summary>
internal static class LevelCurve
{
    private static readonly (float Road, int Best)[] SetFour =
    [
        (124, 1996), (132, 1998), (140, 2000), (148, 2001), (156, 2002),
        (164, 2003), (172, 2004), (180, 2005), (190, 2006), (200, 2007),
        (205, 2006), (212, 2008), (220, 2009), (228, 2010), (236, 2011),
        (244, 2010), (252, 2012), (258, 2013), (264, 2014), (270, 2015),
        (276, 2014), (282, 2016), (288, 2017), (294, 2018), (300, 2019),
        (308, 2018), (316, 2020), (324, 2021), (332, 2022), (340, 2023),
    ];

    private static readonly (float Road, int Best)[] SetThree =
    [
        (120, 1995), (130, 1997), (140, 1999), (152, 2001), (164, 2003),
        (172, 2002), (184, 2005), (196, 2006), (208, 2008), (220, 2010),
        (228, 2009), (240, 2011), (252, 2012), (262, 2013), (272, 2015),
        (280, 2014), (292, 2016), (302, 2017), (312, 2019), (322, 2020),
    ];

    public static IEnumerable<LevelRecipe> Sets() => Recipes(4, SetFour).Concat(Recipes(3, SetThree));

    private static IEnumerable<LevelRecipe> Recipes(int set, (float Road, int Best)[] curve) =>
        curve.Select((entry, i) => new LevelRecipe(set, i + 1, entry.Road, entry.Best, i / (float)(curve.Length - 1), (i + 1) % 5 == 0));
}
