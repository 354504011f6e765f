using Yearshift.Engine.Input;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.UI;

/// <summary>Turns pointer input into button events on the topmost hit widget.</summary>
public sealed class EventSystem
{
    internal void Process(Scene scene, InputState input) { }
}
