using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.World.Doors;

/// <summary>
/// A padlock, chain, plank or rope opened with one item. On a door it is one of the locks that hold it shut;
/// on its own it is a scripted prop. The hanging body is a lock too (<see cref="isDeadBody"/>): its parent swings
/// on a tween, its first child is the hanging model, its second the cut one, and with <see cref="haveKey"/> its
/// third child is the key that falls when the rope is cut.
/// </summary>
public sealed class Lock : Component
{
    /// <summary>Seconds after the unlock clip starts at which the chain's animator comes on.</summary>
    public const float ChainDelaySeconds = 1f;

    public Door? door;
    public int needItem;
    public bool removeAfterOpen;
    public bool isOpen;
    public Animation? lockAnimation;
    public string unlockAnim = "";
    public bool playItemAnim;
    public string itemAnimation = "";
    public AudioClip? unlockSound;
    public bool isDeadBody;
    public bool haveKey;
    public SceneObject? chainMain;

    private Action? _delay;

    protected override void Awake()
    {
        var own = GetComponent<Animation>();
        if (own != null) lockAnimation = own;
    }

    /// <summary>Opens the lock: one lock fewer on its door, the sound, and what an open lock looks like.</summary>
    public void UnlockLock()
    {
        if (door != null)
        {
            door.locksCount--;
            door.UpdateState();
        }
        isOpen = true;
        if (unlockSound != null) Audio.PlayClipAtPoint(unlockSound, Transform.Position);
        UnlockEvent();
    }

    /// <summary>What an open lock looks like: it falls, plays its clip, and a hanging body drops.</summary>
    public void UnlockEvent()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = false;
            body.WakeUp();
        }
        if (lockAnimation != null)
        {
            lockAnimation.Play(unlockAnim);
            Schedule(nameof(Delay), _delay ??= Delay, ChainDelaySeconds);
        }
        if (isDeadBody) DropBody();
    }

    /// <summary>The chain comes to life a second after the lock's clip starts.</summary>
    public void Delay()
    {
        var animator = chainMain?.GetComponent<Animator>();
        if (animator != null) animator.Enabled = true;
    }

    /// <summary>Hides the lock; for an event at the end of its unlock clip.</summary>
    public void DestroyLockObject() => Object.SetActive(false);

    /// <summary>After a restore: an open lock looks open again (its door's count comes from the door's own record).</summary>
    public void LoadState()
    {
        if (isOpen) UnlockEvent();
    }

    private void DropBody()
    {
        var tween = Transform.Parent?.Object.GetComponent<Tween>();
        if (tween == null) return;
        tween.Kill();
        var t = Transform;
        if (t.ChildCount < 2)
        {
            Log.Error("Lock '{0}': a hanging body needs its hanging and its cut model as first and second child.", Name);
            return;
        }
        t.GetChild(0).Object.SetActive(false);
        t.GetChild(1).Object.SetActive(true);
        // The rope is cut: nothing is left hanging there to bump into or to aim at.
        var rope = GetComponent<Collider>();
        if (rope != null) rope.IsTrigger = true;
        if (!haveKey) return;
        // After a restore the key may already be gone: taken and used up before the game was saved.
        if (t.ChildCount < 3) return;
        var key = t.GetChild(2);
        var keyBody = key.Object.GetComponent<Rigidbody>();
        if (keyBody != null) keyBody.IsKinematic = false;
        var highlight = key.Object.GetComponent<Highlight>();
        if (highlight != null) highlight.Highlighted = true;
        key.SetParent(null);
        keyBody?.WakeUp();
    }
}
