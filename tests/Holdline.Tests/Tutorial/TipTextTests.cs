/*
 * Pins the exact wording of two static tip lookups, one keyed by edition and step number, the
 * other by level alone. No scene or host is built, and the comparison is exact, so odd spelling
 * and trailing spaces are part of the expected value.
 */
using Holdline.Data;
using Holdline.Tutorial;

namespace Holdline.Tests.Tutorial;

public class TipTextTests
{
    /// <summary>
    /// The edition decides the wording: step 14 names the Commando under tol but the God under brk.
    /// A step without a tip gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData(Root.brk2, 3, "Collect gems by touching on them")]
    [InlineData(Root.tol, 14, "Good! now keep moving Commando like this to kill zombies")]
    [InlineData(Root.brk, 14, "Good! now keep moving God like this to kill zombies")]
    [InlineData(Root.brk, 13, "Now place the Hero in indicated grid")]
    [InlineData(Root.mer, 12, "Let's move the God again")]
    [InlineData(Root.mer, 7, "Place human warrior on game play to fight.")]
    [InlineData("other", 100, "Tap on the marked position to kill zombie")]
    [InlineData("other", 5, "")]
    [InlineData("other", 9, "")]
    [InlineData(Root.brk2, 15, "")]
    public void Demo_tips_by_edition(string edition, int no, string tip) => Assert.Equal(tip, DemoTip.Tip(edition, no));

    /// <summary>
    /// Levels 1 and 3 share one text, while 0 and 46 give an empty string.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(46, "")]
    [InlineData(1, "Commandos can move from one row to another")]
    [InlineData(3, "Commandos can move from one row to another")]
    [InlineData(5, "Commando are specially effective when dealing with big zombie units ")]
    [InlineData(43, "There is a sale on offer ! You can purcahse extra gold at rock bottom prices !")]
    public void Level_tips(int level, string tip) => Assert.Equal(tip, Tips.TIPS_MSG(level));
}
