using System.Runtime.InteropServices;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// The two GL calls rlgl lacks, taken straight from the system's GL library: a depth-only clear (the held item draws
/// over the world as if by a second camera) and a flush. Without the library the overlay draws without depth testing.
/// </summary>
internal sealed unsafe class DirectGl
{
    private const uint GlDepthBufferBit = 0x00000100;
    private readonly delegate* unmanaged<uint, void> _glClear;
    private readonly delegate* unmanaged<void> _glFlush;

    public DirectGl()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glClear", out var fn)) continue;
            _glClear = (delegate* unmanaged<uint, void>)fn;
            if (NativeLibrary.TryGetExport(lib, "glFlush", out var flush)) _glFlush = (delegate* unmanaged<void>)flush;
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

    private static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows()) return new[] { "opengl32.dll" };
        if (OperatingSystem.IsMacOS()) return new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" };
        return new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
    }
}
