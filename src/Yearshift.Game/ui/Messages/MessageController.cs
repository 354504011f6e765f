using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

// Stand-in until the real one lands.
[SceneBinding]
public sealed class MessageController : Component
{
    public Text _content = null!;

    public void ShowToast(string message)
    {
        _content.Value = message;
        _content.GameObject.SetActive(true);
    }
}
