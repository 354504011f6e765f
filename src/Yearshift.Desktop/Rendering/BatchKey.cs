using System.Numerics;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// What a group of small meshes must share to be drawn as one: shader, texture and the per-material uniforms.
/// The material colour is not part of it; it is baked into the vertex colours.
/// </summary>
internal readonly record struct BatchKey(WorldShader Shader, uint TextureId, Vector4 UvTransform, Vector4 Emission, bool DoubleSided);
