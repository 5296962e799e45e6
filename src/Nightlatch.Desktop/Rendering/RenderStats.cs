namespace Nightlatch.Desktop.Rendering;

/// <summary>What the last frame drew, for the benchmark and the debug overlay.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int StaticBatches;
    public int MovingDrawn;
    public int MovingCulled;
    public int Outlines;
    public int OverlayDrawn;
    public int PointLights;
    public bool Torch;
    public int TargetWidth;
    public int TargetHeight;
}
