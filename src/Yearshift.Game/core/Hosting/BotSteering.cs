using System.Numerics;
using Yearshift.Engine.Input;
using Yearshift.Engine.Scenes;

namespace Core;

/// <summary>The bot's hands on the road: keeps the pointer down in the middle of the window while the level runs.</summary>
public sealed class BotSteering
{
    public void Steer(Scene scene, InputState input)
    {
        var inputManager = scene.FindObjectOfType<InputManager>();
        var running = inputManager is not null && inputManager.IsInputActive;
        input.SetPointer(new Vector2(input.WindowSize.X / 2f, input.WindowSize.Y * 0.7f), held: running);
    }
}
