/*
 * Passes each recipe through one shared generator, saves the level under the recipe's name and
 * prints its table row, then saves a test scene that gets no row.
 */
using System.Globalization;
using _Game.Scripts;
using Yearshift.LevelForge;

// Writes both level sets into the game's content folder and prints each level's figures for tuning.
var output = args.Length > 0 ? args[0] : Path.Combine("src", "Yearshift.Game", "content", "levels");
// An existing folder keeps its files, so a level whose name no longer comes up stays behind.
Directory.CreateDirectory(output);
var generator = new LevelGenerator();
Console.WriteLine("level          road rows neg%  best  worst attempt");
foreach (var recipe in LevelCurve.Sets())
{
    var (level, plan, attempt) = generator.Generate(recipe);
    File.WriteAllText(Path.Combine(output, recipe.Name + ".json"), LevelFileWriter.Write(level));
    var gates = level.items.Where(i => i.type == RoadEvents.GATES).ToList();
    // Share of gates, not rows: one minus among five gates prints as 20. Without the cast, integer
    // division would give 0.
    var negative = gates.SelectMany(g => g.gates).Count(g => g.op == "-") / (double)gates.Sum(g => g.gates.Count);
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-13} {1,5} {2,4} {3,4:0} {4,7:0.0} {5,6:0.0} {6,4}",
        recipe.Name, level.roadLength, gates.Count, negative * 100, plan.BestYear, plan.WorstYear, attempt));
}
File.WriteAllText(Path.Combine(output, ApplicationTestScene.NAME + ".json"), LevelFileWriter.Write(ApplicationTestScene.Build()));
