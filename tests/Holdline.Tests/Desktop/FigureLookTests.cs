using Holdline.Desktop.Art;

namespace Holdline.Tests.Desktop;

/// <summary>How the battle's figures read: whole within their pictures, and told apart by their outlines alone.</summary>
public class FigureLookTests
{
    // One grid for every kind, in the field's proportions: room for the biggest kind, cells of a few of a
    // figure's design pixels, so an outline is compared as a glance takes it in, not pixel by pixel.
    const float Cell = 6f, Room = 1.8f;

    /// <summary>A kind at game size in grey, in blocks a glance takes in: each cell its mean grey over a mid-grey field.</summary>
    static float[,] Grey(string art, string animation)
    {
        var p = FigureArt.Paint(art, animation, 0f, 1f);
        float perDesign = FigureArt.Detail;
        int w = (int)(FigureArt.Width * Room / Cell), h = (int)(FigureArt.Height * Room / Cell);
        float feetX = p.Width / 2f, feetY = p.Height * (1f - FigureArt.FeetFromBottom);
        float gridFeetX = w / 2f, gridFeetY = h * (1f - FigureArt.FeetFromBottom);
        var grey = new float[w, h];
        int n = (int)(Cell * perDesign);
        for (int cy = 0; cy < h; cy++)
            for (int cx = 0; cx < w; cx++)
            {
                float sum = 0;
                for (int dy = 0; dy < n; dy++)
                    for (int dx = 0; dx < n; dx++)
                    {
                        int px = (int)(feetX + (cx - gridFeetX) * Cell * perDesign) + dx, py = (int)(feetY + (cy - gridFeetY) * Cell * perDesign) + dy;
                        float v = 0.45f;
                        if (px >= 0 && py >= 0 && px < p.Width && py < p.Height)
                        {
                            var c = p.PixelAt(px, py);
                            v = (0.3f * c.R + 0.59f * c.G + 0.11f * c.B) * c.A + 0.45f * (1f - c.A);
                        }
                        sum += v;
                    }
                grey[cx, cy] = sum / (n * n);
            }
        return grey;
    }

    /// <summary>How far apart two grey pictures look: the mean difference of their cells where either has a body.</summary>
    static double Apart(float[,] a, float[,] b)
    {
        double sum = 0; int cells = 0;
        for (int x = 0; x < a.GetLength(0); x++)
            for (int y = 0; y < a.GetLength(1); y++)
            {
                if (MathF.Abs(a[x, y] - 0.45f) < 0.01f && MathF.Abs(b[x, y] - 0.45f) < 0.01f) continue;
                sum += MathF.Abs(a[x, y] - b[x, y]);
                cells++;
            }
        return cells == 0 ? 0 : sum / cells;
    }

    /// <summary>Closer than this, two kinds pass for one at a glance (the red and the blue lord in grey were 0.011, the spear- and swordsman 0.019).</summary>
    const double Alike = 0.047;

    [Theory]
    [InlineData("brk2")]
    [InlineData("brk")]
    [InlineData("tol")]
    [InlineData("mer")]
    public void At_game_size_in_grey_no_two_kinds_of_an_edition_look_alike(string edition)
    {
        // Defenders face right and zombies left, so each is told apart among its own side.
        var kinds = Holdline.Meta.AlmanacScreen.Kinds(edition).Select(k => (k, grey: Grey(k.Art, k.Defender ? "stand" : "walk"))).ToList();
        var alike = new List<string>();
        for (int i = 0; i < kinds.Count; i++)
            for (int j = i + 1; j < kinds.Count; j++)
                if (kinds[i].k.Defender == kinds[j].k.Defender && Apart(kinds[i].grey, kinds[j].grey) is var d && d < Alike)
                    alike.Add($"{kinds[i].k.Art} and {kinds[j].k.Art} ({d:0.000})");
        Assert.True(alike.Count == 0, "alike in grey: " + string.Join(", ", alike));
    }

    [Fact]
    public void The_calling_pouch_and_its_glove_stay_whole_inside_their_picture()
    {
        for (float t = 0f; t < 1f; t += 0.05f)
        {
            var p = FigureArt.Paint("potli", "rotate", t, 2f);
            for (int x = 0; x < p.Width; x++)
            {
                Assert.True(p.PixelAt(x, 0).A < 0.5f && p.PixelAt(x, p.Height - 1).A < 0.5f, $"cut at x {x}, t {t}");
            }
            for (int y = 0; y < p.Height; y++)
                Assert.True(p.PixelAt(0, y).A < 0.5f && p.PixelAt(p.Width - 1, y).A < 0.5f, $"cut at y {y}, t {t}");
        }
    }
}
