using System.Globalization;
using Core;

namespace _Game.Scripts;

/// <summary>
/// A phone pack's sizes, places and years, held to what the phone builders and the hand can carry: a number outside
/// its range is built at the nearest end of it, and one that is not a number (NaN, infinity) at the plain phone's
/// value, each said in a notice naming the phone and the field. Places on a face are fractions of the face.
/// </summary>
public static class PhoneSizeLimits
{
    public const float LEAST_YEAR = 0f;
    public const float MOST_YEAR = 9999f;

    public static PhonePackFile Apply(PhonePackFile file)
    {
        foreach (var look in file.phones) Apply(look);
        return file;
    }

    private static void Apply(PhoneLook look)
    {
        look.year = Held(look, "year", look.year, LEAST_YEAR, MOST_YEAR, MOST_YEAR);

        var body = look.body;
        var plainBody = new PhoneBodyLook();
        body.width = Held(look, "body.width", body.width, 0.1f, 4f, plainBody.width);
        body.height = Held(look, "body.height", body.height, 0.1f, 4f, plainBody.height);
        body.depth = Held(look, "body.depth", body.depth, 0.02f, 2f, plainBody.depth);
        body.radius = Held(look, "body.radius", body.radius, 0f, 1f, plainBody.radius);
        body.split = Held(look, "body.split", body.split, 0.1f, 0.9f, plainBody.split);

        var screen = look.screen;
        var plainScreen = new PhoneScreenLook();
        screen.x = Held(look, "screen.x", screen.x, 0f, 1f, plainScreen.x);
        screen.y = Held(look, "screen.y", screen.y, 0f, 1f, plainScreen.y);
        screen.width = Held(look, "screen.width", screen.width, 0.01f, 1f, plainScreen.width);
        screen.height = Held(look, "screen.height", screen.height, 0.01f, 1f, plainScreen.height);

        if (look.keypad is { } keypad)
        {
            var plainKeypad = new PhoneKeypadLook();
            keypad.x = Held(look, "keypad.x", keypad.x, 0f, 1f, plainKeypad.x);
            keypad.y = Held(look, "keypad.y", keypad.y, 0f, 1f, plainKeypad.y);
            keypad.width = Held(look, "keypad.width", keypad.width, 0.01f, 1f, plainKeypad.width);
            keypad.height = Held(look, "keypad.height", keypad.height, 0.01f, 1f, plainKeypad.height);
        }
        if (look.antenna is { } antenna)
        {
            var plainAntenna = new PhoneAntennaLook();
            antenna.x = Held(look, "antenna.x", antenna.x, -0.5f, 0.5f, plainAntenna.x);
            antenna.height = Held(look, "antenna.height", antenna.height, 0.01f, 1.5f, plainAntenna.height);
        }
        if (look.camera is { } camera)
        {
            var plainCamera = new PhoneCameraLook();
            camera.x = Held(look, "camera.x", camera.x, 0f, 1f, plainCamera.x);
            camera.y = Held(look, "camera.y", camera.y, 0f, 1f, plainCamera.y);
        }
    }

    private static float Held(PhoneLook look, string field, float value, float least, float most, float plain)
    {
        var held = float.IsFinite(value) ? Math.Clamp(value, least, most) : plain;
        if (held.Equals(value)) return value;
        ELogger.Notice(string.Create(CultureInfo.InvariantCulture,
            $"{PhonePackLoader.CONTENT_FILE}: Phone {look.id} asks for a {field} of {value}; it is built with {held} ({least} to {most})."), PhonePackLoader.LOG_AREA);
        return held;
    }
}
