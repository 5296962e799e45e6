namespace Nightlatch.Desktop.Rendering;

/// <summary>What the last frame drew, for the benchmark and the debug overlay.</summary>
public struct RenderStats
{
    public int DrawCalls;
    /// <summary>Triangles handed to GL by the 3D view's passes (the depth pre-pass and the lit pass each count).</summary>
    public int Triangles;
    public int StaticBatches;
    public int MovingDrawn;
    public int MovingCulled;
    /// <summary>Static chunks and moving renderers in view but hidden behind a floor or ceiling, not drawn.</summary>
    public int Occluded;
    public int Outlines;
    public int OverlayDrawn;
    public int PointLights;
    public bool Torch;
    /// <summary>Draws into the torch's shadow map (0 without one).</summary>
    public int ShadowCasters;
    /// <summary>Triangles drawn into the torch's shadow map.</summary>
    public int ShadowTriangles;
    public int TargetWidth;
    public int TargetHeight;
    /// <summary>Milliseconds this thread spent handing the 3D passes to GL.</summary>
    public double SubmitMilliseconds;
    /// <summary>Milliseconds of the upscale into the window, including the wait for software GL to finish the 3D image.</summary>
    public double ComposeMilliseconds;
}
