/*
 * Gives a rendering test a freshly loaded, empty active scene in a world of its own.
 */
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tests.Rendering;

internal static class SceneFixture
{
    public static Scene NewScene()
    {
        var world = new World();
        world.Scenes.Register("Rendering", _ => { });
        return world.Scenes.LoadSceneNow("Rendering");
    }
}
