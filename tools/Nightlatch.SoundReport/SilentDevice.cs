using Nightlatch.Engine.Audio;

namespace Nightlatch.SoundReport;

/// <summary>A device the report pulls the mix from itself: the frame loop leaves the voices where they are.</summary>
internal sealed class SilentDevice : IAudioBackend
{
    public string Name => "Sound report";
    public void Attach(AudioSystem system) { }
    public void Update() { }
    public void Dispose() { }
}
