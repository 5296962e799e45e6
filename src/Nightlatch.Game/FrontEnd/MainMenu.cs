using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// A minimal main menu: "Play" goes back into the game, "Quit" ends the application.
/// The real menu (settings, continue, shop, rewards) replaces this one.
/// </summary>
public sealed class MainMenu : Component
{
    public const string PlayCommand = "Play";
    public const string QuitCommand = "Quit";

    protected override void Awake()
    {
        // Leaving a paused game keeps the time scale at 0; the menu is where it comes back.
        Time.TimeScale = 1f;
        Screen.CursorLocked = false;
        Screen.CursorVisible = true;
    }

    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_MainMenu = this;
    }

    /// <summary>Menu buttons dispatch here with their command text; unknown commands only click.</summary>
    public void ButtonClicked(string command)
    {
        GameController.Click();
        switch (command)
        {
            case PlayCommand:
                Scenes.LoadScene(GameBootstrap.GameplayScene);
                break;
            case QuitCommand:
                Application.Quit();
                break;
        }
    }
}
