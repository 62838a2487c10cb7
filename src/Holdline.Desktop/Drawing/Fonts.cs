using FontStashSharp;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// The game's typefaces (shipped beside the executable), at any pixel size: a heavy display face for
/// titles, buttons and numbers, and DejaVu for body text. The display face falls back to DejaVu Bold
/// for any letter it lacks.
/// </summary>
public sealed class Fonts : IDisposable
{
    readonly FontSystem regular = new();
    readonly FontSystem bold = new();

    public Fonts()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "fonts");
        regular.AddFont(File.ReadAllBytes(Path.Combine(dir, "DejaVuSans.ttf")));
        bold.AddFont(File.ReadAllBytes(Path.Combine(dir, "LeagueSpartan-Black.otf")));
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
