using Nightlatch.Game.Settings;

namespace Nightlatch.Desktop.Rendering;

/// <summary>Puts the picture settings onto the renderer's options each frame; the switches keep the built amounts.</summary>
internal sealed class PictureSettings
{
    private readonly RenderOptions _options;
    private readonly float _vignette;
    private readonly float _grain;

    public PictureSettings(RenderOptions options)
    {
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
        _options.Quality = LiveSettings.Quality;
    }
}
