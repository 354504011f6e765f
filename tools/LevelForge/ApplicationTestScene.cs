using _Game.Scripts;

namespace Yearshift.LevelForge;

/// <summary>
/// The debug options' studio try-out: a short road that opens on a studio area and ends on a phone of the
/// touch years, whose phone-action ending plays at the finish.
/// </summary>
internal static class ApplicationTestScene
{
    public const string NAME = "ApplicationSceneCharacterReady";

    public static LevelDefinition Build() => new()
    {
        roadLength = 84f,
        startYear = 2010f,
        theme = "city night",
        items =
        [
            new LevelItem { type = RoadEvents.COINS, z = 3f, x = 0f, count = 4, spacing = 1.5f, amount = 1 },
            new LevelItem { type = RoadEvents.APPLICATION_AREA, z = 10f, activities = ["Instagram", "Whatsapp", "TikTok"] },
            new LevelItem { type = RoadEvents.COINS, z = 46f, x = -1.2f, count = 6, spacing = 1.5f, amount = 1 },
            new LevelItem
            {
                type = RoadEvents.GATES, z = 60f,
                gates = [new LevelGate { x = -1.2f, width = 2.3f, op = "+", value = 2, unit = "year" }, new LevelGate { x = 1.2f, width = 2.3f, op = "+", value = 6, unit = "month" }],
            },
        ],
    };
}
