/*
 * Checks that a dangling part swings against its holder's acceleration and comes to rest again,
 * stepping a bare world by hand at 60 frames a second.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine;

namespace Yearshift.Game.Tests.Evolution;

public sealed class DynamicBoneTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void ADanglingPartLagsBehindWhenItsHolderSpeedsUpAndSettlesBackWhenItStops()
    {
        var world = new World();
        DynamicBone bone = null!;
        Yearshift.Engine.Scenes.Transform holder = null!;
        // Loading the scene runs this callback, which fills in holder and bone; neither may be
        // used before that.
        world.Scenes.Register("Bones", scene =>
        {
            holder = scene.CreateObject("Holder").Transform;
            bone = scene.CreateObject("Charm", holder).AddComponent<DynamicBone>();
        });
        world.Scenes.LoadSceneNow("Bones");
        world.Frame(Frame);

        for (var i = 0; i < 10; i++)
        {
            // The step grows by 0.02 each frame, so the holder speeds up throughout instead of
            // moving evenly.
            holder.Position += new Vector3(0.02f * i, 0f, 0f);
            world.Frame(Frame);
        }
        var swingWhileSpeedingUp = bone.Angle.Y;
        // Five seconds with the holder still, for the swing to die out.
        for (var i = 0; i < 300; i++) world.Frame(Frame);

        Assert.True(swingWhileSpeedingUp < -0.01f, $"a push to the right swings the charm to the left, not {swingWhileSpeedingUp}");
        Assert.Equal(0f, bone.Angle.Length(), 3);
        // A dot product above 0.9999 keeps the rotation within about 1.6 degrees of rest.
        Assert.True(Quaternion.Dot(Quaternion.Identity, bone.Transform.LocalRotation) > 0.9999f);
    }
}
