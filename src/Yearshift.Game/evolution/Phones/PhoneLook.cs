namespace _Game.Scripts;

/// <summary>
/// How one phone model looks, as the phone pack content file writes it. Positions on a face are fractions of that
/// face: x from its left edge, y from its bottom edge, both seen from the front.
/// </summary>
public sealed class PhoneLook
{
    public int id;
    public string name = "";
    public float year;
    public string levelEndText = "";
    public string maxYearText = "";

    /// <summary>
    /// How the phone is put together: "flip" (an open clamshell), "slider", "fold" (a book that opens sideways) and
    /// "flipFold" (a tall screen folding across) have two parts; any other form ("bar", "console", "bag", ...) is one body.
    /// </summary>
    public string form = "bar";

    /// <summary>The phone-action ending its screen plays at the finish ("call", "kiss", "lock", "music", "zoom"), or none.</summary>
    public string ending = "";

    public PhoneBodyLook body = new();
    public PhoneScreenLook screen = new();
    public PhoneKeypadLook? keypad;
    public PhoneAntennaLook? antenna;
    public PhoneCameraLook? camera;

    /// <summary>Small details by name: "dial", "handset", "grille", "handle", "strap", "homeButton", "notch", "punchHole", "sideKeys", "callKeys", "crease", "glowRim", "logo", "speaker", "latches", "flap", "halo".</summary>
    public List<string> details = new();

    public bool Has(string detail) => details.Contains(detail);
}
