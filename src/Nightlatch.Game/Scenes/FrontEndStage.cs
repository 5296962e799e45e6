/*
 * Builds a dim bedroom backdrop from boxes, lights and materials, and offers a camera that is
 * aimed by giving its position and a target point. Bedroom makes its materials, hangs the boxes on
 * one "Stage" object through Box, adds a Lamp and a Spot, then sets the host renderer's ambient
 * light and fog. It places no camera, so the caller adds one with Camera. Lights and camera are
 * not parented to "Stage", so moving that object would leave them behind. The class holds no
 * state: each call creates new objects in the given scene.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Game.Scenes;

/// <summary>
/// The small 3D sets behind the front end: a camera, boxes of the house's own materials and dim lights.
/// A few dozen renderers at most, so the screens build in a frame and draw cheaply.
/// </summary>
public static class FrontEndStage
{
    public static Camera Camera(Scene scene, Vector3 position, Vector3 lookAt, float fov = 50f)
    {
        var obj = scene.CreateObject("MainCamera");
        obj.Transform.Position = position;
        // The two points must differ: normalising a zero vector gives NaN, which would spread into
        // the rotation.
        var forward = Vector3.Normalize(lookAt - position);
        float yaw = MathF.Atan2(forward.X, forward.Z);
        // A positive turn about X tips +Z downwards, hence the minus: a forward.Y of 0.5 gives a
        // pitch of -30 degrees, looking up. The clamp keeps rounding just past 1 from making Asin
        // return NaN.
        float pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
        return obj.AddComponent<Camera>(c => { c.FieldOfView = fov; c.FarClip = 40f; c.ClearColor = new Vector3(0.005f, 0.006f, 0.01f); });
    }

    /// <summary>
    /// The centre is relative to the parent, and the size goes into the mesh rather than the
    /// transform's scale. The yaw turns the box about its own centre, so a hinged look needs the
    /// centre moved as well.
    /// </summary>
    public static MeshRenderer Box(Scene scene, Transform? parent, string name, Vector3 centre, Vector3 size, Material material, float yawDegrees = 0f)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = centre;
        if (yawDegrees != 0f) obj.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return obj.AddComponent<MeshRenderer>(r => { r.Mesh = MeshFactory.Box(size); r.Material = material; r.IsStatic = true; });
    }

    public static Light Lamp(Scene scene, string name, Vector3 position, Vector3 colour, float intensity, float range, float flicker = 0f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<Light>(l => { l.Color = colour; l.Intensity = intensity; l.Range = range; l.Flicker = flicker; });
    }

    public static Light Spot(Scene scene, string name, Vector3 position, Vector3 lookAt, Vector3 colour, float intensity, float range, float angle)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        // Aimed as in Camera, with the same need for two distinct points.
        var f = Vector3.Normalize(lookAt - position);
        obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(f.X, f.Z), -MathF.Asin(Math.Clamp(f.Y, -1f, 1f)), 0f);
        return obj.AddComponent<Light>(l =>
        {
            l.Type = LightType.Spot; l.Color = colour; l.Intensity = intensity; l.Range = range;
            l.SpotAngle = angle; l.InnerSpotAngle = angle * 0.6f;
        });
    }

    public static Material Mat(string name, ProceduralTexture texture, float r, float g, float b, float scale = 1f)
        => new(name) { Texture = texture, Color = new Vector4(r, g, b, 1f), TextureScale = scale };

    /// <summary>A room corner: floor, back and side walls, a window of moonlight, a door ajar, a bed, a lamp.</summary>
    public static void Bedroom(Scene scene)
    {
        var floor = Mat("StageFloor", ProceduralTexture.WoodFloor, 0.55f, 0.45f, 0.36f, 0.6f);
        // Also covers the ceiling, so a change of tint or scale here shows on four boxes.
        var wall = Mat("StageWall", ProceduralTexture.Wallpaper, 0.52f, 0.5f, 0.44f, 0.7f);
        var wood = Mat("StageWood", ProceduralTexture.Planks, 0.36f, 0.25f, 0.17f, 0.6f);
        var cloth = Mat("StageCloth", ProceduralTexture.Fabric, 0.42f, 0.4f, 0.38f, 0.5f);
        var pane = new Material("StagePane") { Color = new Vector4(0.2f, 0.28f, 0.4f, 1f), Emission = new Vector3(0.16f, 0.22f, 0.34f), Unlit = true };
        var shade = new Material("StageShade") { Color = new Vector4(0.9f, 0.7f, 0.4f, 1f), Emission = new Vector3(0.5f, 0.32f, 0.12f) };
        var root = scene.CreateObject("Stage").Transform;

        // Heights meet at the faces: the floor's top is at -0.05 + 0.05 = 0, the walls span 0 to
        // 2.6, and the ceiling's underside is at 2.65 - 0.05 = 2.6.
        Box(scene, root, "Floor", new Vector3(0f, -0.05f, 2f), new Vector3(9f, 0.1f, 9f), floor);
        Box(scene, root, "BackWall", new Vector3(0f, 1.3f, 5f), new Vector3(9f, 2.6f, 0.15f), wall);
        Box(scene, root, "LeftWall", new Vector3(-3.2f, 1.3f, 2f), new Vector3(0.15f, 2.6f, 7f), wall);
        Box(scene, root, "RightWall", new Vector3(3.6f, 1.3f, 2f), new Vector3(0.15f, 2.6f, 7f), wall);
        Box(scene, root, "Ceiling", new Vector3(0f, 2.65f, 2f), new Vector3(9f, 0.1f, 9f), wall);
        // The window: four frame bars and a pane of cold moonlight.
        Box(scene, root, "WindowPane", new Vector3(-1.2f, 1.5f, 4.9f), new Vector3(1.1f, 1.2f, 0.02f), pane);
        // The wall's front face is at z 4.925, the pane's at 4.89 and the bars' at 4.86; keep that
        // order or the nearer layer is buried.
        Box(scene, root, "WindowBarV", new Vector3(-1.2f, 1.5f, 4.88f), new Vector3(0.05f, 1.2f, 0.04f), wood);
        Box(scene, root, "WindowBarH", new Vector3(-1.2f, 1.5f, 4.88f), new Vector3(1.1f, 0.05f, 0.04f), wood);
        Box(scene, root, "WindowSill", new Vector3(-1.2f, 0.88f, 4.85f), new Vector3(1.3f, 0.06f, 0.16f), wood);
        // A door ajar on the right, black beyond.
        Box(scene, root, "DoorFrameL", new Vector3(2.2f, 1.05f, 4.9f), new Vector3(0.08f, 2.1f, 0.1f), wood);
        Box(scene, root, "DoorFrameR", new Vector3(3.15f, 1.05f, 4.9f), new Vector3(0.08f, 2.1f, 0.1f), wood);
        // Its face at z 4.92 clears the wall by only 0.005, so a slight push back would hide it.
        Box(scene, root, "DoorGap", new Vector3(2.68f, 1.05f, 4.93f), new Vector3(0.9f, 2.1f, 0.02f), new Material("StageDark") { Color = new Vector4(0f, 0f, 0f, 1f), Unlit = true });
        // The leaf's 0.88 width runs along Z: at yaw 0 it would stand square to the back wall, and
        // the 25 degrees turn it from there.
        Box(scene, root, "Door", new Vector3(2.5f, 1.05f, 4.55f), new Vector3(0.05f, 2.05f, 0.88f), wood, 25f);
        // The bed on the left, a nightstand, a lamp.
        Box(scene, root, "BedFrame", new Vector3(-2.2f, 0.25f, 3.2f), new Vector3(1.4f, 0.5f, 2.1f), wood);
        // Its underside at 0.49 sinks 0.01 into the frame's top at 0.5, leaving no gap.
        Box(scene, root, "Mattress", new Vector3(-2.2f, 0.56f, 3.2f), new Vector3(1.3f, 0.14f, 2f), cloth);
        Box(scene, root, "Headboard", new Vector3(-2.2f, 0.8f, 4.25f), new Vector3(1.4f, 1f, 0.08f), wood);
        Box(scene, root, "Nightstand", new Vector3(-0.9f, 0.3f, 4.4f), new Vector3(0.5f, 0.6f, 0.45f), wood);
        Box(scene, root, "LampShade", new Vector3(-0.9f, 0.82f, 4.4f), new Vector3(0.22f, 0.22f, 0.22f), shade);

        // The light sits outside the shade box, above its top at 0.93; the shade's own glow comes
        // from its emission.
        Lamp(scene, "BedsideLamp", new Vector3(-0.9f, 1.05f, 4.2f), new Vector3(1f, 0.62f, 0.32f), 1.4f, 5f, 0.12f);
        // Starts behind the back wall and points into the room, down towards the floor at y 0.
        Spot(scene, "Moonlight", new Vector3(-1.2f, 1.6f, 5.4f), new Vector3(0.3f, 0f, 2.2f), new Vector3(0.45f, 0.55f, 0.85f), 1.3f, 9f, 55f);
        // These belong to the host's renderer, not to an object under "Stage", so removing the set
        // does not undo them.
        scene.Host.Render.AmbientColor = new Vector3(0.03f, 0.03f, 0.045f);
        scene.Host.Render.FogColor = Vector3.Zero;
        scene.Host.Render.FogDensity = 0.06f;
    }
}
