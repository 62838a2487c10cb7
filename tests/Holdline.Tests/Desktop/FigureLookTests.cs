using Holdline.Desktop.Art;

namespace Holdline.Tests.Desktop;

/// <summary>How the battle's figures read: whole within their pictures, and told apart by their outlines alone.</summary>
public class FigureLookTests
{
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
