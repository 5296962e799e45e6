using System.Collections.Concurrent;

namespace Nightlatch.Engine.Platform.Pictures;

/// <summary>
/// Decodes pictures off the main thread (<c>host.Pictures</c>) and hands them back at the start of a frame, as the
/// downloads are. Decoding a large JPEG takes tens of milliseconds: never on the frame loop.
/// </summary>
public sealed class PictureDecoding
{
    private readonly ConcurrentQueue<(PictureDecode Decode, PictureResult Result)> _finished = new();
    private volatile bool _stopped;

    public PictureDecode Decode(byte[] data, Action<PictureResult>? completed = null)
    {
        var decode = new PictureDecode(completed);
        _ = Task.Run(() =>
        {
            var result = PictureDecoder.Decode(data);
            if (!_stopped) _finished.Enqueue((decode, result));
        });
        return decode;
    }

    /// <summary>Hands finished decodes to the frame loop; allocates nothing when none finished.</summary>
    public void Drain()
    {
        while (_finished.TryDequeue(out var done)) done.Decode.Complete(done.Result);
    }

    internal void Stop()
    {
        _stopped = true;
        _finished.Clear();
    }
}
