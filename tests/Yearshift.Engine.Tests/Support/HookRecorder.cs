/*
 * Records lifecycle hooks as text. Each override passes its own name to Write, which puts the
 * object's name in front and appends the line to the log.
 */
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tests.Support;

/// <summary>Writes "object.Hook" to a shared log for every lifecycle hook it receives.</summary>
internal sealed class HookRecorder : Component
{
    /// <summary>
    /// Pass one log to several recorders to compare order across objects; otherwise each has its
    /// own.
    /// </summary>
    public HookLog Log { get; init; } = new();

    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => Write(nameof(Awake));
    protected internal override void OnEnable() => Write(nameof(OnEnable));
    protected internal override void Start() => Write(nameof(Start));
    protected internal override void FixedUpdate() => Write(nameof(FixedUpdate));

    protected internal override void Update()
    {
        Write(nameof(Update));
        // Runs after the line is written, so whatever the callback logs follows it.
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Write(nameof(LateUpdate));
    protected internal override void OnDisable() => Write(nameof(OnDisable));
    protected internal override void OnDestroy() => Write(nameof(OnDestroy));

    private void Write(string hook) => Log.Add($"{Name}.{hook}");
}
