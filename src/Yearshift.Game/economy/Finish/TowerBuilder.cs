/*
 * Creates the tower object, gives its generator the step template, count, first year and an odd
 * and even material for each palette colour, and only then calls InitFinish, so that the settings
 * are in place when it runs.
 */
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Raises the tower of steps behind the podium: one step per income entry, from 1980 up, in decade bands.</summary>
public static class TowerBuilder
{
    public static GameEndGenerator Build(Scene scene, Transform finish, int stepCount)
    {
        var tower = scene.CreateObject("Steps", finish);
        tower.Transform.LocalPosition = FinishLayout.TowerBase;
        var generator = tower.AddComponent<GameEndGenerator>();
        generator.StepPrefab = StepTemplate.GetOrCreate(scene.World);
        generator.StepCount = stepCount;
        generator.startValue = Finish.FIRST_STEP_YEAR;
        // Step picks its material by multiplyValue % 2, so 1981 gets the lighter shade and 1980
        // the plain one.
        foreach (var color in FinishPalette.DecadeBands)
            generator.bands.Add(new StepBand(StepMaterial(FinishPalette.Lighter(color), "odd"), StepMaterial(color, "even")));
        // The first band is also the default pair, so the palette needs at least one colour.
        generator._oddMaterial = generator.bands[0].OddMaterial;
        generator._evenMaterial = generator.bands[0].EvenMaterial;
        generator.InitFinish();
        return generator;
    }

    private static Material StepMaterial(System.Numerics.Vector4 color, string kind) => new(color, ShaderNames.Curved, "Finish step " + kind);
}
