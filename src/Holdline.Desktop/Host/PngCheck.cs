using StbImageSharp;

namespace Holdline.Desktop;

/// <summary>Tells a real picture from a blank or broken one: enough distinct colours and not one flat fill.</summary>
public static class PngCheck
{
    public const int MinimumColours = 16;

    public static int Run(string path, TextWriter output)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            var colours = new HashSet<int>();
            var data = image.Data;
            // Sampling every 7th pixel is plenty to count colours on a full frame.
            for (int i = 0; i + 3 < data.Length && colours.Count < 10000; i += 4 * 7)
                colours.Add(data[i] << 16 | data[i + 1] << 8 | data[i + 2]);
            bool ok = colours.Count >= MinimumColours;
            output.WriteLine($"{path}: {image.Width}x{image.Height}, {colours.Count}{(colours.Count >= 10000 ? "+" : "")} colours: {(ok ? "a picture" : "blank")}");
            return ok ? 0 : 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            output.WriteLine($"{path}: not a readable PNG ({e.Message})");
            return 1;
        }
    }
}
