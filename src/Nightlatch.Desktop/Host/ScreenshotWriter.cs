using Nightlatch.Engine.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Host;

/// <summary>Saves what has been drawn this frame as PNG; call it before the frame is presented.</summary>
internal static class ScreenshotWriter
{
    public static bool Save(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                Log.Error("Screenshot {0} not saved: the file name must end in .png.", path);
                return false;
            }
            // Draw what is still batched, then read the back buffer before it is swapped away.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Log.Info("Screenshot saved: {0}", full);
            else Log.Error("Screenshot {0} could not be written.", full);
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Screenshot {0} not saved: {1}", path, ex.Message);
            return false;
        }
    }
}
