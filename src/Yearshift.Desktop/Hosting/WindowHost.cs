using System.Numerics;
using Core;
using Raylib_cs;
using Yearshift.Desktop.Rendering;
using Yearshift.Engine;
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Hosting;

/// <summary>The game in a 540 × 960 resizable window: read input, tick the world, draw, end the frame.</summary>
internal sealed class WindowHost(string? screenshotPath, float screenshotAfterSeconds)
{
    private static readonly Color Bars = new(0, 0, 0, 255);
    private static readonly Color PauseShade = new(0, 0, 0, 150);

    public static void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (WindowSettings.UseMsaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(GameViewport.ReferenceWidth, GameViewport.ReferenceHeight, WindowSettings.Title);
        Raylib.SetWindowMinSize(GameViewport.ReferenceWidth / 4, GameViewport.ReferenceHeight / 4);
        Raylib.SetTargetFPS(WindowSettings.TargetFps);
        // Escape pauses the game; only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public int Run(World world, GameSession session)
    {
        using var fonts = FontLibrary.Load();
        using var renderer = new SceneRenderer(fonts);
        EngineLog.Info($"Window open; text font: {fonts.Source}.");
        var pause = new PauseControl(world);
        var frames = new FrameTimes();
        var elapsed = 0f;
        var exitCode = (int?)null;

        while (exitCode is null && !Raylib.WindowShouldClose() && !session.IsFinished)
        {
            var dt = Raylib.GetFrameTime();
            elapsed += dt;
            frames.Add(dt);
            var view = GameViewport.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            WindowInput.Read(world.Input, view);
            session.BeforeFrame();
            world.Tick(dt);
            pause.Update();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Bars);
            renderer.Render(world.Scenes.ActiveScene, view);
            if (pause.IsPaused) DrawPaused(fonts, view);
            if (screenshotPath is not null && elapsed >= screenshotAfterSeconds)
                exitCode = ScreenCapture.Save(screenshotPath) ? ExitCodes.Ok : ExitCodes.Failure;
            Raylib.EndDrawing();
            world.EndFrame();
        }

        frames.Report(renderer.Stats.MaxDrawCalls);
        return exitCode ?? SessionExit.CodeFor(session, world);
    }

    public static void Close() => Raylib.CloseWindow();

    private static void DrawPaused(FontLibrary fonts, GameViewport view)
    {
        SceneRenderer.BeginView(view);
        Raylib.DrawRectangle(0, 0, view.Width, view.Height, PauseShade);
        var size = view.Height / 12f;
        var measured = fonts.Measure("Paused", size);
        var position = new Vector2((view.Width - measured.X) / 2f, (view.Height - measured.Y) / 2f);
        Raylib.DrawTextEx(fonts.Font, "Paused", position, size, fonts.Spacing(size), Color.White);
    }
}
