using Core;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>A painted phone case: the phone it belongs to and the encoded PNG image.</summary>
public sealed class CaseDesignData
{
    public const string LOG_AREA = "CaseDesignData";

    public int phoneID;
    public byte[]? textureData;

    /// <summary>
    /// A new texture decoded from <see cref="textureData"/> on every read (the picture's own size wins); none when
    /// there are no image bytes or they are not a picture.
    /// </summary>
    public Texture2D? Texture
    {
        get
        {
            if (textureData is not { Length: > 0 }) return null;
            var texture = CasePicture.TryDecode(textureData, out var error);
            if (texture is null) ELogger.Warning($"Painted case of phone {phoneID} is not a readable picture: {error}", LOG_AREA);
            return texture;
        }
    }
}
