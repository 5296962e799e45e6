using System.Runtime.InteropServices;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Desktop.Host;

/// <summary>
/// How the C heap under software GL hands memory back. Software GL allocates and frees its vertex and bin buffers by
/// the megabyte every frame; with glibc's default trim threshold (128 KiB) the freed top of the heap went back to the
/// system and was faulted in again some forty times a frame: in the busiest view about a third of the main thread's
/// time, spent in the kernel. Keeping up to <see cref="KeptBytes"/> of free top ends that; <see cref="Trim"/> hands
/// the surplus back once, after a scene's load, where a pause does not show.
/// </summary>
internal static partial class NativeHeap
{
    public const int KeptBytes = 64 * 1024 * 1024;
    private const int TrimThreshold = -1; // glibc's M_TRIM_THRESHOLD
    private static bool _set;

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Sets the trim threshold where the C library is glibc; elsewhere it leaves the heap as it is.</summary>
    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _set = MallOpt(TrimThreshold, KeptBytes) == 1;
            if (_set) Log.Info("Native heap: up to {0} MB of freed memory is kept for reuse.", KeptBytes / (1024 * 1024));
            else Log.Info("Native heap: the C library refused the trim threshold; freed memory goes back each time.");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("Native heap: no glibc here ({0}); left as it is.", ex.GetType().Name);
        }
    }

    /// <summary>Gives the free memory above what is in use back to the system (only after <see cref="KeepFreedMemory"/>).</summary>
    public static void Trim()
    {
        if (!_set) return;
        try { MallocTrim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { _set = false; }
    }
}
