using System.Numerics;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>How an action looks on its gate; the empty record stands for a missing one.</summary>
public sealed class ApplicationActionData
{
    public ActivityActionType type;
    public Sprite? gateImage;
    public Vector4 gateColor;
    public string gateText = "";
}
