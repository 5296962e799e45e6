namespace Nightlatch.Engine.Audio;

/// <summary>What the last ray found between the listener and one emitter (a source, or a clip played at a point).</summary>
internal sealed class AudioOcclusionTarget
{
    public float Gain = 1f;
    public float Cutoff = AudioOcclusion.OpenCutoff;
    public bool Checked;
    /// <summary>When the last ray was cast, on the occlusion's own clock.</summary>
    public double CheckedAt;

    public void Reset()
    {
        Gain = 1f;
        Cutoff = AudioOcclusion.OpenCutoff;
        Checked = false;
        CheckedAt = 0;
    }
}
