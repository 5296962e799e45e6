using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;

namespace Nightlatch.Tests.Engine.Audio;

/// <summary>A booted engine with a recording backend, and the small clips the audio tests mix.</summary>
public sealed class AudioRig : IDisposable
{
    public const int Rate = 22050;
    /// <summary>Below the limiter's threshold, so the ramp passes through the mixer untouched.</summary>
    public const float RampPeak = 0.8f;
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "nightlatch-audio-" + Guid.NewGuid().ToString("N"));

    public AudioRig()
    {
        Recorder = new RecordingAudioBackend();
        Host = EngineHost.Boot(new EngineOptions { DataPath = _dataPath, LogToFile = false, LogToConsole = false, AudioBackend = Recorder });
    }

    public EngineHost Host { get; }
    public RecordingAudioBackend Recorder { get; }
    public AudioSystem Audio => Host.Audio;

    public AudioSource Source(string name = "Speaker", Vector3 position = default, Action<AudioSource>? configure = null)
    {
        var obj = Host.CreateObject(name);
        obj.Transform.Position = position;
        return configure == null ? obj.AddComponent<AudioSource>() : obj.AddComponent(configure);
    }

    /// <summary>A constant clip: every mixed sample shows the gain applied to it directly.</summary>
    public static AudioClip Constant(float value, int samples, string name = "Constant", int rate = Rate)
    {
        var data = new float[samples];
        Array.Fill(data, value);
        return new AudioClip(name, data, rate);
    }

    /// <summary>Rises from 0 to <see cref="RampPeak"/>: each sample tells where in the clip it comes from.</summary>
    public static AudioClip Ramp(int samples, string name = "Ramp")
    {
        var data = new float[samples];
        for (int i = 0; i < samples; i++) data[i] = RampPeak * i / samples;
        return new AudioClip(name, data, Rate);
    }

    /// <summary>Mixes <paramref name="frames"/> frames and returns the interleaved stereo.</summary>
    public float[] Mix(int frames, int sampleRate = Rate)
    {
        var buffer = new float[frames * 2];
        Audio.Mix(buffer, sampleRate);
        return buffer;
    }

    public static float Left(float[] mix, int frame) => mix[2 * frame];
    public static float Right(float[] mix, int frame) => mix[2 * frame + 1];

    public static int LastAudibleFrame(float[] mix)
    {
        for (int f = mix.Length / 2 - 1; f >= 0; f--)
            if (mix[2 * f] != 0f || mix[2 * f + 1] != 0f) return f;
        return -1;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataPath, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
