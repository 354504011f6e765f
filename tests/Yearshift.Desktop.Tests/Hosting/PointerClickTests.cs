using Yearshift.Desktop.Tests.Support;

namespace Yearshift.Desktop.Tests.Hosting;

/// <summary>
/// Clicks sent to the screen land on whichever window is on top there: these run with no other test's window open.
/// </summary>
[Collection(ScreenPointerCollection.Name)]
public class PointerClickTests
{
    [WindowFact]
    public void AClickWhosePressAndReleaseArriveTogetherStillPressesPlay()
    {
        Display.Require();
        using var data = new TempFolder();
        using var game = DesktopProcess.Start(["--data-dir", data.Path]);
        Assert.True(game.WaitForLine("ShowBanner", TimeSpan.FromSeconds(40)), "the main menu came up\n" + game.Transcript());
        // The menu fades in and PLAY grows in.
        Thread.Sleep(2500);

        using var pointer = new XTestPointer();
        var (width, height) = pointer.ScreenSize;
        // The window opens centred on the screen at its 540 x 960, so the game view fills it.
        var left = Math.Max(0, (width - 540) / 2);
        var top = Math.Max(0, (height - 960) / 2);
        var play = PlayButtonCentre();
        pointer.MoveTo(left + (int)play.X, top + (int)play.Y);
        Thread.Sleep(300);
        pointer.Click();

        Assert.True(game.WaitForLine("Level Started", TimeSpan.FromSeconds(10)), "the click pressed PLAY\n" + game.Transcript());
    }

    /// <summary>Where PLAY sits on the 540 x 960 view, from the game's own layout, played headless up to its main menu.</summary>
    private static System.Numerics.Vector2 PlayButtonCentre()
    {
        using var data = new TempFolder();
        var world = new Yearshift.Engine.World(application: new Yearshift.Engine.Platform.Application(data.Path));
        var session = Core.GameSession.Start(world, new Core.GameLaunchOptions { Headless = true, Seed = 1 });
        try
        {
            using var entered = session.Enter();
            for (var frame = 0; frame < 600; frame++)
            {
                session.BeforeFrame();
                world.Tick(1f / 60f);
                world.EndFrame();
                if (world.Scenes.ActiveScene?.FindObjectOfType<Core.MainMenuPanel>()?.DefaultChoice is { } play && play.Transform.LocalScale.X >= 1f)
                {
                    var canvas = play.GameObject.GetComponentInParent<Yearshift.Engine.UI.Canvas>()!;
                    return canvas.CanvasToWindow(play.GetComponent<Yearshift.Engine.UI.RectTransform>()!.GetCanvasRect().Center);
                }
            }
            throw new InvalidOperationException("The main menu never came up.");
        }
        finally
        {
            session.Dispose();
        }
    }
}
