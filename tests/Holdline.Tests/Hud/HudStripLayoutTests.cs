/*
 * Lays out the HUD of a level 6 battle once per edition and compares the screen rectangles of its
 * line-up, the shovel, the timer panel and the progress bar.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Scenes;

namespace Holdline.Tests.Hud;

public class HudStripLayoutTests
{
    /// <summary>With every defender unlocked, no card, the shovel, the timer or its bar share a pixel.</summary>
    [Theory]
    [InlineData(Root.brk2)]
    [InlineData(Root.brk)]
    [InlineData(Root.tol)]
    [InlineData(Root.mer)]
    public void The_cards_and_shovel_stay_clear_of_the_timer(string edition)
    {
        using var b = new HudBattle(level: 6, edition: edition);
        var names = DefenderTemplates.LineUp(edition).Append("Shovel").Append("TimerPanel").Append("ProgressBar");
        // Inactive objects are included, so an element that is hidden at this moment is still
        // measured.
        var rects = names.Select(n => (n, b.Host.World.Find(n, includeInactive: true)!.Get<RectTransform>()!.ScreenRect)).ToList();
        // Starting j at i + 1 compares each pair once and no rectangle with itself; the message
        // names the two that collide.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.True(rects[i].ScreenRect.Intersect(rects[j].ScreenRect).IsEmpty, $"{rects[i].n} overlaps {rects[j].n}");
    }
}
