using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The level's one way to tell the player something in a line ("Ad is not ready...").</summary>
[SceneBinding]
public sealed class MessageController : Component
{
    public ToastMessage _toastMessage = null!;

    public void ShowToast(string message) => _toastMessage.Show(message);
}
