using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Control;

/// <summary>
/// Interface sounds of a scene and, in the gameplay scene, the background drones and the ambient sounds
/// that come at random on a slow timer. The global volume is the gameplay controller's concern.
/// </summary>
public sealed class SoundManager : Component
{
    public bool isGameplay;
    public AudioSource? bgSound;
    public AudioSource? gameplaySound;
    public List<AudioClip> bgAudioClips = new();
    public List<AudioClip> gameplayAudioClips = new();
    public AudioSource? ref_audio;
    public AudioClip? ButtonSound;
    public AudioClip? rewardSound;

    private Action? _playSound;
    private Action? _playGameplaySound;

    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_SoundManager = this;
        if (!isGameplay) return;
        _playSound ??= PlaySound;
        _playGameplaySound ??= PlayGameplaySound;
        ScheduleRepeating(nameof(PlaySound), _playSound, 15f, 40f);
        ScheduleRepeating(nameof(PlayGameplaySound), _playGameplaySound, 90f, 90f);
    }

    /// <summary>A random background track on <see cref="bgSound"/>, replacing the one playing.</summary>
    public void PlaySound() => PlayRandom(bgSound, bgAudioClips, nameof(bgAudioClips));

    /// <summary>A random ambient sound on <see cref="gameplaySound"/>.</summary>
    public void PlayGameplaySound() => PlayRandom(gameplaySound, gameplayAudioClips, nameof(gameplayAudioClips));

    /// <summary>The click every button handler plays first, over whatever else is playing.</summary>
    public void BtnClickSound()
    {
        if (ref_audio != null && ButtonSound != null) ref_audio.PlayOneShot(ButtonSound);
    }

    /// <summary>The reward jingle; bound to UI and animation events.</summary>
    public void PlayRewardSound()
    {
        if (ref_audio != null && rewardSound != null) ref_audio.PlayOneShot(rewardSound);
    }

    private void PlayRandom(AudioSource? source, List<AudioClip> clips, string listName)
    {
        if (source == null || clips.Count == 0)
        {
            Log.Error("SoundManager on {0}: {1} needs a source and at least one clip.", Name, listName);
            return;
        }
        source.Clip = clips[GameRandom.Range(0, clips.Count)];
        source.Play();
    }
}
