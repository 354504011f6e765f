using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

// Stand-in until the real one lands.
public sealed class MessageController : Component
{
    public void ShowToast(string message) => Core.ELogger.Log("ShowToast: " + message, "MessageController");
}
