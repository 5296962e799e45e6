/*
 * Builds her model in a small engine scene and checks the skin of each mesh on the CPU, where
 * Apply writes the posed vertices back into the mesh. The tests therefore copy the vertices before
 * applying a pose they want to compare with. One checks weights and the bind pose, one turns a
 * single bone and looks for rigid motion and tears, and one checks that an unchanged pose is
 * skipped and that posing allocates nothing. Build and Skinned supply the model and its meshes to
 * each of them.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Enemy;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>Her cloth skinned to her bones: it follows them, bends at the joints without tearing, and costs nothing when still.</summary>
public sealed class GrannySkinningTests
{
    private static (EngineFixture Engine, GrannyModel Model) Build()
    {
        // The scene callback fills this in while the fixture is being constructed, so it is set by
        // the time the tuple is returned. The caller disposes the engine.
        GrannyModel? model = null;
        var engine = new EngineFixture(scene => model = GrannyBuilder.Build(scene, "Granny", new Material("Body"), new Material("Face")));
        return (engine, model!);
    }

    /// <summary>
    /// The body comes first, so index 0 in the tests below is the body's mesh.
    /// </summary>
    private static IEnumerable<MeshRenderer> Skinned(GrannyModel model) => model.BodyParts.Prepend(model.Body);

    [Fact]
    public void Every_vertex_has_weights_that_sum_to_one_and_the_bind_pose_gives_back_the_sculpted_cloth()
    {
        var (engine, model) = Build();
        using var _ = engine;
        foreach (var r in Skinned(model))
        {
            var skin = r.Skin!;
            // A copy is needed because Apply overwrites this array; without it the comparison
            // below would set the result against itself.
            var sculpted = (Vector3[])r.Mesh!.Vertices.Clone();
            foreach (var w in skin.Weights.ToArray())
            {
                Assert.True(w.Weights.X >= 0f && w.Weights.Y >= 0f && w.Weights.Z >= 0f && w.Weights.W >= 0f);
                Assert.InRange(w.Weights.X + w.Weights.Y + w.Weights.Z + w.Weights.W, 0.9999f, 1.0001f);
            }
            Assert.True(skin.Apply());
            for (int i = 0; i < sculpted.Length; i++) Assert.True(Vector3.Distance(sculpted[i], r.Mesh.Vertices[i]) < 1e-5f, $"{r.Object.Name} vertex {i} moved in the bind pose");
        }
        // Each joint blends: some cloth is shared between two bones, not all of it rigid.
        Assert.Contains(Skinned(model).SelectMany(r => r.Skin!.Weights.ToArray()), w => w.Weights.X is > 0.2f and < 0.8f);
    }

    public static TheoryData<string, float, float, float> Moves() => new()
    {
        { "Hips/Spine/ShoulderR", -90f, 0f, 0f },   // the club arm raised for the strike
        { "Hips/Spine/ShoulderL", -60f, 0f, 25f },  // the free hand clawing forward
        { "Hips/Spine/Head", 0f, 55f, 0f },         // the look-around's turn of the head
        { "Hips/Spine", 20f, -12f, 0f },            // bent lower and twisted
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_cloth_follows_a_moved_bone_and_the_pieces_stay_together_at_its_joint(string bonePath, float x, float y, float z)
    {
        var (engine, model) = Build();
        using var _ = engine;
        var root = model.Root.Transform;
        var parts = Skinned(model).ToArray();
        // The first Apply brings the meshes to the bind pose, which is then copied as the
        // reference before any bone turns.
        foreach (var r in parts) r.Skin!.Apply();
        var bind = parts.Select(r => (Vector3[])r.Mesh!.Vertices.Clone()).ToArray();
        var bones = parts[0].Skin!.Bones;
        // Bone matrices are taken relative to the model's root, the same space as the mesh
        // vertices, so they can be used on the vertices directly.
        var before = bones.Select(b => b.LocalToWorld * root.WorldToLocal).ToArray();

        var bone = root.Find(bonePath)!;
        // The arguments go in as yaw, pitch, roll, hence y before x. The turn is multiplied onto
        // the bone's existing rotation, not set in its place.
        bone.LocalRotation *= Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);
        foreach (var r in parts) Assert.True(r.Skin!.Apply());

        // Wholly one bone's vertices move rigidly with it.
        var move = bones.Select((b, i) => { Matrix4x4.Invert(before[i], out var inv); return inv * (b.LocalToWorld * root.WorldToLocal); }).ToArray();
        int moved = 0;
        for (int p = 0; p < parts.Length; p++)
        {
            var weights = parts[p].Skin!.Weights;
            for (int i = 0; i < bind[p].Length; i++)
            {
                // Counted before the weight filter, so blended vertices that shift more than 5 mm
                // count too.
                if (Vector3.Distance(bind[p][i], parts[p].Mesh!.Vertices[i]) > 0.005f) moved++;
                // Only vertices held wholly by Bone0 have a single matrix to predict their place;
                // shared ones are left to the tear check below.
                if (weights[i].Weights.X < 0.9999f) continue;
                var expected = Vector3.Transform(bind[p][i], move[weights[i].Bone0]);
                Assert.True(Vector3.Distance(expected, parts[p].Mesh!.Vertices[i]) < 1e-4f);
            }
        }
        // (The head's own pieces ride it rigidly; of the cloth, only the neck follows its turn.)
        Assert.True(moved > 20, "the move shifted almost nothing");

        // Surfaces that touched at the joint (cloth of two pieces, or either side of the blend) still touch: no tear.
        var all = parts.SelectMany((r, p) => bind[p].Select((v, i) => (Bind: v, Now: r.Mesh!.Vertices[i]))).ToArray();
        // Points are grouped by their bind position in 1 cm cells. The search radius is also 1 cm,
        // so a close partner is at most one cell away on each axis: 0.004 and 0.013 lie in cells 0
        // and 1. This avoids comparing each vertex with all the others.
        var grid = all.GroupBy(a => Cell(a.Bind)).ToDictionary(g => g.Key, g => g.ToArray());
        float worst = 0f;
        foreach (var a in all)
        {
            var c = Cell(a.Bind);
            for (int dx = -1; dx <= 1; dx++) for (int dy = -1; dy <= 1; dy++) for (int dz = -1; dz <= 1; dz++)
            {
                if (!grid.TryGetValue((c.X + dx, c.Y + dy, c.Z + dz), out var near)) continue;
                foreach (var b in near)
                    if (Vector3.Distance(a.Bind, b.Bind) < 0.01f) worst = MathF.Max(worst, Vector3.Distance(a.Now, b.Now));
            }
        }
        // Bending may stretch such a pair somewhat, up to 3 cm; a torn seam would open further.
        Assert.True(worst < 0.03f, $"two points 1 cm apart in the bind pose end {worst * 100f:0.0} cm apart");
    }

    [Fact]
    public void A_still_pose_is_not_skinned_again_and_skinning_allocates_nothing()
    {
        var (engine, model) = Build();
        using var _ = engine;
        var parts = Skinned(model).ToArray();
        foreach (var r in parts) r.Skin!.Apply();
        // An unchanged version shows that the second Apply left the mesh alone, beyond what its
        // false result says.
        int version = parts[0].Mesh!.Version;
        Assert.False(parts[0].Skin!.Apply());
        Assert.Equal(version, parts[0].Mesh!.Version);

        var shoulder = model.Root.Transform.Find("Hips/Spine/ShoulderR")!;
        // The smallest of three runs is kept, so one-time allocations in an early run do not fail
        // the test.
        long allocated = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                // The angle differs at each step, from 0 down to -76 degrees, so Apply has a new
                // pose to work on and cannot take the early way out.
                shoulder.LocalEulerAngles = new Vector3(-i * 4f, 0f, 6f);
                foreach (var r in parts) r.Skin!.Apply();
            }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - start);
        }
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Floor keeps the cells equally wide across zero: -0.004 falls in cell -1 and 0.004 in cell 0,
    /// where a plain cast would put both in 0.
    /// </summary>
    private static (int X, int Y, int Z) Cell(Vector3 v) => ((int)MathF.Floor(v.X / 0.01f), (int)MathF.Floor(v.Y / 0.01f), (int)MathF.Floor(v.Z / 0.01f));
}
