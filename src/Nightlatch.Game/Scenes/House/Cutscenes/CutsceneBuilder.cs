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
        var screen = CutsceneScreenBuilder.Build(scene);
        var kit = new FilmKit(scene, screen);
        var hinge = house.FrontDoor?.Transform.Find(DoorBuilder.HingeName);

        var films = new List<Film>
        {
            IntroFilm.Build(kit, hinge ?? scene.CreateObject("NoFrontDoor").Transform),
            PoliceFilm.Build(kit, house),
            WifeFilm.Build(kit),
            KidFilm.Build(kit, house),
            FinalFilm.Build(kit),
        };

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
        return films.ToArray();
    }
}
