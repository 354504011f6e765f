using Core;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Shows the player a toast when their progress could not be saved, whichever thread did the writing.</summary>
public sealed class SaveFailureToast : Component
{
    private SaveFailureNotice _notice = null!;
    private MessageController _messages = null!;

    public void Construct(SaveFailureNotice notice, MessageController messages)
    {
        _notice = notice;
        _messages = messages;
    }

    protected override void Update()
    {
        if (_notice is not null && _notice.TryTakeToast()) _messages.ShowToast(SaveFailureNotice.TOAST_TEXT);
    }
}
