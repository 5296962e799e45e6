using Nightlatch.Engine.Core;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Scenes;

/// <summary>What the menu's panels need of its 3D set: the granny models and the two places they hang.</summary>
public sealed class MenuStage
{
    public MenuStage(SceneObject main, SceneObject shop, Turntable look, Turntable spin, IReadOnlyList<GrannySkin> skins, int chosen)
    {
        Main = main;
        Shop = shop;
        Look = look;
        Spin = spin;
        Skins = skins;
        Chosen = chosen;
    }

    public SceneObject Main { get; }
    public SceneObject Shop { get; }
    public Turntable Look { get; }
    public Turntable Spin { get; }
    public IReadOnlyList<GrannySkin> Skins { get; }
    public int Chosen { get; }
    public List<GrannyModel> Models { get; } = new();
}
