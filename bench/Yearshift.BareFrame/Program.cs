using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Yearshift.BareFrame;

/// <summary>
/// The floor a window frame can reach on this machine: a plain raylib program, uncapped, drawing about the load of
/// the heaviest level's running frame (about 40k vertices in some 22 draw calls: batched cubes, separate models,
/// texts) with raylib's own shader. It prints the game's closing line, so the two compare field by field:
/// `dotnet run -c Release --project bench/Yearshift.BareFrame -- [frames] [cubes] [models] [texts] [screenshot.png]`.
/// </summary>
public static class Program
{
    private const int Width = 540;
    private const int Height = 960;
    private const int WarmUpFrames = 60;

    public static int Main(string[] args)
    {
        var frames = Argument(args, 0, 2000);
        var cubes = Argument(args, 1, 1100);
        var models = Argument(args, 2, 22);
        var texts = Argument(args, 3, 20);
        var screenshot = args.Length > 4 ? args[4] : null;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "bare frame");
        Raylib.SetTargetFPS(0);
        var model = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(1f, 1f, 1f));
        var camera = new Camera3D(new Vector3(0f, 6f, -8f), new Vector3(0f, 1f, 20f), Vector3.UnitY, 60f, CameraProjection.Perspective);

        var running = new List<double>(frames);
        var worst = 0.0;
        double? firstFrameMs = null;
        long? last = null;
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 180, 230, 255));
            Raylib.BeginMode3D(camera);
            DrawRoad(cubes, frame);
            for (var i = 0; i < models; i++)
                Raylib.DrawModel(model, new Vector3(i % 2 == 0 ? -2.5f : 2.5f, 1.5f, 2f + i * 3f), 2.5f, Color.Orange);
            Raylib.EndMode3D();
            for (var i = 0; i < texts; i++)
                Raylib.DrawText("2024 +5Y", 20 + i % 4 * 130, 40 + i / 4 * 60, 36, Color.White);
            if (screenshot is not null && frame == WarmUpFrames) SaveScreen(screenshot);
            Raylib.EndDrawing();

            var now = Stopwatch.GetTimestamp();
            if (last is { } previous)
            {
                var ms = Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds;
                worst = Math.Max(worst, ms);
                if (frame >= WarmUpFrames) running.Add(ms);
            }
            else firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            last = now;
        }

        Raylib.UnloadModel(model);
        Raylib.CloseWindow();
        running.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame-stats: run_median_ms={Percentile(running, 0.5):0.00} run_p99_ms={Percentile(running, 0.99):0.00} worst_ms={worst:0.00} " +
            $"frames={frames} draws_max={1 + models + 1} first_frame_ms={firstFrameMs ?? 0:0} run_frames={running.Count}"));
        return 0;
    }

    /// <summary>
    /// A road between two rows of tall blocks and props on it, filling the view as a level does, drifting a little so
    /// no frame is the same.
    /// </summary>
    private static void DrawRoad(int cubes, int frame)
    {
        var drift = frame % 120 * 0.05f;
        Raylib.DrawPlane(new Vector3(0f, 0f, 40f), new Vector2(12f, 120f), Color.DarkBlue);
        for (var i = 0; i < cubes; i++)
        {
            var row = i / 11;
            var column = i % 11;
            var z = row * 1.2f - drift;
            if (column < 2)
            {
                var side = column == 0 ? -1f : 1f;
                var height = 4f + row % 5 * 2f;
                Raylib.DrawCube(new Vector3(side * 8f, height / 2f, z), 3f, height, 1.1f, row % 2 == 0 ? Color.DarkPurple : Color.Violet);
                continue;
            }
            Raylib.DrawCube(new Vector3(column * 1.1f - 7.1f, 0.3f + column % 3 * 0.4f, z), 0.6f, 0.5f, 0.6f, column % 2 == 0 ? Color.Red : Color.SkyBlue);
        }
    }

    private static void SaveScreen(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private static int Argument(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], CultureInfo.InvariantCulture, out var value) && value >= 0 ? value : fallback;

    private static double Percentile(List<double> sorted, double fraction) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];
}
