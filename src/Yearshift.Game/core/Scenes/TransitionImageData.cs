using Yearshift.Engine.UI;

namespace Core;

/// <summary>The two cover pictures of the screen transition.</summary>
public sealed class TransitionImageData
{
    public Sprite? spriteOut;
    public Sprite? spriteIn;
}
