namespace Yearshift.Engine.Physics;

internal enum TriggerEventKind
{
    Enter,
    Stay,
    Exit,

    /// <summary>The first collider left the world (disabled, deactivated, destroyed); only the second one hears of it.</summary>
    SurvivorExit,
}
