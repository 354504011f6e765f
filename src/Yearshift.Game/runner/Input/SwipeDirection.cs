/*
 * Names the four results that SwipeController.GetDirection can give for a swipe.
 */
namespace Core;

public enum SwipeDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
