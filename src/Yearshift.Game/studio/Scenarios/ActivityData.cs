using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>How an activity looks on its gate; the empty record (no icon, clear colour, no text, no material) stands for a missing one.</summary>
public sealed class ActivityData
{
    public ApplicationActivityType type;
    public Sprite? gateImage;
    public Vector4 gateColor;
    public string gateText = "";
    public Material? material;
}
