using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Physics;
using static Nightlatch.Tests.Engine.Audio.AudioRig;

namespace Nightlatch.Tests.Engine.Audio;

public sealed class AudioOcclusionTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 Ear = new(0f, 1.5f, 0f);
    private static readonly Vector3 Ahead = new(0f, 1.5f, 6f);

    private static void Box(AudioRig rig, string name, Vector3 centre, Vector3 size, bool moving = false)
    {
        var obj = rig.Host.CreateObject(name);
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        if (moving) obj.AddComponent<Rigidbody>(b => b.IsKinematic = true);
    }

    private static AudioClip Tone(float frequency, int samples = 200000)
    {
        var d = new float[samples];
        for (int i = 0; i < samples; i++) d[i] = 0.5f * MathF.Sin(2f * MathF.PI * frequency * i / Rate);
        return new AudioClip("Tone", d, Rate);
    }

    private static float LevelDb(float[] mix, int fromFrame = 0)
    {
        double e = 0;
        int n = 0;
        for (int f = fromFrame; f < mix.Length / 2; f++, n++) e += mix[2 * f] * (double)mix[2 * f] + mix[2 * f + 1] * (double)mix[2 * f + 1];
        // Relative to the tone heard in the open, at full level (the source's range is wider than the room).
        return 20f * MathF.Log10((float)Math.Sqrt(e / (2 * n)) / (0.5f / MathF.Sqrt(2f)));
    }

    private static AudioSource Speaker(AudioRig rig, Vector3 at, AudioClip clip)
    {
        var s = rig.Source(position: at, configure: a => { a.Clip = clip; a.Loop = true; a.SpatialBlend = 1f; a.MinDistance = 20f; a.MaxDistance = 40f; });
        s.Play();
        return s;
    }

    /// <summary>Plays a steady tone past <paramref name="barrier"/> and returns its level once the glide has settled.</summary>
    private static float ThroughDb(string barrier, float frequency)
    {
        using var rig = new AudioRig();
        var ear = Ear;
        var source = Ahead;
        switch (barrier)
        {
            case "wall": Box(rig, "Wall", new Vector3(0f, 1.5f, 2f), new Vector3(6f, 3f, 0.2f)); break;
            case "two walls":
                Box(rig, "Wall", new Vector3(0f, 1.5f, 2f), new Vector3(6f, 3f, 0.2f));
                Box(rig, "Far wall", new Vector3(0f, 1.5f, 4f), new Vector3(6f, 3f, 0.2f));
                break;
            case "door": Box(rig, "Door", new Vector3(0f, 1.5f, 3f), new Vector3(1f, 2.5f, 0.05f), moving: true); break;
            case "table": Box(rig, "Table", new Vector3(0f, 1.5f, 3f), new Vector3(1.2f, 0.8f, 0.8f)); break;
            case "picture on a wall":
                Box(rig, "Wall", new Vector3(0f, 1.5f, 2f), new Vector3(6f, 3f, 0.2f));
                Box(rig, "Picture", new Vector3(0f, 1.5f, 1.88f), new Vector3(0.6f, 0.5f, 0.04f));
                break;
            case "bed below":
                Box(rig, "Bed", new Vector3(0f, 0.5f, 0f), new Vector3(1.4f, 0.6f, 2f));
                ear = new Vector3(0f, 1.5f, 0f);
                source = new Vector3(0f, -0.5f, 0.3f);
                break;
            case "floor":
                // The ceiling below and the floor above: one floor to the sound.
                Box(rig, "Floor", new Vector3(0f, 3.2f, 0f), new Vector3(8f, 0.1f, 8f));
                Box(rig, "Ceiling", new Vector3(0f, 2.7f, 0f), new Vector3(8f, 0.1f, 8f));
                ear = new Vector3(0f, 4.5f, 0f);
                source = new Vector3(1f, 1.5f, 1f);
                break;
        }
        rig.Audio.ListenerPosition = ear;
        Speaker(rig, source, Tone(frequency));
        for (int i = 0; i < 60; i++) { rig.Host.Frame(Frame); rig.Mix(Rate / 60); }
        // 4410 frames hold whole periods of both test tones.
        return LevelDb(rig.Mix(4410));
    }

    public static TheoryData<string, float, float> Barriers() => new()
    {
        // What stands between; the level of a low (100 Hz) tone through it, and the most of a high (4 kHz) one, in dB.
        { "nothing", 0f, 0f },
        { "wall", -14.2f, -35f },
        { "door", -9f, -22f },
        { "floor", -17.6f, -42f },
        { "two walls", -28.4f, -50f },
        // Things in a room shade a sound; a thing on a wall is the wall.
        { "table", -3f, -6f },
        { "picture on a wall", -14.2f, -35f },
        { "bed below", -3f, -6f },
    };

    [Theory]
    [MemberData(nameof(Barriers))]
    public void A_barrier_lowers_a_sound_and_darkens_it(string barrier, float lowDb, float highAtMostDb)
    {
        Assert.InRange(ThroughDb(barrier, 100f), lowDb - 0.6f, lowDb + 0.6f);
        float high = ThroughDb(barrier, 4000f);
        if (barrier == "nothing") Assert.InRange(high, -0.2f, 0.2f);
        else Assert.True(high <= highAtMostDb, $"4 kHz through {barrier}: {high:0.0} dB");
    }

    [Fact]
    public void A_sound_starting_behind_a_wall_starts_muffled_and_glides_open_when_the_wall_goes()
    {
        using var rig = new AudioRig();
        rig.Audio.ListenerPosition = Ear;
        var wall = rig.Host.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, 2f);
        var collider = wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 3f, 0.2f));
        rig.Host.Frame(Frame);
        Speaker(rig, Ahead, Tone(100f));

        rig.Host.Frame(Frame);
        float first = LevelDb(rig.Mix(Rate / 60), 200);
        collider.Enabled = false;
        var levels = new List<float>();
        for (int i = 0; i < 50; i++) { rig.Host.Frame(Frame); levels.Add(LevelDb(rig.Mix(Rate / 60))); }

        Assert.InRange(first, -15.5f, -13f);
        // No jump: each frame moves a few dB at most; open within a second.
        for (int i = 1; i < levels.Count; i++) Assert.InRange(levels[i] - levels[i - 1], -1f, 4f);
        Assert.InRange(LevelDb(rig.Mix(4410)), -0.3f, 0.3f);
    }

    [Fact]
    public void Only_a_few_emitters_are_checked_each_frame_and_each_within_a_few_frames()
    {
        using var rig = new AudioRig();
        rig.Audio.ListenerPosition = Ear;
        Box(rig, "Wall", new Vector3(0f, 1.5f, 2f), new Vector3(20f, 3f, 0.2f));
        var speakers = new List<AudioSource>();
        for (int i = 0; i < 12; i++) speakers.Add(Speaker(rig, new Vector3(i - 6f, 1.5f, 6f), Tone(100f)));

        rig.Host.Frame(Frame);
        int firstFrameRays = rig.Audio.Occlusion.RaysLastFrame;
        int most = 0;
        for (int i = 0; i < 30; i++) { rig.Host.Frame(Frame); most = Math.Max(most, rig.Audio.Occlusion.RaysLastFrame); }

        Assert.Equal(24, firstFrameRays);  // new sources are all checked at once: two rays each behind a wall
        Assert.InRange(most, 1, 2 * rig.Audio.Occlusion.ChecksPerFrame);
        // Moving every speaker into the open is heard by all of them within a few checks' time.
        foreach (var s in speakers) s.Transform.Position = new Vector3(s.Transform.Position.X, 1.5f, 1f);
        for (int i = 0; i < 40; i++) rig.Host.Frame(Frame);
        foreach (var s in speakers) Assert.Equal(1f, s.Occlusion.Gain);
    }
}
