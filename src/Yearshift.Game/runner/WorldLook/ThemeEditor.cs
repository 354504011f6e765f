using Core;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Applies its theme's fog and sky to the scene when the level is created.</summary>
public sealed class ThemeEditor : Component
{
    public const string DEFAULT_ROAD_NAME = "RoadCube_2";
    public const string DEFAULT_ENVIRONMENT_PREFIX = "Env_";
    private const string LOG_AREA = "ThemeEditor";

    public ThemeData? _theme;

    /// <summary>Names the level builder gives the road and scenery objects.</summary>
    public string _roadName = DEFAULT_ROAD_NAME;
    public string _environmentPrefix = DEFAULT_ENVIRONMENT_PREFIX;

    protected override void Awake()
    {
        if (_theme is null)
        {
            ELogger.Warning("No theme set; the scene keeps its own fog and sky", LOG_AREA);
            return;
        }
        ApplyFogSettings();
        ChangeSkybox(_theme.skybox);
    }

    /// <summary>Turns the theme's fog on; a theme without fog leaves the scene's fog as it is.</summary>
    public void ApplyFogSettings()
    {
        if (_theme is null || !_theme.isFogEnabled) return;
        var settings = Scene.RenderSettings;
        settings.FogEnabled = true;
        settings.FogColor = _theme.fogColor;
        settings.FogDensity = _theme.fogDensity;
        if (_theme.fogEnd > 0f)
        {
            settings.FogMode = FogMode.Linear;
            settings.FogStart = _theme.fogStart;
            settings.FogEnd = _theme.fogEnd;
        }
        else
        {
            settings.FogMode = FogMode.ExponentialSquared;
        }
    }

    public void ChangeSkybox(Skybox skybox)
    {
        Scene.RenderSettings.SkyTopColor = skybox.top;
        Scene.RenderSettings.SkyBottomColor = skybox.bottom;
    }
}
