using System.Runtime.InteropServices;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// The GL calls rlgl lacks, taken straight from the system's GL library: a depth-only clear (the held item draws
/// over the world as if by a second camera), a flush, texture parameters (the shadow map's comparison) and the
/// polygon offset of the shadow pass. Without the library the overlay draws without depth testing.
/// </summary>
internal sealed unsafe class DirectGl
{
    private const uint GlDepthBufferBit = 0x00000100;
    private const uint GlTexture2D = 0x0DE1, GlPolygonOffsetFill = 0x8037;
    public const int TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D, CompareRefToTexture = 0x884E, Lequal = 0x0203;
    public const int TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Linear = 0x2601;
    public const int TextureWrapS = 0x2802, TextureWrapT = 0x2803, ClampToEdge = 0x812F;
    private readonly delegate* unmanaged<uint, void> _glClear;
    private readonly delegate* unmanaged<void> _glFlush;
    private readonly delegate* unmanaged<uint, int, int, void> _glTexParameteri;
    private readonly delegate* unmanaged<float, float, void> _glPolygonOffset;
    private readonly delegate* unmanaged<uint, void> _glEnable, _glDisable;

    public DirectGl()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glClear", out var fn)) continue;
            _glClear = (delegate* unmanaged<uint, void>)fn;
            if (NativeLibrary.TryGetExport(lib, "glFlush", out var flush)) _glFlush = (delegate* unmanaged<void>)flush;
            if (NativeLibrary.TryGetExport(lib, "glTexParameteri", out var tp)) _glTexParameteri = (delegate* unmanaged<uint, int, int, void>)tp;
            if (NativeLibrary.TryGetExport(lib, "glPolygonOffset", out var po)) _glPolygonOffset = (delegate* unmanaged<float, float, void>)po;
            if (NativeLibrary.TryGetExport(lib, "glEnable", out var en)) _glEnable = (delegate* unmanaged<uint, void>)en;
            if (NativeLibrary.TryGetExport(lib, "glDisable", out var dis)) _glDisable = (delegate* unmanaged<uint, void>)dis;
            return;
        }
        Log.Info("Renderer: no GL library for a depth-only clear; the held item draws without depth testing.");
    }

    public bool CanClearDepth => _glClear != null;

    public void ClearDepth()
    {
        if (_glClear != null) _glClear(GlDepthBufferBit);
    }

    /// <summary>
    /// Hands what is queued so far to the GL's workers: on software GL they start rasterising it while this thread
    /// goes on submitting the rest of the frame.
    /// </summary>
    public void Flush()
    {
        if (_glFlush != null) _glFlush();
    }

    /// <summary>Whether shadow maps can be compared in the shader (the texture parameters are reachable).</summary>
    public bool CanCompareDepth => _glTexParameteri != null;

    /// <summary>Sets a parameter of the texture bound to the 2D target of the active unit.</summary>
    public void TexParameter(int name, int value)
    {
        if (_glTexParameteri != null) _glTexParameteri(GlTexture2D, name, value);
    }

    /// <summary>Pushes filled polygons' depths back by <paramref name="factor"/> × slope + <paramref name="units"/>, or stops.</summary>
    public void PolygonOffset(bool on, float factor, float units)
    {
        if (_glEnable == null || _glPolygonOffset == null || _glDisable == null) return;
        if (on) { _glPolygonOffset(factor, units); _glEnable(GlPolygonOffsetFill); }
        else _glDisable(GlPolygonOffsetFill);
    }

    private static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return new[] { "opengl32.dll" };
        if (OperatingSystem.IsMacOS()) return new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" };
        return new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
    }
}
