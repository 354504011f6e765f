using _Game.Scripts;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.CaseDesign;

/// <summary>The second level has a painting section; the bot's run through it paints the case and the exit captures it.</summary>
public sealed class PaintingSectionTests
{
    [Fact]
    public void EnteringTurnsTheBlankCaseUpAndLeavingCapturesThePaintedPicture()
    {
        using var host = new GameTestHost(autoplayLevels: 2);
        host.Until(() => host.Scene.FindObjectOfType<CaseDesignController>() is { paintedPhone: not null }, 120f);
        var rig = host.Scene.FindObjectOfType<CaseDesignController>()!;
        var runner = host.Scene.FindObjectOfType<PlayerController>()!;

        Assert.True(rig.paintableCase.GameObject.ActiveInHierarchy);
        Assert.Same(rig.paintedPhone!.caseCosmeticParent, rig.paintableCase.Transform.Parent);
        Assert.Same(rig.phoneParentHolderDesign, runner.phoneParent.Parent);
        Assert.False(rig.HasDesignedCase);

        host.Until(() => rig.HasDesignedCase, 60f);
        var design = rig.GetDesignedCase()!;
        var captured = design.Texture!;

        Assert.Equal(rig.paintedPhone.data.id, design.phoneID);
        Assert.Equal((CasePaintLayer.DEFAULT_SIZE, CasePaintLayer.DEFAULT_SIZE), (captured.Width, captured.Height));
        Assert.Contains(Enumerable.Range(0, captured.Width * captured.Height), i => captured.Pixels[i * 4 + 1] < 200);
        Assert.Same(rig.phoneParentHolderDesignBackward, runner.phoneParent.Parent);

        // Paint laid after the exit is not in the picture taken there.
        var bytes = design.textureData;
        rig.paintableTexture.PaintCircle(new System.Numerics.Vector2(0.5f, 0.5f), 0.4f, Palette.Ink);
        host.Seconds(3f);
        Assert.Same(bytes, design.textureData);
        Assert.Same(host.Scene.FindObjectOfType<CaseDesignController>(), rig);
        Assert.Contains(runner.phoneParent.Parent, new[] { runner.hand });
    }
}
