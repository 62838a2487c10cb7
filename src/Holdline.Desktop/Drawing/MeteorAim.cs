using Holdline.Desktop.Art;
using Holdline.Desktop.Art.Screens;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Powerups;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// While the meteor waits for its target: its button ringed and throbbing, and under the pointer, on the
/// field, a reticle as wide as the blast. Drawn from what the battle holds; the battle does not change.
/// </summary>
public static class MeteorAim
{
    static readonly XColor Armed = new(255, 150, 60);

    public static void Draw(World world, SpriteBatch batch, ArtLibrary art, int width, int height, System.Numerics.Vector2 pointer, bool reducedMotion)
    {
        if (MeteorShowerHandler.Armed is not { } handler) return;
        float throb = reducedMotion ? 0.3f : 0.5f + 0.5f * MathF.Sin((float)world.Clock.RealTime * 7f);
        if (handler.btn?.GameObject.Get<RectTransform>() is { } rect)
        {
            var r = rect.ScreenRect;
            var box = new Rectangle((int)r.X, height - (int)(r.Y + r.Height), (int)r.Width, (int)r.Height);
            // Twice over: the ring's glow alone is faint on the bar's brown buttons.
            Spotlight.Ring(batch, art, box, throb, Armed, height);
            Spotlight.Ring(batch, art, box, throb, Armed * 0.8f, height);
        }
        // Only over the field: over the HUD a tap does not call the meteor.
        if (Camera.Main is not { } camera || Holdline.Hud.PlacementPreview.CardAt(pointer) != null) return;
        var at = camera.ScreenToWorld(pointer);
        if (at.X < Holdline.Scenes.BattleField.LaserX || at.Y > Holdline.Scenes.BattleField.SkyY - 8f) return;
        const float reach = Meteor.BlastRadius * 2f;
        var ring = WorldRenderer.TileBox(world, width, height, at, reach, reach);
        batch.Draw(art.Get("aim_reticle"), ring, XColor.White * (0.8f + 0.2f * throb));
    }
}
