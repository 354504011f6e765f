/*
 * Holds the uniform state of one world shader: the constructor looks up the locations once,
 * SetPass uploads the lighting values at each call, and SetSurface remembers the last pair it sent
 * and skips a repeat. Both go through the Set overloads, which drop values for uniforms the shader
 * lacks. The material carries the same shader, so what is uploaded here applies to meshes drawn
 * with it.
 */
using System.Numerics;
using Raylib_cs;

namespace Yearshift.Desktop.Rendering;

/// <summary>One compiled world shader, the raylib material that carries it, and its uniform locations.</summary>
internal sealed class WorldShader
{
    private readonly int _uvTransform;
    private readonly int _emission;
    private readonly int _bend;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private Vector4 _lastUvTransform;
    private Vector4 _lastEmission;
    /// <summary>
    /// False until the first upload; without it, a first call with two all-zero vectors would equal
    /// the fields' defaults and be skipped.
    /// </summary>
    private bool _hasSurface;

    public WorldShader(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
        _uvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _bend = Raylib.GetShaderLocation(shader, "bend");
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _cameraPosition = Raylib.GetShaderLocation(shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(shader, "fogParams");
    }

    public string Name { get; }
    public Shader Shader { get; }
    /// <summary>
    /// A field because Material is a struct: a property would hand out a copy, and the constructor
    /// could not assign Shader through it.
    /// </summary>
    public Material Material;

    public void SetPass(in PassLighting pass)
    {
        Set(_bend, pass.Bend);
        Set(_lightDirection, pass.TowardLight);
        Set(_lightColor, pass.LightColor);
        Set(_ambientColor, pass.AmbientColor);
        Set(_cameraPosition, pass.CameraPosition);
        Set(_fogColor, pass.FogColor);
        Set(_fogParams, pass.FogParams);
    }

    /// <summary>Per-material values; most draws repeat the previous ones, which costs nothing to skip.</summary>
    public void SetSurface(Vector4 uvTransform, Vector4 emission)
    {
        // The comparison holds only while these two uniforms are uploaded nowhere else.
        if (_hasSurface && uvTransform == _lastUvTransform && emission == _lastEmission) return;
        Set(_uvTransform, uvTransform);
        Set(_emission, emission);
        (_lastUvTransform, _lastEmission, _hasSurface) = (uvTransform, emission, true);
    }

    private void Set(int location, Vector4 value)
    {
        // GetShaderLocation gives -1 for a uniform the shader does not have, for example one the
        // GLSL compiler removed as unused.
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
    }

    private void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }
}
