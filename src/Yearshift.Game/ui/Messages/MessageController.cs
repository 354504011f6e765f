using Core;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

// Stand-in until the real one lands.
[SceneBinding]
public sealed class MessageController : Component
{
    private const string LOG_AREA = "MessageController";

    public string? LastToast { get; private set; }

    public void ShowToast(string message)
    {
        LastToast = message;
        ELogger.Log("Toast: " + message, LOG_AREA);
    }
}
