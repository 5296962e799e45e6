using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Player;

/// <summary>
/// A bed or chest the player gets into: inside pose, crouched and held still, the view narrowed to a cone, the
/// interaction ray shortened, the torch off, the lid's clip and sound. "Unhide" brings the player out to the exit pose.
/// Entered through its call event on the interaction ray; left by the player controller.
/// </summary>
public sealed class HidePlace : Component
{
    public enum HidePlaceType { bed = 0, chest = 1 }

    /// <summary>How far the interaction ray reaches from inside.</summary>
    public const float HiddenRayDistance = 1f;
    private const string PlayerTag = "Player";

    public HidePlaceType hidePlaceType;
    public Transform? enterPlace;
    public Transform? outPlace;
    public Transform? enemyPosition;
    /// <summary>The granny's strike ("HitID") for a bed catch.</summary>
    public int enemyAnimationState;
    /// <summary>The player's camera clip for a bed catch.</summary>
    public string cameraAnimationName = "";
    /// <summary>Yaw range inside (min, max), degrees relative to <see cref="enterPlace"/>'s yaw.</summary>
    public Vector2 clampCameraX;
    /// <summary>Pitch range inside (min, max), degrees.</summary>
    public Vector2 clampCameraY;
    public AudioClip? hideSound;
    public AudioClip? unhideSound;
    public Animation? hidePlaceAnimation;
    public string hidePlaceHideAnimationName = "";
    public string hidePlaceUnhideAnimationName = "";
    public PlayerController? player;
    public float previousRayDistance;
    public bool isTutorial;
    /// <summary>
    /// Where the eyes are while inside, and which way they look: under the covers at the bed's edge, under a chest's
    /// lid at the crack. None leaves the camera at the crouched height above the enter place.
    /// </summary>
    public Transform? viewPlace;
    /// <summary>What is drawn round the player only while they hide here (the covers drawn up over a bed); a catch pulls it away.</summary>
    public SceneObject? insideCover;

    private bool _inside;
    private long _enteredFrame = -1;

    /// <summary>The player went in through this hide place and has not come out through it.</summary>
    public bool IsOccupied => _inside;

    protected override void Awake()
    {
        player = FindPlayer(Object.Scene.RootObjects) ?? player;
    }

    /// <summary>Gets the player in.</summary>
    public void Interact()
    {
        if (player == null)
        {
            Log.Error("HidePlace '{0}': no player to hide.", Name);
            return;
        }
        // Already hidden: a second entry would take the shortened ray for the one to restore.
        if (player.hidePlace != null) return;

        if (isTutorial && PrefKeys.TutorialPlayed.Is(Prefs, PrefFlags.False))
            GameController.Instance?.ref_TutorialManager?.Next();

        var ray = GameController.Instance?.ref_Interact;
        if (ray != null)
        {
            previousRayDistance = ray.rayDistance;
            ray.rayDistance = HiddenRayDistance;
        }

        var control = GameController.Instance?.ref_GameControll;
        SetTorchButtonInteractable(control, false);
        control?.TorchEnableDisable(true);

        player.hidePlace = this;
        player.Hide(1);
        _inside = true;
        _enteredFrame = Time.FrameCount;

        if (enterPlace == null)
        {
            Log.Error("HidePlace '{0}': no enter place; the player hides where they stand.", Name);
        }
        else
        {
            player.Transform.SetPositionAndRotation(enterPlace.Position, enterPlace.Rotation);
            float yaw = enterPlace.EulerAngles.Y;
            player.clampByY = true;
            player.clampYaxis = new Vector2(yaw + clampCameraX.X, yaw + clampCameraX.Y);
            player.clampXaxis = clampCameraY;
        }
        // The view starts looking out, whatever way the player looked to get in: a look down at the lid would
        // otherwise be kept, against the pitch limit, into the boards.
        if (viewPlace != null) player.LookFrom(viewPlace);
        ShowCover();

        PlayClip(hidePlaceHideAnimationName);
        if (hideSound != null) Audio.PlayClipAtPoint(hideSound, Transform.Position);
    }

    /// <summary>Gets the player out.</summary>
    public void ExitHidePlace()
    {
        if (player == null) return;
        // On the keyboard the key that got in also gets out: the press of the entry's frame is not an exit.
        if (_enteredFrame == Time.FrameCount) return;

        var ray = GameController.Instance?.ref_Interact;
        if (ray != null)
        {
            // Only what this hide place itself shortened is given back.
            if (_inside) ray.rayDistance = previousRayDistance;
            ray.NoteHidePlaceLeft();
        }
        _inside = false;

        var control = GameController.Instance?.ref_GameControll;
        SetTorchButtonInteractable(control, true);
        control?.TorchEnableDisable(false);

        if (outPlace == null) Log.Error("HidePlace '{0}': no out place; the player gets up where they lie.", Name);
        else player.Transform.SetPositionAndRotation(outPlace.Position, outPlace.Rotation);

        float yaw = enterPlace != null ? enterPlace.EulerAngles.Y : 0f;
        player.clampYaxis = new Vector2(yaw, yaw);
        player.clampByY = false;
        player.clampXaxis = PlayerController.StandingPitchLimits;
        player.hidePlace = null;
        player.Hide(0);
        // Up on their feet the player looks straight ahead: the look out of a chest's crack (tipped up) or from under
        // the covers was kept, and the pitch count with it, so the room stayed tilted until they looked it level.
        player.ResetView();

        PlayClip(hidePlaceUnhideAnimationName);
        if (unhideSound != null) Audio.PlayClipAtPoint(unhideSound, Transform.Position);
    }

    protected override void LateUpdate() => ShowCover();

    // Shown while the player hides here and nothing has hold of them; a catch or a respawn takes it away.
    private void ShowCover()
    {
        if (insideCover == null) return;
        bool show = player != null && player.hidePlace == this && !player.locked;
        if (insideCover.ActiveSelf != show) insideCover.SetActive(show);
    }

    private void PlayClip(string name)
    {
        if (hidePlaceAnimation != null && name.Length > 0) hidePlaceAnimation.Play(name);
    }

    private static void SetTorchButtonInteractable(GameControll? control, bool interactable)
    {
        var button = control?.torchDisable?.GetComponent<UiButton>();
        if (button != null) button.Interactable = interactable;
    }

    // The first active object tagged "Player", depth first, as a tag look-up finds it.
    private static PlayerController? FindPlayer(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var found = FindTagged(objects[i]);
            if (found != null) return found.GetComponent<PlayerController>();
        }
        return null;
    }

    private static SceneObject? FindTagged(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.CompareTag(PlayerTag)) return obj;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindTagged(t.GetChild(i).Object);
            if (found != null) return found;
        }
        return null;
    }
}
