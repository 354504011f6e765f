using System.Numerics;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>How an option looks on its gate; the empty record stands for a missing one.</summary>
public sealed class ApplicationOptionData
{
    public ActionOptionType type;
    public Sprite? gateImage;
    public Vector4 gateColor;
    public string gateText = "";
}
