/*
 * Checks the timing of panel animation in two steps. PanelArrival turns seconds since opening or
 * closing into a scale and an opacity. PanelGhosts is told each frame which panels were drawn, and
 * EndFrame takes one missing since the previous frame as leaving until PanelArrival.Seconds have
 * passed.
 */
using Holdline.Desktop.Drawing;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Tests.Desktop;

/// <summary>Panels grow and fade in, and a closed panel is shown leaving for the same moment, then let go.</summary>
public class PanelArrivalTests : Holdline.Tests.Engine.EngineFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_panel_arrives_from_nothing_to_full_and_leaves_back_to_nothing(bool reducedMotion)
    {
        var (startScale, startAlpha) = PanelArrival.At(0, reducedMotion);
        Assert.Equal(0f, startAlpha);
        Assert.Equal(reducedMotion ? 1f : 0.88f, startScale, 3);
        Assert.Equal((1f, 1f), PanelArrival.At(PanelArrival.Seconds, reducedMotion));
        Assert.Equal((1f, 1f), PanelArrival.At(10, reducedMotion));
        // Sampling every 5 ms catches the peak between the two ends. With reduced motion both
        // bounds are 1, so the scale may never exceed full size.
        float biggest = 0f;
        for (double t = 0; t <= PanelArrival.Seconds; t += 0.005) biggest = MathF.Max(biggest, PanelArrival.At(t, reducedMotion).scale);
        // The spring overshoots a little, and with reduced motion not at all.
        Assert.InRange(biggest, 1f, reducedMotion ? 1f : 1.04f);

        Assert.Equal((1f, 1f), PanelArrival.Leaving(0, reducedMotion));
        var (endScale, endAlpha) = PanelArrival.Leaving(PanelArrival.Seconds, reducedMotion);
        Assert.Equal(0f, endAlpha);
        Assert.Equal(reducedMotion ? 1f : 0.92f, endScale, 3);
    }

    [Fact]
    public void Only_a_panel_that_stopped_showing_leaves_and_it_is_let_go_once_faded()
    {
        var ghosts = new PanelGhosts();
        Image Panel() => Build("Panel", o => o.Add<Image>()).Get<Image>()!;
        var stays = Panel();
        var closes = Panel();
        PanelGhosts.Piece Piece(Image on) => new(on, new RectangleF(0, 0, 10, 10), 0f, 1f, null, false);

        // Both panels are drawn in two frames running, so neither counts as closed yet.
        for (int frame = 0; frame < 2; frame++)
        {
            ghosts.Record(stays, Piece(stays), 5, 5, 1f);
            ghosts.Record(closes, Piece(closes), 5, 5, 0.5f);
            ghosts.EndFrame(frame * 0.016);
        }
        Assert.Empty(ghosts.Leaving);

        // Only the first panel is recorded now, so EndFrame finds the other gone and stamps it
        // with this frame's time, 0.05.
        ghosts.Record(stays, Piece(stays), 5, 5, 1f);
        ghosts.EndFrame(0.05);
        var left = Assert.Single(ghosts.Leaving);
        Assert.Same(closes, Assert.Single(left.Pieces).Graphic);
        Assert.Equal(0.05, left.Left);
        Assert.Equal(0.5f, left.Alpha); // it closed half faded in, and fades out from there

        // The open panel must be recorded before every EndFrame, or it would join the leaving ones
        // and break the count of one.
        ghosts.Record(stays, Piece(stays), 5, 5, 1f);
        ghosts.EndFrame(0.05 + PanelArrival.Seconds / 2);
        Assert.Single(ghosts.Leaving);
        ghosts.Record(stays, Piece(stays), 5, 5, 1f);
        // The limit is inclusive: exactly PanelArrival.Seconds after 0.05 the panel is already
        // dropped.
        ghosts.EndFrame(0.05 + PanelArrival.Seconds);
        Assert.Empty(ghosts.Leaving);
    }
}
