using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Audio;

/// <summary>A mono PCM sound: float samples in -1..1 at their own sample rate. The mixer resamples to the device.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        if (sampleRate <= 0)
        {
            Log.Error("Audio clip '{0}' has a sample rate of {1}; using {2} Hz.", name, sampleRate, DefaultSampleRate);
            sampleRate = DefaultSampleRate;
        }
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int SampleCount => Samples.Length;
    /// <summary>Seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
