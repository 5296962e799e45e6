using System.Numerics;
using Nightlatch.Tests.Game;

namespace Nightlatch.Tests.TestSupport;

// Turning the body and the camera with the mouse.
public sealed partial class PlayerBot
{
    /// <summary>The most look movement the bot asks for in one frame, degrees; it arrives over the next few frames.</summary>
    public const float MaxTurnPerFrame = 12f;
    public const float DefaultAimTolerance = 1.5f;

    /// <summary>Body heading, degrees clockwise from +Z.</summary>
    public float Yaw => Heading(Body.Forward);

    /// <summary>Camera elevation, degrees, up positive.</summary>
    public float Pitch => Elevation(Player.cameraTransform.Forward);

    /// <summary>Where the interaction ray starts: the camera.</summary>
    public Vector3 Eye => Ray.Transform.Position;

    /// <summary>Degrees the view turns per pixel of locked mouse movement now.</summary>
    public float DegreesPerPixel
        => _game.Host.Input.LookPixelsToAxis * Player.mouseSensetivity * _game.Host.Time.TimeScale;

    /// <summary>Turns body and camera with the mouse until the camera looks at <paramref name="point"/> within <paramref name="tolerance"/> degrees.</summary>
    public void LookAt(Vector3 point, float tolerance = DefaultAimTolerance, float maxSeconds = 4f)
    {
        Input.ReleaseKeys();
        int frames = (int)Math.Ceiling(maxSeconds / GameTestHost.Dt);
        for (int i = 0; i < frames;)
        {
            if (IdleWithoutControl()) continue;
            var to = point - Eye;
            float yawError = AngleDelta(Heading(to), Yaw);
            float pitchError = Elevation(to) - Pitch;
            bool onTarget = MathF.Abs(yawError) <= tolerance && MathF.Abs(pitchError) <= tolerance;
            if (onTarget && Input.PendingLook == Vector2.Zero) return;
            // On target: let the moves under way arrive rather than chase a point that sways with the view.
            if (!onTarget) Steer(Heading(to), Elevation(to));
            Frame();
            i++;
        }
        var d = point - Eye;
        Fail($"could not look at {Where(point)} in {maxSeconds} s (heading {Yaw:0.0} for {Heading(d):0.0}, pitch {Pitch:0.0} for {Elevation(d):0.0})");
    }

    /// <summary>Turns to a heading with the camera level (or at <paramref name="pitch"/>), without walking.</summary>
    public void Face(float heading, float pitch = 0f, float maxSeconds = 3f)
    {
        Input.ReleaseKeys();
        int frames = (int)Math.Ceiling(maxSeconds / GameTestHost.Dt);
        for (int i = 0; i < frames;)
        {
            if (IdleWithoutControl()) continue;
            bool onTarget = MathF.Abs(AngleDelta(heading, Yaw)) <= DefaultAimTolerance && MathF.Abs(pitch - Pitch) <= DefaultAimTolerance;
            if (onTarget && Input.PendingLook == Vector2.Zero) return;
            if (!onTarget) Steer(heading, pitch);
            Frame();
            i++;
        }
        Fail($"could not turn to heading {heading:0.0} pitch {pitch:0.0} (at {Yaw:0.0}, {Pitch:0.0})");
    }

    /// <summary>Asks the mouse for what is still missing toward this heading and pitch once the moves under way arrive.</summary>
    private void Steer(float heading, float pitch)
    {
        float perPixel = DegreesPerPixel;
        if (perPixel <= 0f) return;
        var pending = Input.PendingLook * perPixel;
        float yaw = Math.Clamp(AngleDelta(heading, Yaw) - pending.X, -MaxTurnPerFrame, MaxTurnPerFrame);
        float up = Math.Clamp(pitch - Pitch - pending.Y, -MaxTurnPerFrame, MaxTurnPerFrame);
        // Under a fiftieth of a degree the rounding of a script line would eat it anyway.
        if (MathF.Abs(yaw) < 0.02f) yaw = 0f;
        if (MathF.Abs(up) < 0.02f) up = 0f;
        if (yaw != 0f || up != 0f) Input.Look(new Vector2(yaw, up) / perPixel);
    }

    public static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);

    public static float Elevation(Vector3 v)
    {
        float h = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        return MathF.Atan2(v.Y, h) * (180f / MathF.PI);
    }

    /// <summary>target − current, wrapped to (−180, 180].</summary>
    public static float AngleDelta(float target, float current)
    {
        float d = (target - current) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
