using Core;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

// Stand-in until the real one lands.
[SceneBinding]
public sealed class MessageController : Component
{
    public const string LOG_AREA = nameof(MessageController);

    public void ShowToast(string message) => ELogger.Log("Toast: " + message, LOG_AREA);
}
