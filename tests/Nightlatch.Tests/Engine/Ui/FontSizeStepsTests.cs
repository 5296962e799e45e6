using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Engine.Ui;

/// <summary>A text's size picks the font it is drawn from: few of them, never scaled up, never much larger.</summary>
public sealed class FontSizeStepsTests
{
    [Fact]
    public void Every_size_draws_from_a_font_its_own_size_or_a_little_larger_and_few_fonts_serve_them_all()
    {
        var used = new HashSet<int>();
        for (int size = FontSizeSteps.MinSize; size <= FontSizeSteps.MaxSize; size++)
        {
            int load = FontSizeSteps.LoadSizeFor(size);
            if (size <= FontSizeSteps.ExactUpTo) Assert.Equal(size, load);
            Assert.InRange(load, size, (int)MathF.Ceiling(size * 1.15f));
            used.Add(load);
        }
        // A text growing from the smallest to the largest size (the lives screen's) loads at most this many fonts.
        Assert.True(used.Count <= FontSizeSteps.ExactUpTo - FontSizeSteps.MinSize + 1 + 16, $"{used.Count} fonts");
    }

    [Theory]
    [InlineData(0, FontSizeSteps.MinSize)]
    [InlineData(-40, FontSizeSteps.MinSize)]
    [InlineData(1000, FontSizeSteps.MaxSize)]
    public void Sizes_out_of_range_are_clamped(int size, int expected) => Assert.Equal(expected, FontSizeSteps.LoadSizeFor(size));
}
