using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Settings;

/// <summary>
/// With "Soften flashes" on, a full-screen flash the clips drive (the blood) rises slowly and stays faint: its alpha
/// climbs at most <see cref="RisePerSecond"/> and never above <see cref="MaxAlpha"/>. It fades away as built.
/// </summary>
public sealed class FlashLimiter : Component
{
    public const float MaxAlpha = 0.3f;
    public const float RisePerSecond = 1.2f;

    public Animation? animation;
    public UiGraphic? graphic;
    private float _shown;

    protected override void Awake()
    {
        if (animation != null) animation.Sampled += Limit;
    }

    protected override void OnDestroy()
    {
        if (animation != null) animation.Sampled -= Limit;
    }

    private void Limit()
    {
        if (graphic == null) return;
        float wanted = graphic.Alpha;
        if (!LiveSettings.Photosensitive)
        {
            _shown = wanted;
            return;
        }
        float capped = MathF.Min(wanted, MaxAlpha);
        _shown = capped < _shown ? capped : MathF.Min(capped, _shown + RisePerSecond * Time.UnscaledDeltaTime);
        graphic.Alpha = _shown;
    }
}
