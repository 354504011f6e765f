/*
 * Registers a scene with an empty build callback and loads it at once, in a new world unless one
 * is given.
 */
using Yearshift.Engine;
using Yearshift.Engine.Scenes;

namespace Yearshift.Game.Tests.Util;

internal static class TestScenes
{
    public static Scene CreateEmpty(World? world = null)
    {
        world ??= new World();
        world.Scenes.Register("Test", _ => { });
        return world.Scenes.LoadSceneNow("Test");
    }
}
