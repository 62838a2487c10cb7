using FontStashSharp;

namespace Holdline.Desktop.Drawing;

/// <summary>The game's two typefaces (shipped beside the executable), at any pixel size.</summary>
public sealed class Fonts : IDisposable
{
    readonly FontSystem regular = new();
    readonly FontSystem bold = new();

    public Fonts()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "fonts");
        regular.AddFont(File.ReadAllBytes(Path.Combine(dir, "DejaVuSans.ttf")));
        bold.AddFont(File.ReadAllBytes(Path.Combine(dir, "DejaVuSans-Bold.ttf")));
    }

    /// <summary>Sizes are rounded to whole pixels so resizing the window does not bake a font per frame.</summary>
    public SpriteFontBase Get(float pixels, bool isBold = false) =>
        (isBold ? bold : regular).GetFont(Math.Clamp(MathF.Round(pixels), 6f, 256f));

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
