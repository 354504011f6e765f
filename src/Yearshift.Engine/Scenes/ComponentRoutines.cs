using System.Collections;
using Yearshift.Engine.Routines;

namespace Yearshift.Engine.Scenes;

/// <summary>Routines owned by a component: they stop when it is destroyed.</summary>
public static class ComponentRoutines
{
    public static Routine StartRoutine(this Component component, IEnumerator body) => component.World.Routines.Start(body, component);

    /// <summary>A routine owned by the component, to be started later with <see cref="RoutineRunner.Start(Routine)"/>.</summary>
    public static Routine PrepareRoutine(this Component component, IEnumerator body) => component.World.Routines.Prepare(body, component);

    public static void StopRoutines(this Component component) => component.World.Routines.StopAll(component);

    public static void Destroy(this GameObject gameObject) => gameObject.Scene.Destroy(gameObject);

    public static void DestroyImmediate(this GameObject gameObject) => gameObject.Scene.DestroyImmediate(gameObject);
}
