using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Audio;

/// <summary>
/// Plays the engine's mix through Raylib's audio device: a 44.1 kHz stereo float stream whose device callback
/// drains a ring that <see cref="Update"/> tops up from <see cref="AudioSystem.Mix"/> once per frame, about
/// <see cref="LatencySeconds"/> ahead (more when frames are slow, so it does not run dry). Without a device it says
/// so once and runs silent, voices still ending on time. Allocates nothing per frame.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    public const int SampleRate = 44100;
    public const float LatencySeconds = 0.05f;
    private const float RingSeconds = 0.5f;

    // The device thread reaches the ring through a static: its callback cannot carry state.
    private static AudioRing? _activeRing;

    private AudioSystem? _system;
    private AudioRing? _ring;
    private AudioStream _stream;
    private bool _deviceOpen;
    private float _averageFrameSeconds = 1f / 60f;

    public string Name => _ring != null ? "Raylib" : "Raylib (silent)";
    /// <summary>Whether sound really goes to a device.</summary>
    public bool IsPlayingToDevice => _ring != null;
    public int BufferedFrames => _ring?.BufferedFrames ?? 0;
    public long UnderrunFrames => _ring?.UnderrunFrames ?? 0;
    public long PlayedFrames => _ring?.DrainedFrames ?? 0;

    // Opening the device takes tens of milliseconds (longer when there is none to find): it happens on a thread of its
    // own, so the first frame does not wait for it; until it is open the mix advances silently.
    private Thread? _opening;
    private volatile bool _opened;

    public void Attach(AudioSystem system)
    {
        _system = system;
        _opening = new Thread(OpenDevice) { IsBackground = true, Name = "Audio device" };
        _opening.Start();
    }

    private void OpenDevice()
    {
        try
        {
            Raylib.InitAudioDevice();
            _deviceOpen = Raylib.IsAudioDeviceReady();
            if (!_deviceOpen) { Log.Info("No audio device: playing silently."); return; }

            _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(_stream))
            {
                Log.Info("No audio stream could be opened: playing silently.");
                return;
            }
            var ring = new AudioRing((int)(RingSeconds * SampleRate));
            _activeRing = ring;
            Raylib.SetAudioStreamCallback(_stream, &FillFromRing);
            Raylib.PlayAudioStream(_stream);
            _ring = ring;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info("No audio device ({0}): playing silently.", ex.GetType().Name);
        }
        finally
        {
            _opened = true;
        }
    }

    public void Update()
    {
        var system = _system;
        if (system == null) return;
        float dt = system.DeltaSeconds;
        if (!_opened || _ring == null) { system.Advance(dt); return; }

        _averageFrameSeconds += (dt - _averageFrameSeconds) * 0.1f;
        float ahead = Math.Clamp(MathF.Max(LatencySeconds, 2f * _averageFrameSeconds), LatencySeconds, RingSeconds);
        int wanted = (int)(ahead * SampleRate) - _ring.BufferedFrames;
        if (wanted > 0) _ring.Fill(system, wanted, SampleRate);
    }

    public void Dispose()
    {
        // A device still opening is waited for, so it is not left open behind the process's back.
        _opening?.Join();
        if (_ring != null)
        {
            Raylib.StopAudioStream(_stream);
            // Unloading takes the device's lock, so the callback is not running once it returns.
            Raylib.UnloadAudioStream(_stream);
            _ring = null;
        }
        _activeRing = null;
        if (_deviceOpen) Raylib.CloseAudioDevice();
        _deviceOpen = false;
        _system = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void FillFromRing(void* buffer, uint frames)
    {
        var ring = _activeRing;
        if (ring == null) { new Span<float>(buffer, (int)frames * 2).Clear(); return; }
        ring.Drain((float*)buffer, (int)frames);
    }
}
