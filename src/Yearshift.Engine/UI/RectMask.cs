using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.UI;

/// <summary>Clips the widgets below it (drawing and hits) to its own rectangle.</summary>
public sealed class RectMask : Component;
