using Holdline.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Holdline.Desktop;

/// <summary>Saves a rendered frame as a PNG for smoke tests and bug reports.</summary>
public sealed class ScreenshotTaker
{
    readonly string path;

    /// <summary>
    /// Made absolute once, so a later change of working directory cannot move the target.
    /// </summary>
    public ScreenshotTaker(string path) => this.path = Path.GetFullPath(path);

    public bool Save(RenderTarget2D frame)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Whole or not at all: the picture is made in memory and renamed into place.
            using var png = new MemoryStream();
            frame.SaveAsPng(png, frame.Width, frame.Height);
            FileGate.WriteAtomically(path, png.GetBuffer().AsSpan(0, (int)png.Length), FileKind.Screenshot, Log.Warn);
            Log.Info($"Screenshot saved: {path} ({frame.Width}x{frame.Height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Screenshot not saved to {path}: {e.Message}");
            return false;
        }
    }
}
