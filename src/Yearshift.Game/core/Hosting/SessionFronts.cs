using Yearshift.Engine;
using Yearshift.Engine.Logging;

namespace Core;

/// <summary>
/// What the game's two static fronts, <see cref="ELogger"/> and <see cref="SceneTransition"/>, reach: one session's
/// logger and scene transitions. A session enters its fronts while it starts, runs frames and stops; the one slot
/// that remembers which fronts are entered follows the flow of execution, so sessions side by side (tests in
/// parallel, two sessions in one test) each reach their own.
/// </summary>
public sealed class SessionFronts
{
    private static readonly AsyncLocal<SessionFronts?> ENTERED = new();

    /// <param name="transitions">None where no world runs (code tried outside a session); scene changes are then refused with an error.</param>
    /// <param name="notices">Where <see cref="ELogger.Notice"/> lines go; none sends them to <paramref name="logger"/>.</param>
    public SessionFronts(ILogger logger, SceneTransitions? transitions, ILogger? notices = null)
    {
        Logger = logger;
        Transitions = transitions;
        Notices = notices ?? logger;
    }

    public ILogger Logger { get; }

    /// <summary>Takes the problems with what came from outside; it writes in every build.</summary>
    public ILogger Notices { get; }
    public SceneTransitions? Transitions { get; }

    internal static SessionFronts? Current => ENTERED.Value;

    /// <summary>
    /// The logger a session's build asks for: the development log into the world's log, or none; either way the
    /// notices of damaged outside input reach the world's log (standard error and the log file of a window run).
    /// </summary>
    public static SessionFronts For(World world, bool isDebugBuild)
    {
        var log = new DevelopmentLogger(world.Log);
        return new SessionFronts(isDebugBuild ? log : new ProductionLogger(), new SceneTransitions(world), log);
    }

    /// <summary>Makes these the fronts' target in this flow from now on (a session does so as it starts).</summary>
    public void MakeCurrent() => ENTERED.Value = this;

    /// <summary>Stops these being the fronts' target in this flow, if they are (a session does so as it stops).</summary>
    public void Leave()
    {
        if (ReferenceEquals(ENTERED.Value, this)) ENTERED.Value = null;
    }

    /// <summary>Makes these the fronts' target in this flow until the scope ends, then puts back the ones before.</summary>
    public Scope Enter()
    {
        var previous = ENTERED.Value;
        if (!ReferenceEquals(previous, this)) ENTERED.Value = this;
        return new Scope(previous, this);
    }

    /// <summary>Ends an <see cref="Enter"/>; a struct, so entering every frame allocates nothing.</summary>
    public readonly struct Scope(SessionFronts? previous, SessionFronts entered) : IDisposable
    {
        public void Dispose()
        {
            if (!ReferenceEquals(previous, entered)) ENTERED.Value = previous;
        }
    }
}
