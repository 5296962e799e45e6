using System.Globalization;
using Nightlatch.Game.Story.Cutscenes;

namespace Nightlatch.Tests.TestSupport;

// The story's films: the bot watches them through (it never skips), and can leave screenshots of a few moments of each.
public sealed partial class PlayerBot
{
    /// <summary>Seconds into a film at which the bot takes a screenshot, when <see cref="FilmShotFolder"/> is set.</summary>
    public static readonly double[] FilmShotMoments = [2.5, 7.5, 12.5, 17.5, 22.5];

    private CutsceneSkip? _films;
    private object? _filmSeen;
    private int _filmShots;

    /// <summary>Where film screenshots go in the window's replay; none are taken while it is null.</summary>
    public string? FilmShotFolder { get; set; }

    /// <summary>A film is on screen.</summary>
    public bool FilmPlaying => Films?.Playing != null;

    private CutsceneSkip? Films => _films is { IsDestroyed: false } f ? f : _films = _game.Scene.Find("CutsceneCanvas")?.GetComponent<CutsceneSkip>();

    /// <summary>Walks straight ahead (W held) until a film takes over: the last steps into a story volume.</summary>
    /// <remarks>
    /// With <paramref name="from"/>, a walk cut short by her (the bot ran off to hide) starts again from there, facing
    /// <paramref name="toward"/>.
    /// </remarks>
    public void WalkIntoFilm(float maxSeconds, string what, System.Numerics.Vector3? from = null, System.Numerics.Vector3? toward = null)
    {
        int frames = (int)Math.Ceiling(maxSeconds / Nightlatch.Tests.Game.GameTestHost.Dt);
        for (int attempt = 0; ; attempt++)
        {
            Doing = "walking into " + what;
            int evasions = Evasions;
            Input.SetKey(Nightlatch.Engine.Input.Key.W, true);
            for (int i = 0; i < frames && !FilmPlaying; i++)
            {
                Frame();
                if (evasions != Evasions) break;
            }
            Input.ReleaseKeys();
            if (FilmPlaying) return;
            if (evasions == Evasions || from is not { } start || attempt >= MaxRetriesAfterEvasion) break;
            GoTo(start, what: "back to the walk into " + what);
            if (toward is { } look) LookAt(look, tolerance: 3f);
        }
        Fail($"walked {maxSeconds:0.#} s and no film began");
    }

    private void ShootFilm()
    {
        if (FilmShotFolder == null) return;
        var film = Films?.Playing;
        if (film == null) { _filmSeen = null; return; }
        if (!ReferenceEquals(film, _filmSeen)) { _filmSeen = film; _filmShots = 0; }
        if (_filmShots >= FilmShotMoments.Length || film.time < FilmShotMoments[_filmShots]) return;
        _filmShots++;
        Input.Screenshot(string.Create(CultureInfo.InvariantCulture, $"{FilmShotFolder}/film-{film.Name}-{_filmShots}.png"));
    }
}
