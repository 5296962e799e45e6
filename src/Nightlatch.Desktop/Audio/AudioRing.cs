using Nightlatch.Engine.Audio;

namespace Nightlatch.Desktop.Audio;

/// <summary>
/// Interleaved stereo frames between the main thread, which mixes into it once per frame, and the audio device's
/// thread, which drains it. One writer and one reader: each owns its own counter and only reads the other's,
/// so no lock is taken on either side, and the device never waits for the game.
/// </summary>
internal sealed class AudioRing
{
    private readonly float[] _data;
    private readonly int _capacity;
    private long _written;
    private long _read;
    private long _underrunFrames;

    public AudioRing(int capacityFrames)
    {
        _capacity = capacityFrames;
        _data = new float[capacityFrames * 2];
    }

    public int CapacityFrames => _capacity;
    public int BufferedFrames => (int)(Volatile.Read(ref _written) - Volatile.Read(ref _read));
    /// <summary>Frames the device has taken so far.</summary>
    public long DrainedFrames => Volatile.Read(ref _read);
    /// <summary>Frames the device asked for and found nothing: silence it played because the game fell behind.</summary>
    public long UnderrunFrames => Volatile.Read(ref _underrunFrames);

    /// <summary>Main thread: mixes up to <paramref name="frames"/> new frames from <paramref name="system"/> into free space.</summary>
    public int Fill(AudioSystem system, int frames, int sampleRate)
    {
        long written = _written;
        int free = _capacity - (int)(written - Volatile.Read(ref _read));
        frames = Math.Min(frames, free);
        if (frames <= 0) return 0;
        int start = (int)(written % _capacity);
        int first = Math.Min(frames, _capacity - start);
        system.Mix(_data.AsSpan(start * 2, first * 2), sampleRate);
        if (frames > first) system.Mix(_data.AsSpan(0, (frames - first) * 2), sampleRate);
        // Publish only once the frames are written.
        Volatile.Write(ref _written, written + frames);
        return frames;
    }

    /// <summary>Device thread: copies up to <paramref name="frames"/> frames out, silence for whatever is missing.</summary>
    public unsafe void Drain(float* output, int frames)
    {
        long read = _read;
        int available = (int)(Volatile.Read(ref _written) - read);
        int n = Math.Min(available, frames);
        int start = (int)(read % _capacity);
        int first = Math.Min(n, _capacity - start);
        var destination = new Span<float>(output, frames * 2);
        _data.AsSpan(start * 2, first * 2).CopyTo(destination);
        if (n > first) _data.AsSpan(0, (n - first) * 2).CopyTo(destination[(first * 2)..]);
        if (n < frames)
        {
            destination[(n * 2)..].Clear();
            Interlocked.Add(ref _underrunFrames, frames - n);
        }
        Volatile.Write(ref _read, read + n);
    }
}
