using System.Numerics;
using Nightlatch.Desktop.Input;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Navigation;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Player;
using Nightlatch.Game.Scenes;

namespace Nightlatch.Desktop.Automation;

/// <summary>
/// Takes the fixed set of views that a change to the look is judged by: the main menu, every room, the granny near,
/// mid and far down the hallway (in and out of the torch) and on the stairs in each of her four skins, and the catch.
/// Runs one step a frame under the fixed step, so two runs of the same build give the same pictures; it stands the
/// player at each pose itself (no scripted walking to drift). Files go into one folder, named by what they show.
/// </summary>
internal sealed class ScreenshotSet
{
    /// <summary>Frames a pose is held before its picture: the torch and the camera's own motion come to rest.</summary>
    private const int Settle = 24;
    private const int LoadTimeoutFrames = 60 * 60;

    private readonly string _folder;
    private readonly DesktopInput _input;
    private readonly List<string> _shots;
    private readonly IEnumerator<bool> _steps;
    private EngineHost _host = null!;
    private SceneObject? _hidden;

    public ScreenshotSet(string folder, DesktopInput input, List<string> screenshotsThisFrame)
    {
        _folder = folder;
        _input = input;
        _shots = screenshotsThisFrame;
        _steps = Steps();
    }

    /// <summary>The scene the set starts in.</summary>
    public const string StartScene = "MainMenu";

    /// <summary>
    /// A returning player's data, so the set shows the menu and the house as they usually look: not the first
    /// launch's straight start, nor the tutorial's cards over every room.
    /// </summary>
    public static void PrepareData(EngineHost host)
    {
        PrefKeys.IsFirstTime.Set(host.Prefs, 1);
        PrefKeys.TutorialPlayed.Set(host.Prefs, PrefFlags.True);
    }

    public bool Done { get; private set; }
    public int Failures { get; private set; }
    public int Taken { get; private set; }

    /// <summary>Advances one frame's step, before the engine's frame.</summary>
    public void BeforeFrame(EngineHost host)
    {
        _host = host;
        if (Done) return;
        // The house's own sequences (the wake-up after the lives card) show her again: until the catch, she stays away.
        if (_hidden != null && _hidden.ActiveSelf) _hidden.SetActive(false);
        if (!_steps.MoveNext() || !_steps.Current)
        {
            Done = true;
            Log.Info("Screenshot set: {0} pictures in {1}{2}.", Taken, _folder, Failures > 0 ? $", {Failures} step(s) failed" : "");
            host.Application.Quit();
        }
    }

    // Each yield true is one frame; yield false ends the set early.
    private IEnumerator<bool> Steps()
    {
        Directory.CreateDirectory(_folder);
        for (int i = 0; i < LoadTimeoutFrames && (_host.Scenes.IsLoading || _host.Scenes.Active.Name != StartScene); i++) yield return true;
        for (int i = 0; i < 90; i++) yield return true;
        Shoot("menu");
        yield return true;

        _host.Scenes.LoadScene("Gameplay");
        int waited = 0;
        while (_host.Scenes.IsLoading || _host.Scenes.Active.Name != "Gameplay")
        {
            if (++waited > LoadTimeoutFrames) { Fail("the house did not load"); yield return false; }
            yield return true;
        }
        foreach (bool step in OpeningSkip.Frames(_input, _host)) yield return step;

        var scene = _host.Scenes.Active;
        var player = Find<PlayerController>(scene);
        var enemy = Find<Enemy>(scene);
        if (player == null || enemy == null) { Fail("the house has no player or no granny"); yield return false; }
        var torch = TorchOf(player!);
        var real = enemy!.Object;
        _hidden = real;

        foreach (var room in ScreenshotPoses.Rooms)
        {
            var (body, target) = ScreenshotPoses.Of(room);
            Pose(player!, body, target);
            for (int i = 0; i < Settle; i++) { Pose(player!, body, target); yield return true; }
            Shoot("room-" + room.Name);
            yield return true;
        }

        // From inside each hide place, as a player gets in: the view it gives, looking out.
        var hidePlaces = new List<HidePlace>();
        scene.GetComponentsInScene(hidePlaces);
        for (int h = 0; h < hidePlaces.Count; h++)
        {
            var place = hidePlaces[h];
            if (place.outPlace != null) Pose(player!, place.outPlace.Position, place.outPlace.Position + place.outPlace.Forward);
            place.Interact();
            // Past the lid's clip: a chest's lid comes down to rest on its crack.
            for (int i = 0; i < Settle * 4; i++) yield return true;
            Shoot($"hide-{h + 1}-{place.hidePlaceType}");
            yield return true;
            place.ExitHidePlace();
            for (int i = 0; i < 3; i++) yield return true;
        }

        // Each skin dressed on its own woman, built the way the game builds her for that skin.
        var skins = GrannySkins.Create();
        for (int s = 0; s < skins.Count; s++)
        {
            var skin = skins[s];
            var model = GrannyBuilder.Build(scene, "ShotGranny" + skin.Name, skin.Body, skin.Head, figure: skin.Figure);
            var animator = model.Root.AddComponent<Animator>(a => a.HeadBone = model.Head);
            animator.Controller = GrannyAnimator.Create(enemy, EnemyBuilder.WalkSpeed);
            string name = skin.Name.ToLowerInvariant();
            var lookTarget = ScreenshotPoses.HallwayBody + new Vector3(0f, ScreenshotPoses.EyeHeight - 0.3f, 6f);
            foreach (var (label, distance, lit) in ScreenshotPoses.GrannyDistances)
            {
                if (torch != null) torch.Enabled = lit;
                var feet = new Vector3(ScreenshotPoses.HallwayBody.X, 0f, ScreenshotPoses.HallwayBody.Z + distance);
                model.Root.Transform.SetPositionAndRotation(feet, Euler.LookRotation(-Vector3.UnitZ));
                var eyeTarget = new Vector3(feet.X, distance < 2f ? 1.3f : 1.1f, feet.Z);
                for (int i = 0; i < Settle; i++) { Pose(player!, ScreenshotPoses.HallwayBody, distance < 5f ? eyeTarget : lookTarget); yield return true; }
                Shoot($"granny-{name}-{label}");
                yield return true;
            }
            if (torch != null) torch.Enabled = true;
            // Limping across the hallway, seen side on: she covers the ground as she would, so her pace is her own.
            model.Root.AddComponent<GrannyGait>();
            animator.SetFloat(Enemy.MagnitudeParameter, EnemyBuilder.WalkSpeed);
            var across = ScreenshotPoses.WalkTo - ScreenshotPoses.WalkFrom;
            for (int i = 0; i <= Settle * 2; i++)
            {
                var at = ScreenshotPoses.WalkFrom + across * (i / (Settle * 2f));
                model.Root.Transform.SetPositionAndRotation(at, Euler.LookRotation(across));
                Pose(player!, ScreenshotPoses.HallwayBody, ScreenshotPoses.WalkTo + new Vector3(0f, 0.9f, 0f));
                yield return true;
            }
            Shoot($"granny-{name}-walk");
            yield return true;
            // On the stairs, walking up them.
            animator.SetFloat(Enemy.MagnitudeParameter, EnemyBuilder.WalkSpeed);
            model.Root.Transform.SetPositionAndRotation(ScreenshotPoses.StairsGranny, Euler.LookRotation(Vector3.UnitZ));
            for (int i = 0; i < Settle; i++) { Pose(player!, ScreenshotPoses.StairsBody, ScreenshotPoses.StairsGranny + new Vector3(0f, 1.1f, 0f)); yield return true; }
            Shoot($"granny-{name}-stairs");
            yield return true;
            model.Root.SetActive(false);
        }

        // The catch, as it plays: she stands in reach, sees the player and seizes them.
        _hidden = null;
        real.SetActive(true);
        enemy.Enabled = true;
        var her = ScreenshotPoses.HallwayBody + new Vector3(0f, -ScreenshotPoses.EyeHeight + 0.75f, 1.2f);
        her.Y = 0f;
        real.GetComponent<NavMeshAgent>()?.Warp(her);
        real.Transform.SetPositionAndRotation(her, Euler.LookRotation(-Vector3.UnitZ));
        Pose(player!, ScreenshotPoses.HallwayBody, her + new Vector3(0f, 1.3f, 0f));
        int[] catchFrames = { 12, 30, 48, 70 };
        int frame = 0;
        foreach (int at in catchFrames)
        {
            for (; frame < at; frame++) yield return true;
            Shoot($"catch-{Array.IndexOf(catchFrames, at) + 1}");
        }
        yield return true;
        foreach (bool step in CatchScenes.Play(_host, player!, enemy, Shoot)) yield return step;
    }

    private void Shoot(string name)
    {
        _shots.Add(Path.Combine(_folder, name + ".png"));
        Taken++;
    }

    private void Fail(string why)
    {
        Failures++;
        Log.Error("Screenshot set: {0}.", why);
    }

    // The body stands at the spot facing the target's bearing; the camera pitches to it. The controller reads only
    // input deltas, so with none it keeps what is set here.
    private static void Pose(PlayerController player, Vector3 body, Vector3 target)
    {
        var flat = new Vector3(target.X - body.X, 0f, target.Z - body.Z);
        player.Transform.SetPositionAndRotation(body, Euler.LookRotation(flat.LengthSquared() > 1e-6f ? flat : Vector3.UnitZ));
        var camera = player.cameraTransform;
        var toward = target - camera.Position;
        float pitch = -MathF.Atan2(toward.Y, new Vector2(toward.X, toward.Z).Length()) * 180f / MathF.PI;
        camera.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
    }

    private static Light? TorchOf(PlayerController player)
    {
        var lights = new List<Light>();
        player.Object.GetComponentsInChildren(lights, includeInactive: true);
        foreach (var l in lights) if (l.Type == LightType.Spot) return l;
        return null;
    }

    private static T? Find<T>(Nightlatch.Engine.Scenes.Scene scene) where T : class
    {
        var found = new List<T>();
        scene.GetComponentsInScene(found);
        return found.Count > 0 ? found[0] : null;
    }
}
