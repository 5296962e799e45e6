/*
 * Starts the gameplay scene at the objective that belongs to one story film and gives tests a
 * single way to start and watch it. The film chosen in the constructor decides the starting
 * objective, the cutscene method that Start calls, and the root object whose director is followed.
 * Call Start before WatchToTheEnd, which steps the game until that director stops playing.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Timeline;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.Story;
using Nightlatch.Game.Story.Cutscenes;

namespace Nightlatch.Tests.Game.Story;

public enum StoryFilm { Police, Wife, Kid, Final }

/// <summary>The gameplay scene in play at the beat of a story film, with what the tests read of it.</summary>
internal sealed class FilmRig : IDisposable
{
    public FilmRig(StoryFilm film, Action<global::Nightlatch.Engine.Storage.PreferenceStore>? prefs = null)
    {
        Film = film;
        Game = new GameTestHost(p =>
        {
            p.SetString("TutorialPlayed", "true");
            p.SetInt("ObjectiveNumber", Beat(film));
            // The caller's preferences are applied last, so they can override the tutorial flag or
            // the objective set above.
            prefs?.Invoke(p);
        });
        Game.StartPlay();
        Cutscenes = Game.Find<CutsceneManager>();
        House = Game.Find<HouseContent>();
        Skip = Game.Find<CutsceneSkip>();
        Captions = Game.Find<CaptionStrip>();
    }

    public StoryFilm Film { get; }
    public GameTestHost Game { get; }
    public CutsceneManager Cutscenes { get; }
    public HouseContent House { get; }
    public CutsceneSkip Skip { get; }
    public CaptionStrip Captions { get; }
    public SceneObject Granny => Cutscenes.granny!;
    public int Objective => Game.Prefs.GetInt("ObjectiveNumber");
    public SceneObject Root => Film switch
    {
        StoryFilm.Police => Cutscenes.policeCutscene!,
        StoryFilm.Wife => Cutscenes.wifeCutscene!,
        StoryFilm.Kid => Cutscenes.kidCutscene!,
        _ => Cutscenes.finalCutscene!,
    };
    public PlayableDirector Director => Root.GetComponent<PlayableDirector>()!;
    /// <summary>
    /// Read afresh on each use, because the main camera can change between the film and normal
    /// play.
    /// </summary>
    public Camera? Seen => Game.Host.Render.MainCamera;
    public bool Ticked(int row) => Game.Find<HintManager>().AllTaskContainer[row].taskText!.Transform.GetChild(0).Object.ActiveSelf;

    public void Start()
    {
        switch (Film)
        {
            case StoryFilm.Police: Cutscenes.PoliceCutscene(); break;
            case StoryFilm.Wife: Cutscenes.WifeCutscene(); break;
            case StoryFilm.Kid: Cutscenes.KidCutscene(); break;
            default: Cutscenes.FinalCutscene(); break;
        }
    }

    /// <summary>Steps until the film is over; the captions it showed, in order.</summary>
    public List<string> WatchToTheEnd()
    {
        var lines = new List<string>();
        // The condition also does the collecting, so captions are sampled each time it is
        // evaluated. The caption is read before the director is checked, which keeps a line still
        // showing when the film stops.
        Assert.True(Game.StepUntil(() =>
        {
            string shown = Captions.Shown;
            // Only a change from the last stored line is added. A, blank, A gives one entry, while
            // A, B, A gives three.
            if (shown.Length > 0 && (lines.Count == 0 || lines[^1] != shown)) lines.Add(shown);
            return !Director.IsPlaying;
        }, 45f), $"the {Film} film did not end");
        // One more frame runs after the director stops, so work done on the following frame is
        // finished before the test reads the scene.
        Game.Frame();
        return lines;
    }

    /// <summary>
    /// The objective number at which each film is started, so the wife's film begins at 9. The last
    /// arm covers the final film.
    /// </summary>
    private static int Beat(StoryFilm film) => film switch
    {
        StoryFilm.Police => 6,
        StoryFilm.Wife => 9,
        StoryFilm.Kid => 12,
        _ => 15,
    };

    public void Dispose() => Game.Dispose();
}
