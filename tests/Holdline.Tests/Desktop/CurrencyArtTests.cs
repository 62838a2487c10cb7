using Holdline.Data;
using Holdline.Desktop.Art;
using Holdline.Engine;

namespace Holdline.Tests.Desktop;

/// <summary>The battle currency on the field and in the HUD looks like what the edition's prompt asks the player to collect.</summary>
public class CurrencyArtTests
{
    /// <summary>The mean colour of the opaque pixels: hue tells a blue gem, a grey iron ball and an orange carrot apart.</summary>
    static Color Mean(Painter p)
    {
        float r = 0, g = 0, b = 0; int n = 0;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                var c = p.PixelAt(x, y);
                if (c.A < 0.9f) continue;
                r += c.R; g += c.G; b += c.B; n++;
            }
        return new Color(r / n, g / n, b / n, 1f);
    }

    [Theory]
    [InlineData(Root.brk2, "blue")]
    [InlineData(Root.tol, "blue")]
    [InlineData(Root.brk, "grey")]
    [InlineData(Root.mer, "orange")]
    public void Field_pickup_and_counter_icon_match_the_edition(string edition, string look)
    {
        Edition.Choose(new Holdline.Engine.World(), edition);
        foreach (var key in new[] { "gem", "gem_icon" })
        {
            var picture = EffectArt.TryPaint(key) ?? ScreenArt.TryPaint(key);
            Assert.NotNull(picture);
            var m = Mean(picture!);
            string seen = m.B > m.R + 0.15f ? "blue" : m.R > m.B + 0.25f && m.R > m.G ? "orange" : MathF.Abs(m.R - m.B) < 0.1f ? "grey" : "other";
            Assert.True(look == seen, $"{edition} {key}: {look} expected, mean {m}");
        }
    }
}
