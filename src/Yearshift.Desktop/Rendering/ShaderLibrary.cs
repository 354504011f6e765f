using Raylib_cs;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Rendering;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// The world shaders by the names materials use, each in the four <see cref="ShaderForm"/>s: with a texture or of
/// plain colour, each two-sided or one-sided. An unknown name draws lit and is reported once. They are compiled at
/// their first use or by <see cref="Compile"/>, whichever comes first: the window's first picture (the loading
/// screen, interface only) does not wait for the GL driver to build twelve programs.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, WorldShader[]> _shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly List<WorldShader> _all = new();
    private readonly EngineLog _log;
    private PassLighting? _pass;

    public ShaderLibrary(EngineLog log) => _log = log;

    /// <summary>True once the shaders are compiled.</summary>
    public bool IsCompiled => _all.Count > 0;

    public WorldShader Get(string name, bool textured, bool doubleSided)
    {
        Compile();
        return FormsOf(name)[(int)FormFor(textured, doubleSided)];
    }

    /// <summary>Compiles the shaders unless they are; the window must be open.</summary>
    public void Compile()
    {
        if (IsCompiled) return;
        Add(ShaderNames.Lit, lit: true, curved: false);
        Add(ShaderNames.Unlit, lit: false, curved: false);
        Add(ShaderNames.Curved, lit: true, curved: true);
        if (_pass is { } pass) SetPass(pass);
    }

    /// <summary>A camera pass's lighting for every shader, kept for shaders compiled later in the pass.</summary>
    public void SetPass(in PassLighting pass)
    {
        _pass = pass;
        // A loop over the list, not an interface: it runs for every camera pass, and the list's enumerator is a struct.
        foreach (var shader in _all) shader.SetPass(pass);
    }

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
        foreach (var shader in _all) Raylib.UnloadShader(shader.Shader);
        _all.Clear();
        _shaders.Clear();
    }

    private void Add(string name, bool lit, bool curved)
    {
        var forms = Enum.GetValues<ShaderForm>().Select(form => CompileForm(name, lit, curved, form)).ToArray();
        _shaders[name] = forms;
        _all.AddRange(forms);
    }

    private WorldShader CompileForm(string name, bool lit, bool curved, ShaderForm form)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSource.Build(ShaderSource.Vertex, lit, curved, form), ShaderSource.Build(ShaderSource.Fragment, lit, curved, form));
        if (shader.Id == Rlgl.GetShaderIdDefault()) _log.Error($"The \"{name}\" shader did not compile; it draws with raylib's default shader.");
        return new WorldShader(name, shader);
    }
}
