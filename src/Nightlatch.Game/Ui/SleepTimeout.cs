namespace Nightlatch.Game.Ui;

/// <summary>The two values the screen's sleep timeout takes from the game.</summary>
public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
