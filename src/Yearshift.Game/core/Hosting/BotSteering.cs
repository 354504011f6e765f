using System.Globalization;
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Input;
using Yearshift.Engine.Scenes;

namespace Core;

/// <summary>
/// The bot's hands on the road. Before the run starts it plans the best line through the gates ahead, then holds
/// the pointer down and drags it sideways so that the runner's own steering rule (a third of the window is the
/// whole lateral range) carries the phone into each planned lane ahead of time.
/// </summary>
public sealed class BotSteering
{
    private const string LOG_AREA = "BotSteering";
    private const float POINTER_HEIGHT = 0.7f;
    private const float EDGE_MARGIN = 4f;
    private const float LANE_REACHED = 0.01f;
    /// <summary>A studio gate the bot was told to take outweighs the coins of any stretch of road, never a year.</summary>
    private const int TOLD_APP_PICKUPS = 10_000;

    private readonly int _seed;
    private Scene? _scene;
    private InputManager? _inputManager;
    private PlayerController? _runner;
    private LevelDefinition? _level;
    private LevelPlan? _plan;
    private int _waypoint;
    private bool _isHolding;
    private float _touchStartPointerX;
    private float _touchStartRunnerX;

    /// <summary>The seed picks the studio gates the bot goes for, so a seeded run chooses the same looks again.</summary>
    public BotSteering(int seed = 0) => _seed = seed;

    /// <summary>Plans the line that takes the most years away instead of the best one, from the next level on.</summary>
    public bool AimsToLose { get; set; }

    /// <summary>The app to take in a studio area's first row when the area offers it (before coins); otherwise the seed picks one.</summary>
    public ApplicationActivityType? StudioActivity { get; set; }

    /// <summary>
    /// Plans the level's line once its runner is there, before the run: called while the level is still covered,
    /// so the run's frames spend nothing on it.
    /// </summary>
    public void PlanAhead(Scene scene)
    {
        if (scene != _scene) Attach(scene);
        if (_runner is not null && _level is not null) _plan ??= PlanFrom(_runner.Transform.Position);
    }

    public void Steer(Scene scene, InputState input)
    {
        PlanAhead(scene);
        var centre = new Vector2(input.WindowSize.X / 2f, input.WindowSize.Y * POINTER_HEIGHT);
        if (_inputManager is not { IsInputActive: true } || _plan is null)
        {
            Release(input, centre);
            return;
        }

        var position = _runner!.Transform.Position;

        if (!_isHolding)
        {
            input.SetPointer(centre, held: true);
            _isHolding = true;
            _touchStartPointerX = centre.X;
            _touchStartRunnerX = position.X;
            return;
        }

        _waypoint = _plan.NextWaypoint(position.Z, _waypoint);
        var targetX = _waypoint < _plan.Waypoints.Count ? _plan.Waypoints[_waypoint].X : position.X;
        var pointerX = _touchStartPointerX + (targetX - _touchStartRunnerX) / _runner.horizontalRange * (input.WindowSize.X / 3f);
        // A finger resting exactly where it went down does not steer at all; a pixel toward the lane does.
        if (MathF.Abs(pointerX - _touchStartPointerX) < 1f && MathF.Abs(targetX - position.X) > LANE_REACHED)
            pointerX = _touchStartPointerX + MathF.Sign(targetX - position.X);
        // A finger cannot drag past the screen's edge: lift it, and the next touch starts again from the middle.
        if (pointerX < EDGE_MARGIN || pointerX > input.WindowSize.X - EDGE_MARGIN)
        {
            Release(input, centre);
            return;
        }
        input.SetPointer(new Vector2(pointerX, centre.Y), held: true);
    }

    private void Attach(Scene scene)
    {
        _scene = scene;
        _inputManager = scene.FindObjectOfType<InputManager>();
        _runner = scene.FindObjectOfType<PlayerController>();
        _level = scene.FindObjectOfType<LevelContent>()?.definition;
        _plan = null;
        _waypoint = 0;
        _isHolding = false;
    }

    private LevelPlan PlanFrom(Vector3 position)
    {
        var plan = new LevelPlanner(RunnerReach.Of(_runner!)).Plan(_level!, position.X, position.Z, aimLow: AimsToLose, studioChoice: StudioChoice(_scene!.Name),
            studioPickups: StudioActivity is null ? 1 : TOLD_APP_PICKUPS);
        ELogger.Log(string.Format(CultureInfo.InvariantCulture, "Planned a line gaining {0:0.##} years ({1} pickups)", plan.Best.Years, plan.Best.Pickups), LOG_AREA);
        return plan;
    }

    /// <summary>Lifts the finger if it is down; the next steer starts a new touch from the middle.</summary>
    public void Lift(InputState input)
    {
        if (!_isHolding) return;
        Release(input, new Vector2(input.WindowSize.X / 2f, input.WindowSize.Y * POINTER_HEIGHT));
    }

    /// <summary>A gate of each studio row, drawn from the seed, the level and the row alone, whatever order the planner asks in.</summary>
    private Func<int, int, int> StudioChoice(string level)
    {
        var levelHash = level.Aggregate(17, (hash, c) => unchecked(hash * 31 + c));
        return (item, row) =>
        {
            if (row == 0 && StudioActivity is { } wanted && _level!.items[item].activities.IndexOf(wanted.ToString()) is >= 0 and var lane
                && lane < ApplicationAreaLayout.LanesOf(row).Length)
                return lane;
            var random = new Random(unchecked(_seed * 7919 + levelHash * 131 + item * 17 + row));
            return random.Next(ApplicationAreaLayout.LanesOf(row).Length);
        };
    }

    private void Release(InputState input, Vector2 centre)
    {
        input.SetPointer(centre, held: false);
        _isHolding = false;
    }
}
