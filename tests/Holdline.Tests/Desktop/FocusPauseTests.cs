using Holdline.Desktop;

namespace Holdline.Tests.Desktop;

public class FocusPauseTests
{
    [Theory]
    // focus frame by frame, unattended, paused after each frame
    [InlineData("----", false, "0000")]   // never had focus (no window manager): plays on
    [InlineData("++-+", false, "0010")]   // had it, lost it, got it back
    [InlineData("-+--", false, "0011")]
    [InlineData("+--+", true, "0000")]    // counted frames and replays never pause
    public void The_window_pauses_only_after_it_had_focus_and_lost_it(string focus, bool unattended, string paused)
    {
        var rule = new FocusPause(unattended);
        var seen = string.Concat(focus.Select(f => rule.Update(f == '+') ? '1' : '0'));
        Assert.Equal(paused, seen);
    }
}
