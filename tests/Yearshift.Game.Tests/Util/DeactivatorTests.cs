/*
 * Checks when a Deactivator switches its object off, by adding one to a bare object and stepping
 * the world by known amounts. Time counts only while the object is active, and it is kept when the
 * object is switched on again.
 */
using Core.Utilities;

namespace Yearshift.Game.Tests.Util;

public sealed class DeactivatorTests
{
    [Fact]
    public void SwitchesItsObjectOffOnceTheDurationIsExceeded()
    {
        var scene = TestScenes.CreateEmpty();
        var target = scene.CreateObject("Burst");
        target.AddComponent(new Deactivator { Duration = 0.25f });

        // Two steps of 0.1 s stay below 0.25 s; the third makes 0.3 s and exceeds it.
        scene.World.Advance(0.2f, 0.1f);
        Assert.True(target.ActiveSelf);

        scene.World.Frame(0.1f);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void ReEnabledAfterItsTimeIsUpItSwitchesOffOnTheNextFrame()
    {
        var scene = TestScenes.CreateEmpty();
        var target = scene.CreateObject("Burst");
        target.AddComponent(new Deactivator { Duration = 0.2f });
        scene.World.Advance(0.4f, 0.05f);

        target.SetActive(true);
        // A frame of 0.01 s is far below the duration, so only the time kept from before can end
        // it.
        scene.World.Frame(0.01f);

        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void AnInactiveObjectCountsNothing()
    {
        var scene = TestScenes.CreateEmpty();
        var target = scene.CreateObject("Burst");
        target.SetActive(false);
        target.AddComponent(new Deactivator { Duration = 0.2f });
        scene.World.Advance(1f, 0.05f);

        target.SetActive(true);
        // Had the inactive second counted, this frame would switch the object off; alone, 0.05 s
        // is below 0.2 s.
        scene.World.Frame(0.05f);

        Assert.True(target.ActiveSelf);
    }
}
