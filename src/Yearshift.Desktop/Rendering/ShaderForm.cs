namespace Yearshift.Desktop.Rendering;

/// <summary>The forms each world shader is compiled in, by what a surface needs.</summary>
internal enum ShaderForm
{
    /// <summary>Reads its picture on both sides; light and fog per pixel from values the vertices carry.</summary>
    Textured,

    /// <summary>No picture, both sides shown: the pixel picks the light of the side it shows.</summary>
    Plain,

    /// <summary>No picture, one side: the vertices work out the whole colour.</summary>
    Baked,

    /// <summary>A picture on one side: the vertices work out what multiplies it and what is added, the pixel reads it.</summary>
    BakedTextured,
}
