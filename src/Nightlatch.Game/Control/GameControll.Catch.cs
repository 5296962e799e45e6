/*
 * Carries the player from a catch to the next try or to the end of the game. ScreenFade(2) or
 * ScreenFade(3) starts a chain of timed sequences: WaitKillAnim holds for the kill, WaitFadeAnim
 * waits for black and settles the count, then either WaitRestart shows the lives screen and calls
 * Respawn, or GameOver ends the game. Respawn leaves the controls locked until the scheduled Delay
 * frees them. A new game enters the same chain at WaitRestart, so it starts with a respawn but
 * spends no chance. GameWin stands outside the chain.
 */
using System.Globalization;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Timing;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Control;

// The death sequence, the lives screen, respawn, game over and win.
public sealed partial class GameControll
{
    public const float LivesScreenSeconds = 3f;
    public const float UnlockAfterRespawnSeconds = 4.5f;
    public const string OneLifeWording = "Chance left";
    public const string ManyLivesWording = "Chances left";

    private Action? _delay;

    /// <summary>0 fade out (the scene appears), 1 fade in (to black), 2 and 3 the 3- and 4-second death fades.</summary>
    public void ScreenFade(int state)
    {
        switch (state)
        {
            case 0: fadeScreen.Play(fadeOutAnimName); break;
            case 1: fadeScreen.Play(fadeInAnimName); break;
            case 2:
                // The count logged here is the one before this catch is paid for; WaitFadeAnim
                // lowers it only once the screen is black.
                Log.Info("Caught by the granny in the open, with {0} {1}.", lifeCount, WordingFor(lifeCount).ToLowerInvariant());
                StartSequence(WaitKillAnim(3f));
                break;
            case 3:
                Log.Info("Caught by the granny in a hiding place, with {0} {1}.", lifeCount, WordingFor(lifeCount).ToLowerInvariant());
                StartSequence(WaitKillAnim(4f));
                break;
        }
    }

    /// <summary>1 the injury: the flash, then the pulsing overlay; 0 the flash alone, which fades the overlay away.</summary>
    public void ScreenBlood(int state)
    {
        switch (state)
        {
            case 1:
                bloodScreen.Play(bloodFadeAnimName);
                bloodScreen.PlayQueued(bloodPulsingAnimName);
                break;
            case 0:
                bloodScreen.Play(bloodFadeAnimName);
                break;
        }
    }

    public IEnumerator<Wait> WaitKillAnim(float killTime)
    {
        yield return Wait.ForSeconds(killTime);
        fadeScreen.Play(fadeInAnimName);
        StartSequence(WaitFadeAnim(fadeInAnimName));
    }

    public IEnumerator<Wait> WaitFadeAnim(string name)
    {
        // A missing fade clip counts as zero seconds, so the sequence goes on instead of failing.
        yield return Wait.ForSeconds(fadeScreen[name]?.Length ?? 0f);
        if (canvasToDisable != null)
        {
            canvasToDisable.Alpha = 1f;
            canvasToDisable.Interactable = true;
            canvasToDisable.BlocksRaycasts = true;
        }
        // False switches the torch on, so the next try begins with light.
        TorchEnableDisable(false);

        // The last chance is not counted down: from 3, two catches leave 2 and then 1, and the
        // third goes to GameOver with the count still at 1.
        if (lifeCount > 1)
        {
            lifeCount--;
            Log.Info("A chance is spent: {0} {1}.", lifeCount, WordingFor(lifeCount).ToLowerInvariant());
            lifesCountScreen.Object.SetActive(true);
            int frequency = AdsManagerPresence.IsPresent ? AdsManagerPresence.InterstitialFrequency : 0;
            // Zero is tested first because the remainder would throw on it. With a frequency of 2,
            // the catch that leaves 2 chances shows an ad and the one that leaves 1 does not.
            if (frequency != 0 && lifeCount % frequency == 0) AdsManagerPresence.ShowInterstitial();
            lifesCountScreen.Play(LifesCountClip);
            WriteLives();
            StartSequence(WaitRestart());
        }
        else
        {
            GameOver();
        }
    }

    public IEnumerator<Wait> WaitRestart()
    {
        yield return Wait.ForSeconds(LivesScreenSeconds);
        lifesCountScreen.Object.SetActive(false);
        Respawn();
    }

    public void Respawn()
    {
        Log.Info("The player wakes in bed with {0} {1}.", lifeCount, WordingFor(lifeCount).ToLowerInvariant());
        if (AdsManagerPresence.IsPresent) AdsManagerPresence.LogAnalyticsEvent("Gameplay_Started");
        var torchButton = torchDisable?.GetComponent<UiButton>();
        if (torchButton != null) torchButton.Interactable = true;
        // She may still be inactive from SetObjectsForGameplay, which switches her off before the
        // first respawn.
        enemy.Object.SetActive(true);

        // The hiding place and its view limits are cleared before the move, so a player caught in
        // hiding does not wake in bed still tied to them.
        ResetPlayerView();
        player.Transform.SetPositionAndRotation(playerSpawnPoint.Position, playerSpawnPoint.Rotation);
        enemy.Transform.SetPositionAndRotation(enemySpawnPoint.Position, enemySpawnPoint.Rotation);

        player.ResetView();
        player.cameraAnimation?.Play(WakeUpClip);

        enemy.RestartEnemyStats();
        // Whatever she knew from the catch goes: she patrols from her spawn instead of walking back to the player.
        enemy.ForgetPlayer();
        enemy.PatrolAwayFrom(playerSpawnPoint.Position);
        SetRayDistance();
        ScreenFade(0);
        _delay ??= Delay;
        // PlayerInControl looks this call up by the same name to tell that the player is still
        // waking, so the two names must stay equal.
        Schedule(nameof(Delay), _delay, UnlockAfterRespawnSeconds);
    }

    /// <summary>The player can look and move again.</summary>
    public void Delay()
    {
        player.locked = false;
        player.lockedMovement = false;
        // The grace counts from the moment control returns, not from the respawn 4.5 seconds
        // earlier.
        StartRespawnGrace();
    }

    public void GameOver()
    {
        Log.Info("Game over: the last chance is gone.");
        // Clearing the flag withdraws the saved game, so a finished game is not kept for
        // continuing.
        PrefKeys.HasSaveGame.Set(Prefs, 0);
        gameOverPanel?.SetActive(true);
        ReleaseCursor();
    }

    public void GameWin()
    {
        Log.Info("The player escaped: the game is won.");
        gameWinPanel?.SetActive(true);
        player.Object.SetActive(false);
        enemy.Object.SetActive(false);
        PrefKeys.HasSaveGame.Set(Prefs, 0);
        ReleaseCursor();
    }

    /// <summary>
    /// Used at the start of a game: it shows the count as it stands, while WaitFadeAnim lowers it
    /// first.
    /// </summary>
    private void ShowLivesScreen()
    {
        lifesCountScreen.Object.SetActive(true);
        lifesCountScreen.Play(LifesCountClip);
        WriteLives();
    }

    /// <summary>The number in the lives screen's first child, the wording beside it.</summary>
    private void WriteLives()
    {
        var number = lifesCountScreen.Transform.ChildCount > 0
            ? lifesCountScreen.Transform.GetChild(0).Object.GetComponent<UiText>()
            : null;
        if (number != null) number.Text = lifeCount.ToString(CultureInfo.InvariantCulture);
        if (daysText != null) daysText.Text = WordingFor(lifeCount);
    }

    /// <summary>
    /// Only exactly 1 takes the singular; 3, 2 and also 0 take the plural.
    /// </summary>
    public static string WordingFor(int lives) => lives == 1 ? OneLifeWording : ManyLivesWording;
}
