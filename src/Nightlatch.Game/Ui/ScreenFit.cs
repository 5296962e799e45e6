using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>
/// Keeps a canvas's 1280 × 720 layout whole in any landscape window: wider than 16:9 it matches the height (the
/// sides grow), narrower it matches the width (top and bottom grow), so from 4:3 to 21:9 nothing is cut or crowded.
/// Checked every frame, so a live resize re-fits at once. Portrait windows keep whatever the scene chose.
/// </summary>
public sealed class ScreenFit : Component
{
    private const float Wide = 16f / 9f;
    private int _width = -1, _height = -1;

    public CanvasScaler? scaler;

    protected override void Awake() => scaler ??= GetComponent<CanvasScaler>();

    protected override void LateUpdate() => Fit();

    protected override void OnEnable() => Fit();

    private void Fit()
    {
        int w = Screen.Width, h = Screen.Height;
        if (scaler == null || (w == _width && h == _height)) return;
        _width = w;
        _height = h;
        if (h <= 0 || w < h) return;
        scaler.MatchWidthOrHeight = (float)w / h >= Wide ? 1f : 0f;
    }
}
