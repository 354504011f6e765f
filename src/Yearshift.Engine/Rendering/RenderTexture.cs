namespace Yearshift.Engine.Rendering;

/// <summary>A picture a camera draws into each frame and materials show, like the studio on the phone's screen.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture") : base(width, height, name)
    {
        WrapMode = WrapMode.Clamp;
    }

    /// <summary>Changes the size; the renderer makes a new target.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        Version++;
    }
}
