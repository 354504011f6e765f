/*
 * Lets the bot play into the second level and follows the phone through its painting section, from
 * entry to exit and on to the podium. CaseDesignController holds the painted phone, the paintable
 * case and the captured design, and the tests wait on its state instead of on fixed times. A
 * non-null paintedPhone marks the entry, and HasDesignedCase marks the capture at the exit.
 * BackFacesCamera and TopOf turn positions in the scene into the facing and height checks.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Rendering;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.CaseDesign;

/// <summary>The second level has a painting section; the bot's run through it paints the case and the exit captures it.</summary>
public sealed class PaintingSectionTests
{
    [Fact]
    public void EnteringTurnsTheBlankCaseUpAndLeavingCapturesThePaintedPicture()
    {
        using var host = new GameTestHost(autoplayLevels: 2);
        // The first level has no painting section, so this wait spans all of it and the start of
        // the second.
        host.Until(() => host.Scene.FindObjectOfType<CaseDesignController>() is { paintedPhone: not null }, 120f);
        var rig = host.Scene.FindObjectOfType<CaseDesignController>()!;
        var runner = host.Scene.FindObjectOfType<PlayerController>()!;

        Assert.True(rig.paintableCase.GameObject.ActiveInHierarchy);
        // The paintable case hangs from the phone's own case parent, so it moves and turns with
        // the phone.
        Assert.Same(rig.paintedPhone!.caseCosmeticParent, rig.paintableCase.Transform.Parent);
        Assert.Same(rig.phoneParentHolderDesign, runner.phoneParent.Parent);
        Assert.False(rig.HasDesignedCase);

        host.Until(() => rig.HasDesignedCase, 60f);
        var design = rig.GetDesignedCase()!;
        var captured = design.Texture!;

        Assert.Equal(rig.paintedPhone.data.id, design.phoneID);
        Assert.Equal((CasePaintLayer.DEFAULT_SIZE, CasePaintLayer.DEFAULT_SIZE), (captured.Width, captured.Height));
        // Pixels take four bytes each, with green second, so pixel i has its green at i * 4 + 1.
        // One value below 200 is enough to count as paint.
        Assert.Contains(Enumerable.Range(0, captured.Width * captured.Height), i => captured.Pixels[i * 4 + 1] < 200);
        Assert.Same(rig.phoneParentHolderDesignBackward, runner.phoneParent.Parent);

        // Paint laid after the exit is not in the picture taken there.
        var bytes = design.textureData;
        // Paints on the live texture after the capture. The design must keep the very same byte
        // array, which shows that no second capture replaced it.
        rig.paintableTexture.PaintCircle(new System.Numerics.Vector2(0.5f, 0.5f), 0.4f, Palette.Ink);
        host.Seconds(3f);
        Assert.Same(bytes, design.textureData);
        Assert.Same(host.Scene.FindObjectOfType<CaseDesignController>(), rig);
        // By now the phone has left the section's holders and is back in the runner's hand.
        Assert.Contains(runner.phoneParent.Parent, new[] { runner.hand });
    }

    [Fact]
    public void TheToolsTipsRestOnTheCaseBackAndTheirHandlesStayAboveThePhone()
    {
        using var host = new GameTestHost(autoplayLevels: 2);
        host.Until(() => host.Scene.FindObjectOfType<CaseDesignController>() is { paintedPhone: not null }, 120f);
        // Gives the phone and the tools time to come to rest before heights are measured.
        host.Seconds(0.6f);
        var rig = host.Scene.FindObjectOfType<CaseDesignController>()!;
        var phone = rig.paintedPhone!;

        var caseTop = TopOf(rig.paintableCase.Transform, rig.paintableCase.meshFilter!);
        var body = phone.mainModel.GameObject.GetComponent<MeshRenderer>()!;
        var phoneTop = TopOf(body.Transform, body.Mesh!);
        var tips = host.Scene.FindObjectsOfType<Brush>().Select(brush => brush.tip.Position.Y).ToList();

        Assert.NotEmpty(tips);
        // A tip may be at most 0.03 above or below the case's back: higher and the tool would
        // float, lower and it would sink in.
        Assert.All(tips, tip => Assert.InRange(tip, caseTop - 0.03f, caseTop + 0.03f));
        Assert.True(phoneTop <= caseTop + 0.03f, $"the phone stands {phoneTop - caseTop:0.00} above its case's back, into the tools");
    }

    [Fact]
    public void ThePodiumTurnsThePhoneToShowThePaintedCaseOnItsBack()
    {
        using var host = new GameTestHost(autoplayLevels: 2);
        host.Until(() => host.Scene.FindObjectOfType<CaseDesignController>() is { HasDesignedCase: true }, 120f);
        var rig = host.Scene.FindObjectOfType<CaseDesignController>()!;
        var runner = host.Scene.FindObjectOfType<PlayerController>()!;
        var design = rig.GetDesignedCase()!;
        var podium = host.Scene.FindObjectOfType<Finish>()!.finishPodium;

        // Both conditions are needed, since the phone could face the right way by chance before it
        // reaches the podium.
        host.Until("the podium phone shows its back",
            () => runner.phoneParent.Parent == podium && BackFacesCamera(host, runner.evolutionController!.GetCurrentEvolutionObject()), 90f);
        var shown = runner.evolutionController!.GetCurrentEvolutionObject();
        var worn = shown.caseCosmeticParent.GetChild(0).GameObject.GetComponent<CaseCosmetic>()!.meshRenderer!.Material!.Texture;
        // Either the live paint texture or a copy with the same pixels as the decoded capture will
        // do, so the test does not fix which one the podium phone uses.
        Assert.True(ReferenceEquals(worn, rig.paintableTexture.Texture) || worn is Texture2D copy && copy.Pixels.AsSpan().SequenceEqual(design.Texture!.Pixels),
            "the phone on the podium wears the case painted in the level");

        host.Until("the phone turns its front back to the camera", () => !BackFacesCamera(host, shown), 5f);
    }

    /// <summary>The phone's back (+Z) points at the camera, seen from above: the side the finish camera looks at.</summary>
    private static bool BackFacesCamera(GameTestHost host, EvolutionObject phone)
    {
        var camera = host.Scene.FindObjectOfType<Yearshift.Engine.Cameras.CameraBrain>()!.Transform.Position;
        var back = Vector3.Transform(Vector3.UnitZ, phone.mainModel.Rotation) with { Y = 0f };
        var toCamera = (camera - phone.mainModel.Position) with { Y = 0f };
        // Height is dropped from both directions, so only the turn around the vertical axis
        // counts. A dot product of 0.97 allows about 14 degrees off, and a phone without a case on
        // it does not pass.
        return Vector3.Dot(Vector3.Normalize(back), Vector3.Normalize(toCamera)) > 0.97f && phone.caseCosmeticParent.ChildCount > 0;
    }

    private static float TopOf(Yearshift.Engine.Scenes.Transform transform, Mesh mesh)
    {
        var (min, max) = (mesh.Bounds.Min, mesh.Bounds.Max);
        var top = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
            top = MathF.Max(top, transform.TransformPoint(new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z)).Y);
        return top;
    }
}
