using System.Diagnostics;

namespace Yearshift.Engine.Scenes;

/// <summary>
/// A scene being made, its hooks held back: a staged builder's steps and then the preparations, run a slice at a
/// time before the scene is shown (the old scene is still the active one meanwhile). A builder made of one step
/// has nothing to run ahead, so it builds after the old scene has gone, as a scene always did.
/// </summary>
internal sealed class SceneBuild
{
    private readonly IEnumerator<object?> _steps;

    public SceneBuild(Scene scene, IEnumerable<object?> builder, IEnumerable<object?> preparations, bool runsAhead)
    {
        Scene = scene;
        RunsAhead = runsAhead;
        _steps = builder.Concat(preparations).GetEnumerator();
        scene.Lifecycle.Suspend();
    }

    public Scene Scene { get; }
    public bool RunsAhead { get; }
    public bool IsComplete { get; private set; }

    /// <summary>Runs steps until <paramref name="budget"/> is spent (at least one); true once none are left.</summary>
    public bool Run(TimeSpan budget)
    {
        var start = Stopwatch.GetTimestamp();
        while (!IsComplete)
        {
            if (!_steps.MoveNext())
            {
                _steps.Dispose();
                IsComplete = true;
                break;
            }
            if (Stopwatch.GetElapsedTime(start) >= budget) break;
        }
        return IsComplete;
    }

    /// <summary>Runs the next step; true once none are left.</summary>
    public bool RunStep() => Run(TimeSpan.Zero);

    /// <summary>A build given up before it was shown: its objects go without a hook ever having run.</summary>
    public void Discard()
    {
        _steps.Dispose();
        Scene.Unload();
    }
}
