namespace Nightlatch.Engine.Animation;

/// <summary>
/// A component on an animator's object that takes part in the animator's look-at pass, which runs after the pose is
/// sampled each frame. Inside <see cref="OnAnimatorIK"/> it may call <see cref="Animator.SetLookAtWeight"/> and
/// <see cref="Animator.SetLookAtPosition"/>; weights not set in a pass are 0, so the look-at holds only while it is asked for.
/// </summary>
public interface IAnimatorIkHandler
{
    void OnAnimatorIK(Animator animator);
}
