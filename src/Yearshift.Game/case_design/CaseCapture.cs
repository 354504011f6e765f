using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// The picture taken as the runner leaves the painting section. Its pixels are copied on the game thread, so paint
/// laid later is not in it, and encoded to PNG on a worker: on the game thread the encoding took a frame 60-100 ms
/// and 50 KB. A reader that needs the bytes before the worker is done waits for it.
/// </summary>
public sealed class CaseCapture : IThreadPoolWorkItem
{
    private readonly ManualResetEventSlim _encoded = new(initialState: true);
    private Texture2D _taken;
    private byte[]? _png;
    private Exception? _failure;

    /// <summary>Room for a picture of <paramref name="size"/> × <paramref name="size"/>, made ahead of the first take.</summary>
    public CaseCapture(int size) => _taken = new Texture2D(size, size, "Painted Case (taken)");

    /// <summary>The picture as last taken; it stays as it was when taken until the next take.</summary>
    public Texture2D Taken => _taken;

    public bool IsEncoding => !_encoded.IsSet;

    /// <summary>Copies <paramref name="picture"/> and starts encoding the copy; a take during an encoding waits for it first.</summary>
    public void Take(Texture2D picture)
    {
        _encoded.Wait();
        if (_taken.Width != picture.Width || _taken.Height != picture.Height) _taken = new Texture2D(picture.Width, picture.Height, _taken.Name);
        picture.Pixels.AsSpan().CopyTo(_taken.Pixels);
        _taken.Apply();
        _png = null;
        _failure = null;
        _encoded.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>The PNG bytes of the last take, waiting for its encoding; none before the first take.</summary>
    public byte[]? Png()
    {
        _encoded.Wait();
        if (_failure is not null) throw new InvalidOperationException("The painted case could not be encoded.", _failure);
        return _png;
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            _png = PngCodec.Encode(_taken);
        }
        catch (Exception e)
        {
            _failure = e;
        }
        finally
        {
            _encoded.Set();
        }
    }
}
