namespace Nightlatch.Desktop.Ui;

/// <summary>
/// The UI sprites, drawn on demand and in the background, each turned into the bytes (and mip levels) the GPU takes,
/// so the thread that owns the GL context only uploads. A sprite asked for before the background has drawn it is drawn
/// there and then (or waited for, if the background is on it), so the first screen waits only for its own few.
/// The background starts with <see cref="DrawTheRest"/>: after the first frame, not against the window opening.
/// </summary>
internal sealed class SpriteDrawing
{
    private const int Free = 0, Drawing = 1, Done = 2;

    private readonly Func<int, SpriteRaster> _draw;
    private readonly Func<int, bool> _mipmapped;
    private readonly SpriteRaster[] _rasters;
    private readonly byte[][] _rgba;
    private readonly int[] _levels;
    private readonly int[] _state;
    private readonly Exception?[] _failures;
    private readonly object _finished = new();
    private int _next = -1;
    private int _background;

    public SpriteDrawing(int count, Func<int, SpriteRaster> draw, Func<int, bool> mipmapped)
    {
        _draw = draw;
        _mipmapped = mipmapped;
        _rasters = new SpriteRaster[count];
        _rgba = new byte[count][];
        _levels = new int[count];
        _state = new int[count];
        _failures = new Exception?[count];
    }

    public int Count => _state.Length;

    /// <summary>Draws, on one other core, every sprite not yet asked for.</summary>
    public void DrawTheRest()
    {
        if (Interlocked.Exchange(ref _background, 1) != 0) return;
        new Thread(() =>
        {
            int i;
            while ((i = Interlocked.Increment(ref _next)) < _state.Length)
                if (Interlocked.CompareExchange(ref _state[i], Drawing, Free) == Free) Draw(i);
        }) { IsBackground = true, Name = "UI sprite drawing" }.Start();
    }

    /// <summary>Sprite <paramref name="index"/>: drawn here if nothing has started it, else waited for.</summary>
    public (SpriteRaster Raster, byte[] Rgba, int Levels) Get(int index)
    {
        if (Interlocked.CompareExchange(ref _state[index], Drawing, Free) == Free) Draw(index);
        lock (_finished)
        {
            while (Volatile.Read(ref _state[index]) != Done) Monitor.Wait(_finished);
        }
        if (_failures[index] is { } failure) throw new InvalidOperationException("Drawing a UI sprite failed.", failure);
        return (_rasters[index], _rgba[index], _levels[index]);
    }

    private void Draw(int i)
    {
        try
        {
            _rasters[i] = _draw(i);
            _rgba[i] = _rasters[i].ToRgba(_mipmapped(i), out _levels[i]);
        }
        catch (Exception ex) { _failures[i] = ex; }
        lock (_finished)
        {
            Volatile.Write(ref _state[i], Done);
            Monitor.PulseAll(_finished);
        }
    }
}
