using Yearshift.Engine.Input;

namespace Core;

/// <summary>
/// The arrow keys (and A/D, and a gamepad's stick or d-pad) as a finger on the screen: a key going down puts a
/// virtual finger down, holding it slides the finger sideways at a steady speed (a stick at a speed as far as it is
/// pushed), letting go lifts it. Steering stays one rule, the drag's.
/// </summary>
public sealed class KeyboardPointer
{
    /// <summary>Window widths per second: 900 px/s on the 540 px wide reference window.</summary>
    public const float SPEED_IN_WIDTHS = 900f / 540f;

    private bool _wasHeld;
    private float _startX;

    public bool Down { get; private set; }
    public bool Held { get; private set; }
    public bool Up { get; private set; }
    public float X { get; private set; }

    /// <summary>Advances the virtual finger by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Update(InputState input, float deltaTime)
    {
        var direction = Direction(input);
        var isHeld = IsSteeringKeyHeld(input);
        var width = input.WindowSize.X;
        Down = isHeld && !_wasHeld;
        Up = !isHeld && _wasHeld;
        Held = isHeld && !Down;
        if (Down)
        {
            _startX = width / 2f;
            X = _startX;
        }
        else if (Held)
        {
            // Never farther than one window width from where the key went down, like a finger that runs out of glass.
            X = Math.Clamp(X + direction * SPEED_IN_WIDTHS * width * deltaTime, _startX - width, _startX + width);
        }
        _wasHeld = isHeld;
    }

    private static float Direction(InputState input)
    {
        var direction = 0f;
        if (input.IsKeyHeld(Key.Right) || input.IsKeyHeld(Key.D)) direction++;
        if (input.IsKeyHeld(Key.Left) || input.IsKeyHeld(Key.A)) direction--;
        return Math.Clamp(direction + input.SteerAxis, -1f, 1f);
    }

    private static bool IsSteeringKeyHeld(InputState input) =>
        input.IsKeyHeld(Key.Right) || input.IsKeyHeld(Key.D) || input.IsKeyHeld(Key.Left) || input.IsKeyHeld(Key.A) || input.SteerAxis != 0f;
}
