using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Enemy;

/// <summary>The parts of a built granny that others need: her head bone and the renderers her skins dress.</summary>
public sealed class GrannyModel
{
    public GrannyModel(SceneObject root, Transform head, MeshRenderer body, MeshRenderer face, IReadOnlyList<MeshRenderer> bodyParts)
    {
        Root = root;
        Head = head;
        Body = body;
        Face = face;
        BodyParts = bodyParts;
    }

    public SceneObject Root { get; }
    /// <summary>The head bone: looks along its local +Z.</summary>
    public Transform Head { get; }
    /// <summary>The gown's main piece: a skin's body material goes here.</summary>
    public MeshRenderer Body { get; }
    /// <summary>The face: a skin's head material goes here.</summary>
    public MeshRenderer Face { get; }
    /// <summary>The other pieces of the gown (bodice, hump, sleeves), which wear the body material too.</summary>
    public IReadOnlyList<MeshRenderer> BodyParts { get; }
}
