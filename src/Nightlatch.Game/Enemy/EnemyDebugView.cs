using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Settings;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// The AI view for the curious and for bug reports: while it is on (the settings row, or the launch flag), each frame
/// puts the granny's sight cone, hearing circle, state, current path and last known point of the player into the
/// render world's debug list. Nothing is gathered while it is off; nothing allocates while it is on.
/// </summary>
public sealed class EnemyDebugView : Component
{
    private const int ConeEdges = 8;
    private static readonly Vector3 Sight = new(1f, 0.85f, 0.2f), Seeing = new(1f, 0.2f, 0.15f);
    private static readonly Vector3 Hearing = new(0.3f, 0.6f, 1f), Heard = new(1f, 0.55f, 0.1f);
    private static readonly Vector3 PathColor = new(0.3f, 1f, 0.4f), LastPoint = new(1f, 0.3f, 1f), Text = new(1f, 1f, 1f);

    static EnemyDebugView() => ProcessState.OnReset(() => ForcedOn = false);

    /// <summary>The launch flag: on for this run whatever the settings say, and never stored.</summary>
    public static bool ForcedOn { get; set; }

    public static bool IsOn => ForcedOn || LiveSettings.ShowEnemyView;

    // Every label there can be, made once: the state by the hunt, then whether she sees the player.
    private static readonly string[] States = ["patrolling", "chasing", "searching", "looking around", "checking hide place",
        "catching", "catch due at hide place", "held", "off"];
    private static readonly string[] LabelsSeeing = States.Select(s => s + ", sees you").ToArray();

    private Enemy? _enemy;

    protected override void Awake() => _enemy = GetComponent<Enemy>();

    protected override void LateUpdate()
    {
        if (!IsOn || _enemy == null) return;
        Gather(_enemy, Engine.Render.Debug);
    }

    /// <summary>Puts <paramref name="enemy"/>'s view into <paramref name="draw"/>.</summary>
    public static void Gather(Enemy enemy, DebugDraw draw)
    {
        var body = enemy.Transform;
        var eye = enemy.head ?? body;
        var from = eye.Position;
        var forward = eye.Forward;
        bool sees = enemy.seePlayer && enemy.Enabled;

        // The cone: its rim at her sight distance, and edges from her head to the rim.
        float half = Math.Clamp(enemy.enemyFOV.Y, 0f, 179f) * (MathF.PI / 180f);
        float reach = MathF.Max(0f, enemy.seeDistance);
        var cone = sees ? Seeing : Sight;
        if (reach > 0f && forward.LengthSquared() > 1e-12f)
        {
            forward = Vector3.Normalize(forward);
            var rimCentre = from + forward * (reach * MathF.Cos(half));
            float rimRadius = reach * MathF.Sin(half);
            draw.Circle(rimCentre, forward, rimRadius, cone);
            var side = MathF.Abs(forward.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
            var u = Vector3.Normalize(Vector3.Cross(forward, side));
            var v = Vector3.Cross(forward, u);
            for (int i = 0; i < ConeEdges; i++)
            {
                float a = i * (MathF.PI * 2f / ConeEdges);
                draw.Line(from, rimCentre + (u * MathF.Cos(a) + v * MathF.Sin(a)) * rimRadius, cone);
            }
            draw.Line(from, from + forward * reach, cone);
        }

        // Hearing: at her feet, halved while the player crouches, as she hears it.
        var player = enemy.player;
        float hearing = player != null && player.crouch ? enemy.closeDistance * 0.5f : enemy.closeDistance;
        draw.Circle(body.Position + new Vector3(0f, 0.05f, 0f), Vector3.UnitY, hearing, enemy.HeardPlayer ? Heard : Hearing, 48);

        var agent = enemy.Agent;
        if (agent != null && agent.HasPath)
        {
            var corners = agent.PathCorners;
            var previous = body.Position;
            for (int i = 0; i < corners.Count; i++)
            {
                draw.Line(previous, corners[i], PathColor);
                previous = corners[i];
            }
        }

        var last = enemy.LastSawPoint;
        if (last.LengthSquared() > 1e-10f)
        {
            draw.Cross(last, 0.25f, LastPoint);
            draw.Line(last, last + new Vector3(0f, 1.5f, 0f), LastPoint);
        }

        int state = StateOf(enemy);
        draw.Label(from + new Vector3(0f, 0.45f, 0f), (sees ? LabelsSeeing : States)[state], sees ? Seeing : Text);
    }

    private static int StateOf(Enemy e)
    {
        if (!e.Enabled) return 8;
        if (e.CatchPlayerState is 1 or 2 or 4) return 5;
        if (e.CatchPlayerState == 3) return 6;
        if (e.IsHeld) return 7;
        if (e.SearchState == 2) return 4;
        if (e.SearchState == 1) return 3;
        if (e.ChasePlayer) return 1;
        if (e.SearchPlayerActive) return 2;
        return 0;
    }
}
