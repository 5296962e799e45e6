using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Player;

/// <summary>
/// Keeps the eyes out of the walls while a catch's clips throw them about: the struck view falls back and down from
/// where it was turned to her, and in a chest against a wall or on the stairs that fall went through the boards and
/// showed the void beyond. After the camera clips have written "Bob", a sphere swept from the camera's own pivot to
/// the eyes stops them short of the first solid in the way.
/// </summary>
public sealed class CameraClearance : Component
{
    /// <summary>How far the eyes stay from any solid, metres: more than the camera's near plane.</summary>
    public const float Radius = 0.07f;

    public Animation? animation;
    public PlayerController? player;
    private Action? _keep;

    protected override void Awake()
    {
        if (animation == null) return;
        _keep = Keep;
        animation.Sampled += _keep;
    }

    protected override void OnDestroy()
    {
        if (animation != null && _keep != null) animation.Sampled -= _keep;
    }

    // Only while the player is held: free, the body's capsule keeps the eyes clear and the sway is a few centimetres.
    private void Keep()
    {
        if (player == null || !player.locked) return;
        var from = animation!.Transform.Position;
        var to = Transform.Position;
        var d = to - from;
        float length = d.Length();
        if (length < 1e-4f) return;
        var direction = d / length;
        if (Physics.SphereCast(from, Radius, direction, out var hit, length, GameLayers.Obstacles))
            Transform.Position = from + direction * MathF.Max(0f, hit.Distance);
    }
}
