using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Tests.Game.Story;

/// <summary>
/// Who a caption is about is on screen while it shows: through each line, the figure's head and chest are inside the
/// letterboxed frame, neither in the camera's face nor lost far off, and no wall or door stands between.
/// </summary>
public sealed class FilmFramingTests
{
    // The bars leave about three quarters of the height; the sides keep a small margin.
    private const float FrameX = 0.85f, FrameY = 0.72f;
    private const float Aspect = 16f / 9f;

    public static TheoryData<StoryFilm, string, double, double> Lines() => new()
    {
        { StoryFilm.Wife, "Wife", 0.6, 4.4 },      // "A pale woman stands at the window, weeping."
        { StoryFilm.Wife, "Wife", 5.0, 8.2 },      // "You can see me? Then listen..."
        { StoryFilm.Wife, "Wife", 8.4, 11.8 },
        { StoryFilm.Wife, "Wife", 12.0, 15.8 },
        { StoryFilm.Police, "Officer", 0.5, 2.4 },
        { StoryFilm.Police, "Officer", 2.7, 5.6 },
        { StoryFilm.Police, "Officer", 6.0, 9.2 },
        { StoryFilm.Police, "Officer", 9.4, 12.7 },
        { StoryFilm.Police, "Officer", 12.9, 15.0 },
        { StoryFilm.Police, "Officer", 15.0, 17.8 },   // "He shoulders the workshop door open."
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Through_each_line_the_figure_it_is_about_is_in_view(StoryFilm which, string figure, double start, double end)
    {
        using var rig = new FilmRig(which);
        rig.Start();
        var body = rig.Root.Transform.Find(figure)!;
        var head = body.Find("Hips/Spine/Head")!;
        var spine = body.Find("Hips/Spine")!;
        var problems = new List<string>();
        const int samples = 6;
        for (int i = 0; i < samples; i++)
        {
            double t = start + 0.15 + (end - start - 0.3) * i / (samples - 1);
            Assert.True(rig.Game.StepUntil(() => rig.Director.time >= t, 30f));
            var camera = rig.Seen!;
            var eye = camera.Transform.Position;
            // The head's middle, a little above the joint at the neck.
            var face = head.Position + Vector3.Transform(new Vector3(0f, 0.1f, 0f), head.Rotation);
            if (!body.Object.ActiveInHierarchy) problems.Add($"{t:0.0}s: not shown");
            // A close shot may crop her at the waist, never at the chest.
            var chest = spine.Position + Vector3.Transform(new Vector3(0f, 0.35f, 0f), spine.Rotation);
            foreach (var (name, point) in new[] { ("head", face), ("chest", chest) })
            {
                var local = Vector3.Transform(point - eye, Quaternion.Inverse(camera.Transform.Rotation));
                float half = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
                float x = local.X / (local.Z * half * Aspect), y = local.Y / (local.Z * half);
                if (local.Z <= 0f || MathF.Abs(x) > FrameX || MathF.Abs(y) > FrameY)
                    problems.Add($"{t:0.0}s: {name} out of frame ({x:0.00}, {y:0.00}, ahead {local.Z:0.00})");
            }
            float distance = Vector3.Distance(eye, face);
            if (distance is < 0.9f or > 6f) problems.Add($"{t:0.0}s: {distance:0.00} m from the camera");
            var toFace = face - eye;
            if (rig.Game.Host.Physics.Raycast(eye, Vector3.Normalize(toFace), out var hit, toFace.Length() - 0.25f, layerMask: ~0)
                && !hit.Collider.Transform.IsChildOf(rig.Game.Player.Transform))
                problems.Add($"{t:0.0}s: {hit.Collider.Object.Name} in the way at {hit.Point}");
        }
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }
}
