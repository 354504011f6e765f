using Raylib_cs;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Rendering;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// The world shaders by the names materials use, each in the four <see cref="ShaderForm"/>s: with a texture or of
/// plain colour, each two-sided or one-sided. An unknown name draws lit and is reported once.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, WorldShader[]> _shaders = new(StringComparer.Ordinal);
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

    public WorldShader Get(string name, bool textured, bool doubleSided) => FormsOf(name)[(int)FormFor(textured, doubleSided)];

    public static ShaderForm FormFor(bool textured, bool doubleSided) =>
        (textured, doubleSided) switch
        {
            (true, true) => ShaderForm.Textured,
            (true, false) => ShaderForm.BakedTextured,
            (false, true) => ShaderForm.Plain,
            (false, false) => ShaderForm.Baked,
        };

    private WorldShader[] FormsOf(string name)
    {
        if (_shaders.TryGetValue(name, out var forms)) return forms;
        if (_reportedUnknown.Add(name)) _log.Warning($"Unknown shader \"{name}\"; drawing it as \"{ShaderNames.Lit}\".");
        return _shaders[ShaderNames.Lit];
    }

    public void Dispose()
    {
        foreach (var shader in All) Raylib.UnloadShader(shader.Shader);
        All.Clear();
        _shaders.Clear();
    }

    private void Add(string name, bool lit, bool curved)
    {
        var forms = Enum.GetValues<ShaderForm>().Select(form => Compile(name, lit, curved, form)).ToArray();
        _shaders[name] = forms;
        All.AddRange(forms);
    }

    private WorldShader Compile(string name, bool lit, bool curved, ShaderForm form)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.Build(ShaderSource.Vertex, lit, curved, form), ShaderSource.Build(ShaderSource.Fragment, lit, curved, form));
        if (shader.Id == Rlgl.GetShaderIdDefault()) _log.Error($"The \"{name}\" shader did not compile; it draws with raylib's default shader.");
        return new WorldShader(name, shader);
    }
}
