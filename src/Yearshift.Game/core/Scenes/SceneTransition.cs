namespace Core;

/// <summary>
/// The single entry point for changing scenes, remembering the current and previous requests. It is static by
/// design, so the level service, the loading screen and the debug options can change scenes without holding the
/// engine; behind it stand the current session's <see cref="SceneTransitions"/>.
/// </summary>
public static class SceneTransition
{
    public const string LOG_AREA = SceneTransitions.LOG_AREA;

    public static SceneInfo? ToLoad => Transitions?.ToLoad;
    public static SceneInfo? CurrentScene => Transitions?.CurrentScene;
    public static SceneInfo? PreviousScene => Transitions?.PreviousScene;

    public static void Load(string name, bool useLoadingScene, bool fakeLoading) =>
        Load(new SceneInfo(name, useLoadingScene, fakeLoading));

    public static void Load(SceneInfo info)
    {
        if (Transitions is not { } transitions)
        {
            ELogger.Error("No world to load " + info.Name + " in", LOG_AREA);
            return;
        }
        transitions.Load(info);
    }

    private static SceneTransitions? Transitions => SessionFronts.Current?.Transitions;
}
