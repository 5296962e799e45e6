using Nightlatch.Engine.Input;

namespace Nightlatch.Tests.Engine.Input;

public sealed class PressLatchTests
{
    // Frame by frame: the window library's state ('D' down, '.' up) and whether the server heard a press ('P').
    // Expected: the frames where a press must be added ('!').
    [Theory]
    [InlineData(".....", ".P...", ".!...")]   // pressed and released between two frames: the library never saw it
    [InlineData(".DD..", ".P...", ".....")]   // a press the library saw
    [InlineData(".DD..", "..P..", ".....")]   // ...whose server report came a poll late
    [InlineData(".D...", "..P..", ".....")]   // ...even when the library already shows it up again
    [InlineData(".....", ".PP..", ".!!..")]   // two quick clicks in two frames
    [InlineData(".D.D.", ".P.P.", ".....")]   // two slow clicks
    [InlineData(".....", ".....", ".....")]
    public void Only_presses_the_library_never_showed_are_added(string library, string server, string expected)
    {
        var latch = new PressLatch(1);
        var added = new char[library.Length];
        for (int frame = 0; frame < library.Length; frame++)
            added[frame] = latch.Missed(0, library[frame] == 'D', server[frame] == 'P') ? '!' : '.';
        Assert.Equal(expected, new string(added));
    }

    [Fact]
    public void Buttons_are_kept_apart()
    {
        var latch = new PressLatch(3);
        Assert.False(latch.Missed(0, libraryDown: true, pressHeard: true));
        Assert.True(latch.Missed(2, libraryDown: false, pressHeard: true));
        Assert.False(latch.Missed(0, libraryDown: false, pressHeard: true));
    }
}
