using Nightlatch.Engine.Platform.Pictures;
using Raylib_cs;

namespace Nightlatch.Desktop.Ui;

/// <summary>
/// Run-time pictures on the GPU: uploaded the first time an image paints one, unloaded when none has painted it for
/// a few seconds, so a banner that rotates through a feed's pictures keeps only what is on screen. Looking one up
/// allocates nothing.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    private const int SweepEveryFrames = 120;
    private const int UnusedFramesBeforeUnload = 300;

    private readonly Dictionary<Picture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> _stale = new();
    private int _frame;

    private sealed class Entry(UiSprite sprite)
    {
        public UiSprite Sprite { get; } = sprite;
        public int LastUsed;
    }

    public int Count => _entries.Count;

    public UiSprite Find(Picture picture)
    {
        if (!_entries.TryGetValue(picture, out var entry))
        {
            entry = new Entry(new UiSprite("picture", Upload(picture)));
            _entries[picture] = entry;
        }
        entry.LastUsed = _frame;
        return entry.Sprite;
    }

    /// <summary>Called once per painted frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        foreach (var pair in _entries)
            if (_frame - pair.Value.LastUsed > UnusedFramesBeforeUnload) _stale.Add(pair.Key);
        foreach (var picture in _stale)
        {
            Raylib.UnloadTexture(_entries[picture].Sprite.Texture);
            _entries.Remove(picture);
        }
        _stale.Clear();
    }

    private static unsafe Texture2D Upload(Picture picture)
    {
        Texture2D texture;
        fixed (byte* data = picture.Rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Sprite.Texture);
        _entries.Clear();
    }
}
