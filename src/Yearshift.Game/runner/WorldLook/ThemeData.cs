using System.Numerics;

namespace _Game.Scripts;

/// <summary>
/// One look of the world, as content/themes.json describes it: sky and fog (applied by <see cref="ThemeEditor"/>
/// when the level starts), and the colours the level builder paints the road, ground, rails, light and scenery
/// with. The field initialisers are the meadow look, the fallback when a theme is missing.
/// </summary>
public sealed class ThemeData
{
    public string name = "";

    public Skybox skybox = new();

    public bool isFogEnabled = true;
    public Vector4 fogColor = new(0.81f, 0.93f, 1f, 1f);

    /// <summary>Used when <see cref="fogEnd"/> is 0: exponential-squared fog of this density.</summary>
    public float fogDensity = 0.012f;

    /// <summary>Linear fog from <see cref="fogStart"/> to <see cref="fogEnd"/> units from the camera, when fogEnd is above 0.</summary>
    public float fogStart = 55f;
    public float fogEnd = 170f;

    /// <summary>How far the camera needs to see: where the fog has all but hidden the world (the far plane culls the rest).</summary>
    public float ViewDistance() => !isFogEnabled ? 240f : fogEnd > 0f ? fogEnd + 5f : 2.1f / MathF.Max(fogDensity, 0.001f);

    public Vector4 ambientColor = new(0.55f, 0.58f, 0.66f, 1f);
    public Vector4 lightColor = new(1f, 0.96f, 0.88f, 1f);
    public float lightIntensity = 0.9f;

    /// <summary>Where the sun shines from: degrees below the horizon it points, and its turn about the vertical.</summary>
    public float lightPitch = 50f;
    public float lightYaw = -30f;

    public Vector4 roadMain = new(0.6f, 0.64f, 0.75f, 1f);
    public Vector4 roadSides = new(0.42f, 0.45f, 0.56f, 1f);
    public Vector4 roadStripe = new(1f, 1f, 1f, 1f);

    /// <summary>How many times the road texture repeats across the road; along it, the road's length decides.</summary>
    public float roadTilingX = 1f;

    public Vector4 ground = new(0.49f, 0.85f, 0.34f, 1f);
    public Vector4 groundStripe = new(0.42f, 0.79f, 0.29f, 1f);
    public Vector4 rail = new(1f, 0.56f, 0.69f, 1f);

    /// <summary>Scenery beside the road: "trees", "palms", "city" or "candy"; anything else leaves the sides bare.</summary>
    public string environment = "trees";

    public Vector4 sceneryMain = new(0.36f, 0.76f, 0.32f, 1f);
    public Vector4 sceneryAccent = new(0.55f, 0.38f, 0.25f, 1f);
}
