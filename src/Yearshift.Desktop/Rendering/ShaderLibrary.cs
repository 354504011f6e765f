using Raylib_cs;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Rendering;

namespace Yearshift.Desktop.Rendering;

/// <summary>The world shaders by the names materials use; an unknown name draws lit and is reported once.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, WorldShader> _shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    public ShaderLibrary(EngineLog log)
    {
        _log = log;
        Add(ShaderNames.Lit, lit: true, curved: false);
        Add(ShaderNames.Unlit, lit: false, curved: false);
        Add(ShaderNames.Curved, lit: true, curved: true);
    }

    // The collection itself, not an interface: it is walked every frame, and its own enumerator is a struct.
    public Dictionary<string, WorldShader>.ValueCollection All => _shaders.Values;

    public WorldShader Get(string name)
    {
        if (_shaders.TryGetValue(name, out var shader)) return shader;
        if (_reportedUnknown.Add(name)) _log.Warning($"Unknown shader \"{name}\"; drawing it as \"{ShaderNames.Lit}\".");
        return _shaders[ShaderNames.Lit];
    }

    public void Dispose()
    {
        foreach (var shader in _shaders.Values) Raylib.UnloadShader(shader.Shader);
        _shaders.Clear();
    }

    private void Add(string name, bool lit, bool curved)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.Build(ShaderSource.Vertex, lit, curved), ShaderSource.Build(ShaderSource.Fragment, lit, curved));
        if (shader.Id == Rlgl.GetShaderIdDefault()) _log.Error($"The \"{name}\" shader did not compile; it draws with raylib's default shader.");
        _shaders[name] = new WorldShader(name, shader);
    }
}
