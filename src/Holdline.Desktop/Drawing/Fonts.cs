using FontStashSharp;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// The game's typefaces (shipped beside the executable), at any pixel size: a heavy display face for
/// titles, buttons and numbers, and DejaVu for body text. The display face falls back to DejaVu Bold
/// for any letter it lacks.
/// </summary>
public sealed class Fonts : IDisposable
{
    // Read on first use: the first frame (the opening fading up) shows no text, so it does not wait for them.
    readonly Lazy<FontSystem> regular = new(() => Load("DejaVuSans.ttf"));
    readonly Lazy<FontSystem> bold = new(() => Load("LeagueSpartan-Black.otf", "DejaVuSans-Bold.ttf"));

    static FontSystem Load(params string[] files)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "fonts");
        var system = new FontSystem();
        foreach (var file in files) system.AddFont(File.ReadAllBytes(Path.Combine(dir, file)));
        return system;
    }

    /// <summary>Sizes are rounded to whole pixels so resizing the window does not bake a font per frame.</summary>
    public SpriteFontBase Get(float pixels, bool isBold = false) =>
        (isBold ? bold : regular).Value.GetFont(Math.Clamp(MathF.Round(pixels), 6f, 256f));

    public void Dispose()
    {
        if (regular.IsValueCreated) regular.Value.Dispose();
        if (bold.IsValueCreated) bold.Value.Dispose();
    }
}
