using System.Numerics;

namespace _Game.Scripts;

/// <summary>One gate look as the scenarios file writes it: colours as "#RRGGBB", the icon by name.</summary>
internal sealed class StudioLookEntry<TType> where TType : struct, Enum
{
    public TType type;
    public string icon = "";
    public string color = "";
    public string text = "";
    public string body = "";

    public Vector4 Color => PhoneColors.Parse(color, new Vector4(0.6f, 0.6f, 0.65f, 1f));
}
