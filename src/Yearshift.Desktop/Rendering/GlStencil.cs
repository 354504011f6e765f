using System.Runtime.InteropServices;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls rlgl does not wrap: the stencil (which keeps a screen's pixels for what is painted on it),
/// a clear of colour, depth and stencil in one, and the depth test's comparison.
/// </summary>
internal static partial class GlStencil
{
    private const string Library = "libGL.so.1";
    private const uint StencilTest = 0x0B90;
    private const uint Keep = 0x1E00;
    private const uint Replace = 0x1E01;
    private const uint Zero = 0;
    private const uint Always = 0x0207;
    private const uint Equal = 0x0202;
    private const uint LessOrEqual = 0x0203;
    private const uint ColorDepthStencilBits = 0x4000 | 0x0100 | 0x0400;
    private const uint StencilBits = 0x0D57;
    private const uint NoError = 0;

    /// <summary>
    /// Whether the window's framebuffer has stencil bits; asked once the window's context is current. A driver that
    /// will not tell (the query is an old one) counts as having none.
    /// </summary>
    public static bool WindowHasStencil()
    {
        // Errors wait in a queue of their own; what an earlier call left there is not this query's.
        for (var i = 0; i < 8 && GetError() != NoError; i++) { }
        var bits = 0;
        GetInteger(StencilBits, ref bits);
        return GetError() == NoError && bits > 0;
    }

    /// <summary>Clears colour, depth and stencil at once: depth and stencil share their buffer, so this is one pass.</summary>
    public static void ClearAll() => Clear(ColorDepthStencilBits);

    /// <summary>Draws everywhere and marks what it draws with 1.</summary>
    public static void BeginMarking()
    {
        Enable(StencilTest);
        StencilFunc(Always, 1, 0xFF);
        StencilOp(Keep, Keep, Replace);
    }

    /// <summary>Draws only on marked pixels and keeps the marks.</summary>
    public static void DrawOnMarked()
    {
        StencilFunc(Equal, 1, 0xFF);
        StencilOp(Keep, Keep, Keep);
    }

    /// <summary>Draws only on marked pixels, whatever is in front of them in depth, and clears their marks.</summary>
    public static void CloseMarked()
    {
        StencilFunc(Equal, 1, 0xFF);
        StencilOp(Keep, Keep, Zero);
        DepthFunc(Always);
    }

    public static void End()
    {
        DepthFunc(LessOrEqual);
        Disable(StencilTest);
    }

    [LibraryImport(Library, EntryPoint = "glGetIntegerv")]
    private static partial void GetInteger(uint name, ref int value);

    [LibraryImport(Library, EntryPoint = "glGetError")]
    private static partial uint GetError();

    [LibraryImport(Library, EntryPoint = "glEnable")]
    private static partial void Enable(uint capability);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    private static partial void Disable(uint capability);

    [LibraryImport(Library, EntryPoint = "glStencilFunc")]
    private static partial void StencilFunc(uint function, int reference, uint mask);

    [LibraryImport(Library, EntryPoint = "glStencilOp")]
    private static partial void StencilOp(uint stencilFail, uint depthFail, uint pass);

    [LibraryImport(Library, EntryPoint = "glDepthFunc")]
    private static partial void DepthFunc(uint function);

    [LibraryImport(Library, EntryPoint = "glClear")]
    private static partial void Clear(uint mask);
}
