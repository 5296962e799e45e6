/*
 * Paints on a worker thread that the constructor starts, passing the results through fields that
 * Finish reads only after joining it.
 */
using Nightlatch.Engine.Rendering.Textures;

namespace Nightlatch.Desktop.Rendering;

/// <summary>The surface textures being painted on a background thread while the window opens; <see cref="Finish"/> waits for them.</summary>
public sealed class TexturePainting
{
    private readonly Thread _thread;
    private byte[][]? _pixels;
    private byte[]? _grime;
    private Exception? _failure;

    public TexturePainting(int size)
    {
        Size = size;
        _thread = new Thread(() =>
        {
            // An exception escaping this thread would end the process, so it is kept for Finish to
            // wrap.
            try
            {
                _pixels = ProceduralTexturePainter.PaintAll(size);
                // TextureBank uploads the grime as 128 pixels square, so both sizes must change
                // together.
                _grime = ProceduralTexturePainter.PaintGrime(128);
            }
            catch (Exception ex) { _failure = ex; }
        }) { IsBackground = true, Name = "Texture painting" };
        _thread.Start();
    }

    public int Size { get; }

    public (byte[][] Pixels, byte[] Grime) Finish()
    {
        // Joining makes the worker's writes visible here, so the fields need no lock.
        _thread.Join();
        if (_failure != null || _pixels == null || _grime == null)
            throw new InvalidOperationException("Painting the surface textures failed.", _failure);
        return (_pixels, _grime);
    }
}
