using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>A short dimming of the screen each time it is shown: it marks a new step, then hides itself.</summary>
public sealed class ScreenFlash : Component
{
    public float seconds = 0.45f;
    public float startAlpha = 0.55f;

    private UiImage? _image;
    private float _left;

    protected override void OnEnable()
    {
        _image ??= GetComponent<UiImage>();
        _left = seconds;
        SetAlpha(startAlpha);
    }

    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Object.SetActive(false);
            return;
        }
        SetAlpha(startAlpha * _left / seconds);
    }

    private void SetAlpha(float alpha)
    {
        if (_image == null) return;
        var c = _image.Color;
        _image.Color = c with { W = alpha };
    }
}
