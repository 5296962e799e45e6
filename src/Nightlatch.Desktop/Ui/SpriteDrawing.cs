namespace Nightlatch.Desktop.Ui;

/// <summary>
/// Sprites being drawn on a background thread, each turned into the bytes (and mip levels) the GPU takes, so the
/// thread that owns the GL context only uploads; <see cref="Finish"/> waits for them.
/// </summary>
internal sealed class SpriteDrawing
{
    private readonly SpriteRaster[] _rasters;
    private readonly byte[][] _rgba;
    private readonly int[] _levels;
    private readonly Thread _thread;
    private Exception? _failure;

    public SpriteDrawing(int count, Func<int, SpriteRaster> draw, Func<int, bool> mipmapped)
    {
        _rasters = new SpriteRaster[count];
        _rgba = new byte[count][];
        _levels = new int[count];
        _thread = new Thread(() =>
        {
            try
            {
                Parallel.For(0, count, i =>
                {
                    _rasters[i] = draw(i);
                    _rgba[i] = _rasters[i].ToRgba(mipmapped(i), out _levels[i]);
                });
            }
            catch (Exception ex) { _failure = ex; }
        }) { IsBackground = true, Name = "UI sprite drawing" };
        _thread.Start();
    }

    public (SpriteRaster Raster, byte[] Rgba, int Levels)[] Finish()
    {
        _thread.Join();
        if (_failure != null) throw new InvalidOperationException("Drawing the UI sprites failed.", _failure);
        var done = new (SpriteRaster, byte[], int)[_rasters.Length];
        for (int i = 0; i < done.Length; i++) done[i] = (_rasters[i], _rgba[i], _levels[i]);
        return done;
    }
}
