using Nightlatch.Engine.Core;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Scenes;

/// <summary>The menu canvas and its panel roots, as the panel builders hand them on.</summary>
public sealed class MenuUi
{
    public MenuUi(Transform root, MenuNavigator navigator) { Root = root; Navigator = navigator; }

    public Transform Root { get; }
    public MenuNavigator Navigator { get; }
    public SceneObject? ShopBack { get; set; }
    public Nightlatch.Engine.Ui.UiButton? TimedButton { get; set; }
}
