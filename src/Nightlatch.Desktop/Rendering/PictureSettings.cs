using Nightlatch.Game.Settings;

namespace Nightlatch.Desktop.Rendering;

/// <summary>Puts the picture settings onto the renderer's options each frame; the switches keep the built amounts.</summary>
internal sealed class PictureSettings
{
    private readonly RenderOptions _options;
    private readonly float _vignette;
    private readonly float _grain;

    private readonly int? _forcedQuality;

    /// <param name="forcedQuality">A quality level for this run (the launch flag), over the setting.</param>
    public PictureSettings(RenderOptions options, int? forcedQuality = null)
    {
        _forcedQuality = forcedQuality;
        _options = options;
        _vignette = options.Vignette;
        _grain = options.Grain;
    }

    public void Apply()
    {
        _options.Vignette = LiveSettings.Vignette ? _vignette : 0f;
        _options.Grain = LiveSettings.FilmGrain ? _grain : 0f;
        _options.Brightness = LiveSettings.Brightness;
        _options.Gamma = LiveSettings.Gamma;
        _options.Quality = _forcedQuality ?? LiveSettings.Quality;
    }
}
