using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Control;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.Story;
using Nightlatch.Game.Story.Cutscenes;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>
/// The five films of the house, and their wiring: each callback knows every cutscene object by number, the intro
/// knows the front door and its planks, the cutscene manager and the gameplay controller know their objects.
/// </summary>
public static class CutsceneBuilder
{
    public static Film[] Build(Scene scene, HouseContent house, CutsceneManager cutscenes, GameControll control)
    {
        Film[] films = Array.Empty<Film>();
        foreach (var _ in Steps(scene, house, cutscenes, control, built => films = built)) { }
        return films;
    }

    /// <summary>
    /// The same, a film at a time: a scene builder yields between the steps, so a loading screen keeps drawing.
    /// The films reach <paramref name="built"/> after the last step.
    /// </summary>
    public static IEnumerable<float> Steps(Scene scene, HouseContent house, CutsceneManager cutscenes, GameControll control, Action<Film[]> built)
    {
        var screen = CutsceneScreenBuilder.Build(scene);
        var kit = new FilmKit(scene, screen);
        var hinge = house.FrontDoor?.Transform.Find(DoorBuilder.HingeName);

        var films = new List<Film>();
        films.Add(IntroFilm.Build(kit, hinge ?? scene.CreateObject("NoFrontDoor").Transform));
        yield return 0.2f;
        films.Add(PoliceFilm.Build(kit, house));
        yield return 0.4f;
        films.Add(WifeFilm.Build(kit));
        yield return 0.6f;
        films.Add(KidFilm.Build(kit, house));
        yield return 0.8f;
        films.Add(FinalFilm.Build(kit));

        var containers = new List<SceneObject?>();
        foreach (var film in films) containers.Add(film.Root);
        foreach (var film in films)
        {
            var callback = film.Callback;
            callback.mainCutsceneContainer.AddRange(containers);
            callback.doorsPlanks = house.FrontPlanks?.Object;
            callback.mainDoor = hinge;
        }

        cutscenes.policeCutscene = films[PlayableDirectorCallback.Police].Root;
        cutscenes.wifeCutscene = films[PlayableDirectorCallback.Wife].Root;
        cutscenes.kidCutscene = films[PlayableDirectorCallback.Kid].Root;
        cutscenes.finalCutscene = films[PlayableDirectorCallback.Final].Root;
        control.cutscene1 = films[PlayableDirectorCallback.Intro].Root;
        control.PlayCutscene = true;
        control.cutsceneSkip = screen.Skip;
        built(films.ToArray());
        yield return 1f;
    }
}
