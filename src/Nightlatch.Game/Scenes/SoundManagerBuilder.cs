using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Scenes;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.Scenes;

/// <summary>The sound manager with its three sources; in the gameplay scene also the drones, the creaks and the heartbeat.</summary>
public static class SoundManagerBuilder
{
    public static SoundManager Build(Scene scene, bool gameplay)
    {
        var obj = scene.CreateObject("SoundManager");
        var manager = obj.AddComponent<SoundManager>();
        manager.isGameplay = gameplay;
        manager.ref_audio = Source(scene, obj, "InterfaceSound", 0.8f);
        manager.ref_audio.Bus = AudioBus.Ui;
        manager.ButtonSound = SoundLibrary.Get(SoundNames.UiClick);
        manager.rewardSound = SoundLibrary.Get(SoundNames.RewardJingle);
        if (!gameplay) return manager;

        manager.bgSound = Source(scene, obj, "BackgroundSound", 0.55f);
        manager.bgSound.Bus = AudioBus.Music;
        manager.gameplaySound = Source(scene, obj, "GameplaySound", 0.7f);
        manager.bgAudioClips.AddRange(SoundLibrary.BackgroundTracks);
        manager.gameplayAudioClips.AddRange(SoundLibrary.AmbientSounds);
        return manager;
    }

    /// <summary>The heartbeat loops from the start at volume 0; the gameplay controller swells it while she sees the player.</summary>
    public static AudioSource DangerAmbience(Scene scene, SoundManager manager)
    {
        var obj = scene.CreateObject("DangerAmbience", manager.Transform);
        return obj.AddComponent<AudioSource>(a =>
        {
            a.Clip = SoundLibrary.Get(SoundNames.Heartbeat);
            a.Loop = true;
            a.Volume = 0f;
            a.PlayOnAwake = true;
        });
    }

    private static AudioSource Source(Scene scene, Engine.Core.SceneObject parent, string name, float volume)
    {
        var obj = scene.CreateObject(name, parent.Transform);
        return obj.AddComponent<AudioSource>(a => a.Volume = volume);
    }
}
