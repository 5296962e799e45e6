/*
 * Plays the Kid film through a FilmRig with caption preferences set, waits until a line is up, and
 * reads its text size and backing opacity.
 */
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;
using Nightlatch.Tests.Game.Story;

namespace Nightlatch.Tests.Game.Settings;

/// <summary>The films' captions as the settings dress them: size and backing, read at each line.</summary>
public sealed class CaptionOptionsTests
{
    /// <summary>
    /// Against the built 25, size 3 gives 25 × 1.6 = 40 and size 0 gives 25 × 0.85 = 21.25.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 25f, 0.55f)]   // as built
    [InlineData(3, 0, 40f, 0f)]
    [InlineData(0, 3, 21.25f, 0.92f)]
    public void A_line_shows_at_the_chosen_size_on_the_chosen_backing(int size, int background, float fontSize, float backingAlpha)
    {
        using var rig = new FilmRig(StoryFilm.Kid, p =>
        {
            PrefKeys.CaptionSize.Set(p, size);
            PrefKeys.CaptionBackground.Set(p, background);
        });
        rig.Start();
        Assert.True(rig.Game.StepUntil(() => rig.Captions.Shown.Length > 0, 10f));
        Assert.Equal(fontSize, rig.Captions.lineText!.FontSize, 3);
        Assert.Equal(backingAlpha, rig.Captions.backing!.GetComponent<UiImage>()!.Alpha, 3);
    }

    [Fact]
    public void A_change_mid_film_shows_at_the_next_line_from_the_built_size()
    {
        using var rig = new FilmRig(StoryFilm.Kid, p => PrefKeys.CaptionSize.Set(p, 2));
        rig.Start();
        Assert.True(rig.Game.StepUntil(() => rig.Captions.Shown.Length > 0, 10f));
        string first = rig.Captions.Shown;
        PrefKeys.CaptionSize.Set(rig.Game.Prefs, 3);
        // An empty caption also differs from the first line, so the wait asks for text as well as
        // for a change.
        Assert.True(rig.Game.StepUntil(() => rig.Captions.Shown.Length > 0 && rig.Captions.Shown != first, 20f));
        Assert.Equal(40f, rig.Captions.lineText!.FontSize, 3);
    }
}
