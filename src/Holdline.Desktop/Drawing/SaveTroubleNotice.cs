using Holdline.Desktop.Art;
using Holdline.Engine;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// Tells the player, once a session, that progress is not being kept: a band across the top of the
/// picture for a few seconds after the first save that failed outright. The log has the details.
/// </summary>
public sealed class SaveTroubleNotice
{
    const int ShownFrames = 8 * 60;
    readonly ArtLibrary art;
    readonly Fonts fonts;
    int framesLeft = -1;

    public SaveTroubleNotice(ArtLibrary art, Fonts fonts)
    {
        this.art = art;
        this.fonts = fonts;
    }

    public static string TextFor(string reason) => $"Progress cannot be saved: {Short(reason)}. The log has the details.";

    public void Draw(World world, SpriteBatch batch, int width, int height)
    {
        if (world.SaveTrouble is not string reason) return;
        if (framesLeft < 0) framesLeft = ShownFrames;
        if (framesLeft == 0) return;
        framesLeft--;
        var font = fonts.Get(height / 34f, isBold: true);
        var text = TextFor(reason);
        var size = font.MeasureString(text);
        float band = size.Y * 1.8f;
        float fade = Math.Min(1f, framesLeft / 60f);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        batch.Draw(art.White, new Microsoft.Xna.Framework.Rectangle(0, 0, width, (int)band), new XColor(120, 20, 20) * (0.9f * fade));
        font.DrawText(batch, text, new XVector2((width - size.X) / 2f, (band - size.Y) / 2f), XColor.White * fade);
        batch.End();
    }

    /// <summary>The reason without the path the runtime appends (" : '/…'"), which the log keeps.</summary>
    static string Short(string reason)
    {
        int path = reason.IndexOf(" : '", StringComparison.Ordinal);
        if (path > 0) reason = reason[..path];
        reason = reason.TrimEnd('.', ' ');
        return reason.Length <= 70 ? reason : reason[..70] + "…";
    }
}
