using Raylib_cs;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Rendering;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// The world shaders by the names materials use, each in two forms: with a texture and without one (a surface of
/// plain colour reads no texture). An unknown name draws lit and is reported once.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, (WorldShader Textured, WorldShader Plain)> _shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    public ShaderLibrary(EngineLog log)
    {
        _log = log;
        Add(ShaderNames.Lit, lit: true, curved: false);
        Add(ShaderNames.Unlit, lit: false, curved: false);
        Add(ShaderNames.Curved, lit: true, curved: true);
    }

    // A list, not an interface: it is walked every frame, and its own enumerator is a struct.
    public List<WorldShader> All { get; } = new();

    public WorldShader Get(string name, bool textured)
    {
        if (_shaders.TryGetValue(name, out var pair)) return textured ? pair.Textured : pair.Plain;
        if (_reportedUnknown.Add(name)) _log.Warning($"Unknown shader \"{name}\"; drawing it as \"{ShaderNames.Lit}\".");
        pair = _shaders[ShaderNames.Lit];
        return textured ? pair.Textured : pair.Plain;
    }

    public void Dispose()
    {
        foreach (var shader in All) Raylib.UnloadShader(shader.Shader);
        All.Clear();
        _shaders.Clear();
    }

    private void Add(string name, bool lit, bool curved)
    {
        var pair = (Textured: Compile(name, lit, curved, textured: true), Plain: Compile(name, lit, curved, textured: false));
        _shaders[name] = pair;
        All.Add(pair.Textured);
        All.Add(pair.Plain);
    }

    private WorldShader Compile(string name, bool lit, bool curved, bool textured)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.Build(ShaderSource.Vertex, lit, curved, textured), ShaderSource.Build(ShaderSource.Fragment, lit, curved, textured));
        if (shader.Id == Rlgl.GetShaderIdDefault()) _log.Error($"The \"{name}\" shader did not compile; it draws with raylib's default shader.");
        return new WorldShader(name, shader);
    }
}
