namespace Nightlatch.Desktop.Ui;

/// <summary>Sprites being drawn on a background thread; <see cref="Finish"/> waits for them.</summary>
internal sealed class SpriteDrawing
{
    private readonly SpriteRaster[] _rasters;
    private readonly Thread _thread;
    private Exception? _failure;

    public SpriteDrawing(int count, Func<int, SpriteRaster> draw)
    {
        _rasters = new SpriteRaster[count];
        _thread = new Thread(() =>
        {
            try { Parallel.For(0, count, i => _rasters[i] = draw(i)); }
            catch (Exception ex) { _failure = ex; }
        }) { IsBackground = true, Name = "UI sprite drawing" };
        _thread.Start();
    }

    public SpriteRaster[] Finish()
    {
        _thread.Join();
        if (_failure != null) throw new InvalidOperationException("Drawing the UI sprites failed.", _failure);
        return _rasters;
    }
}
