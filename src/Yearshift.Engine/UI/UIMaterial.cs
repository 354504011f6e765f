namespace Yearshift.Engine.UI;

/// <summary>
/// A named look shared by images, with float parameters the renderer reads each frame (a shine's position, for
/// instance). Images that share a material change together.
/// </summary>
public sealed class UIMaterial
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public UIMaterial(string shaderName) => ShaderName = shaderName;

    public string ShaderName { get; }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasFloat(string name) => _floats.ContainsKey(name);
}
