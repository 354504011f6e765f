namespace _Game.Scripts;

/// <summary>A painted phone case: the phone it belongs to and the encoded PNG image.</summary>
public sealed class CaseDesignData
{
    public int phoneID;
    public byte[]? textureData;

    /// <summary>True when there are image bytes to decode; a case without them has no texture.</summary>
    public bool HasTexture => textureData is { Length: > 0 };
}
