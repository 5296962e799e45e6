using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.FrontEnd;

// The panel commands of the menu's buttons.
public sealed partial class MainMenu
{
    public const string NextCommand = "Next";
    public const string DailyrewardCommand = "Dailyreward";
    public const string SettingCommand = "Setting";
    public const string SettingCloseCommand = "SettingClose";
    public const string DailyrewardCloseCommand = "dailyrewardClose";
    public const string SelectionBackCommand = "SelectionBack";

    /// <summary>Switches panels by command; an unknown command only clicks.</summary>
    public void ButtonClicked(string btnName)
    {
        GameController.Click();
        switch (btnName)
        {
            case NextCommand:
                selection?.SetActive(true);
                mainMenu?.SetActive(false);
                PrefKeys.PlayBtn.Set(Prefs, PrefFlags.Show);
                break;
            case DailyrewardCommand:
                dailyreward?.SetActive(true);
                mainMenu?.SetActive(false);
                break;
            case SettingCommand:
                setting?.SetActive(true);
                mainMenu?.SetActive(false);
                break;
            case SettingCloseCommand:
                mainMenu?.SetActive(true);
                setting?.SetActive(false);
                break;
            case DailyrewardCloseCommand:
                // The daily window closes itself; this one also hides it, or the menu would come back beneath it.
                mainMenu?.SetActive(true);
                setting?.SetActive(false);
                dailyreward?.SetActive(false);
                break;
            case SelectionBackCommand:
                mainMenu?.SetActive(true);
                selection?.SetActive(false);
                break;
        }
    }

    /// <summary>Closes the exit confirmation without quitting.</summary>
    public void CloseExitPanel()
    {
        GameController.Click();
        EXITPANELOPEN?.SetActive(false);
    }
}
