namespace _Game.Scripts;

/// <summary>
/// One painted case's PNG bytes and the texture they decode to, decoded once, on the first read or on a worker
/// ahead of it (a read during that decoding waits for it). The bytes are never changed in place: a new painting
/// is a new array, and so a new picture.
/// </summary>
internal sealed class DecodedCasePicture
{
    private readonly byte[] _png;
    private readonly Lazy<(Yearshift.Engine.Rendering.Texture2D? Texture, string? Error)> _result;
    private bool _isFailureReported;

    public DecodedCasePicture(byte[] png)
    {
        _png = png;
        _result = new(() => (CasePicture.TryDecode(png, out var error), error), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A picture whose texture is already known: the one its bytes were encoded from.</summary>
    public DecodedCasePicture(byte[] png, Yearshift.Engine.Rendering.Texture2D texture)
    {
        _png = png;
        _result = new(() => (texture, null), LazyThreadSafetyMode.ExecutionAndPublication);
        _ = _result.Value;
    }

    public bool IsOf(byte[] png) => ReferenceEquals(_png, png);

    public void DecodeInBackground()
    {
        if (!_result.IsValueCreated) _ = Task.Run(() => _result.Value);
    }

    /// <summary>The texture, or null with the reason; <paramref name="isFirstFailure"/> is true once, for the reader to report it.</summary>
    public Yearshift.Engine.Rendering.Texture2D? Texture(out bool isFirstFailure, out string? error)
    {
        (var texture, error) = _result.Value;
        isFirstFailure = texture is null && !_isFailureReported;
        if (texture is null) _isFailureReported = true;
        return texture;
    }
}
