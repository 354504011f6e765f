namespace Yearshift.Engine.Scenes;

/// <summary>The one-off hooks a component gets as it wakes, switches on and off, and goes.</summary>
internal enum LifecycleHook
{
    Awake,
    OnEnable,
    Start,
    OnDisable,
    OnDestroy,
}
