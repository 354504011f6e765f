using System.Numerics;
using Yearshift.Engine.UI;

namespace Yearshift.Desktop.Rendering;

/// <summary>What an interface graphic draws, as a kept picture of it holds it: places relative to the graphic's corner.</summary>
internal interface IPictureLook<TLook> where TLook : struct, IPictureLook<TLook>
{
    /// <summary>Whether <paramref name="other"/> draws exactly the same pixels at the same place.</summary>
    bool Matches(in TLook other);

    /// <summary>The box the drawing covers, relative to the corner.</summary>
    (Vector2 Min, Vector2 Max) Bounds();

    /// <summary>Draws with the corner at <paramref name="corner"/>.</summary>
    void Draw(Vector2 corner);

    /// <summary>The look as a picture keeps it: a text's lines are refilled in place when it changes, so they are copied into <paramref name="lines"/>.</summary>
    TLook KeptWith(List<TextLine> lines);
}
