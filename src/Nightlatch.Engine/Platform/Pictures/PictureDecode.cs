using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Timing;

namespace Nightlatch.Engine.Platform.Pictures;

/// <summary>A picture being decoded off the main thread; done, with its callback run, on the frame that receives it.</summary>
public sealed class PictureDecode : IAsyncOperation
{
    private readonly Action<PictureResult>? _completed;

    internal PictureDecode(Action<PictureResult>? completed) => _completed = completed;

    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : 0f;
    public PictureResult? Result { get; private set; }

    internal void Complete(PictureResult result)
    {
        Result = result;
        IsDone = true;
        if (_completed == null) return;
        try { _completed(result); }
        catch (Exception ex) { Log.Error("The handler of a decoded picture failed: {0}", ex.ToString()); }
    }
}
