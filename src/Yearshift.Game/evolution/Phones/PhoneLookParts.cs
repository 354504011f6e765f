namespace _Game.Scripts;

/// <summary>The phone's shell; colours are "#RRGGBB".</summary>
public sealed class PhoneBodyLook
{
    public float width = 0.8f;
    public float height = 1.6f;
    public float depth = 0.1f;
    public float radius = 0.08f;
    public string color = "#303038";

    /// <summary>Buttons' surrounds, hinges, handles and other trim.</summary>
    public string trim = "#606070";

    /// <summary>A front panel of its own colour (black glass on touch phones); empty for none.</summary>
    public string front = "";

    public string caseColor = "#FF6FA5";

    /// <summary>Where two-part phones (flip, slider) divide, as a fraction of the height from the bottom.</summary>
    public float split = 0.5f;
}

/// <summary>The screen: its kind decides what is drawn on it.</summary>
public sealed class PhoneScreenLook
{
    /// <summary>"none", "led", "lcd", "color" or "touch".</summary>
    public string kind = "none";

    public float x = 0.5f;
    public float y = 0.7f;
    public float width = 0.7f;
    public float height = 0.3f;
    public string wallpaperTop = "#4FA8FF";
    public string wallpaperBottom = "#A070FF";
}

/// <summary>A grid of keys on the front (on the lower part of a two-part phone).</summary>
public sealed class PhoneKeypadLook
{
    public int rows = 4;
    public int columns = 3;
    public float x = 0.5f;
    public float y = 0.3f;
    public float width = 0.7f;
    public float height = 0.4f;

    /// <summary>"round", "square" or "pill".</summary>
    public string shape = "square";

    public string color = "#D8D8E0";

    /// <summary>A round navigation key above the grid.</summary>
    public bool navKey;
}

public sealed class PhoneAntennaLook
{
    /// <summary>"whip" (thin with a ball tip), "stub" (short and thick) or "rubber" (a walkie-talkie's).</summary>
    public string kind = "stub";

    /// <summary>Across the top edge, from -0.5 (left) to 0.5 (right).</summary>
    public float x = 0.3f;

    public float height = 0.3f;
    public string color = "#202024";
}

/// <summary>The camera module on the back.</summary>
public sealed class PhoneCameraLook
{
    /// <summary>"single", "dual", "dualVertical", "triple", "quad" or "ring".</summary>
    public string layout = "single";

    /// <summary>Where the module sits on the back, as seen from the front.</summary>
    public float x = 0.75f;

    public float y = 0.88f;
    public string color = "#202028";
}
