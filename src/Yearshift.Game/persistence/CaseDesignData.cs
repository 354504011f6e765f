using Core;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>A painted phone case: the phone it belongs to and the encoded PNG image.</summary>
public sealed class CaseDesignData
{
    public const string LOG_AREA = "CaseDesignData";

    public int phoneID;
    public byte[]? textureData;

    // Not a public field, so neither the save file nor a save snapshot carries it.
    private DecodedCasePicture? _decoded;

    /// <summary>
    /// The texture decoded from <see cref="textureData"/> (the picture's own size wins), made once per picture and
    /// shared by every level that shows it: decoding 31 painted cases took a level start 160 ms. A new painting is a
    /// new byte array and gets a new texture. None when there are no image bytes or they are not a picture.
    /// </summary>
    public Texture2D? Texture
    {
        get
        {
            if (Picture() is not { } picture) return null;
            var texture = picture.Texture(out var isFirstFailure, out var error);
            if (isFirstFailure) ELogger.Notice($"Painted case of phone {phoneID} is not a readable picture: {error}", LOG_AREA);
            return texture;
        }
    }

    /// <summary>Sets the picture's bytes together with the texture they were encoded from, which is then never decoded.</summary>
    public void SetPicture(byte[] png, Texture2D texture)
    {
        textureData = png;
        _decoded = new DecodedCasePicture(png, texture);
    }

    /// <summary>Starts decoding the picture on a worker, so the first level that shows it does not wait for it.</summary>
    public void DecodeAhead() => Picture()?.DecodeInBackground();

    private DecodedCasePicture? Picture()
    {
        if (textureData is not { Length: > 0 } png) return null;
        if (_decoded is not { } decoded || !decoded.IsOf(png)) _decoded = decoded = new DecodedCasePicture(png);
        return decoded;
    }
}
