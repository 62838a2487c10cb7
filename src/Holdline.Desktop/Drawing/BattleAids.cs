using System.Globalization;
using Holdline.Battle;
using Holdline.Desktop.Art;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;
using Holdline.Scenes;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Holdline.Desktop.Drawing;

/// <summary>
/// What a mouse and keyboard player sees over the battle: the key of each card, the tooltip of the card
/// under the pointer, the ghost of the selected defender over a tile, the shovel's target, and short
/// toasts. Drawn over the frame from what the battle holds; nothing here changes the battle.
/// </summary>
public sealed class BattleAids
{
    static readonly XColor Placeable = new(120, 255, 150), Refused = new(255, 90, 80);
    readonly ArtLibrary art;
    readonly Fonts fonts;
    readonly WorldRenderer worldRenderer;
    string? toast;
    double toastUntil;

    public BattleAids(ArtLibrary art, Fonts fonts, WorldRenderer worldRenderer)
    {
        this.art = art;
        this.fonts = fonts;
        this.worldRenderer = worldRenderer;
    }

    /// <summary>Whether a toast is up (it fades by the clock, so the frame rate stays full meanwhile).</summary>
    public bool ToastShowing(double now) => toast != null && now < toastUntil;

    /// <summary>Shows a line at the bottom of the picture for a couple of seconds of real time.</summary>
    public void Toast(string text, double now)
    {
        toast = text;
        toastUntil = now + 2.5;
    }

    /// <summary>True while the battle's field is in play and not under the pause menu, the options or the loading card.</summary>
    static bool InPlay(World world)
    {
        world.MakeCurrent();
        return PlacementPreview.FieldInPlay(world);
    }

    /// <summary>The card under the pointer, to be drawn lifted, or null.</summary>
    public static GameObject? HoveredCard(World world) =>
        InPlay(world) ? PlacementPreview.CardAt(world.Input.PointerScreen)?.GameObject : null;

    public void Draw(World world, SpriteBatch batch, int width, int height, DesktopSettings settings, double now)
    {
        // Over the pause menu or the options the field is out of play: no aids on top of them.
        bool inBattle = InPlay(world);
        if (inBattle)
        {
            var pointer = world.Input.PointerScreen;
            // The ghost and outline go under the HUD's own text, so they are drawn first.
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            DrawShovelTarget(world, batch, width, height, pointer);
            DrawGhost(world, batch, width, height, pointer);
            MeteorAim.Draw(world, batch, art, width, height, pointer, settings.ReducedMotion);
            if (settings.KeyHints) DrawKeyHints(batch, height, settings.Bindings);
            DrawTooltip(batch, width, height, pointer);
            batch.End();
        }
        if (toast != null && now < toastUntil) DrawToast(batch, width, height, toast);
    }

    void DrawGhost(World world, SpriteBatch batch, int width, int height, System.Numerics.Vector2 pointer)
    {
        if (PlacementPreview.Ghost(pointer) is not { } ghost) return;
        bool ok = ghost.Verdict == PlacementVerdict.Placeable;
        var box = WorldRenderer.TileBox(world, width, height, ghost.Position, BattleField.ColumnPitch * 0.92f, BattleField.RowPitch * 0.9f);
        batch.Draw(art.White, box, (ok ? Placeable : Refused) * 0.22f);
        Outline(batch, box, (ok ? Placeable : Refused) * 0.8f, Math.Max(2, height / 360));
        worldRenderer.DrawGhost(world, batch, width, height, ghost.Art, ghost.Position, (ok ? XColor.White : new XColor(255, 140, 130)) * (ok ? 0.6f : 0.45f));
        if (ok) return;
        string why = ghost.Verdict switch
        {
            PlacementVerdict.Occupied => "Taken",
            PlacementVerdict.TooFewGems => "Too few " + Holdline.Data.Root.CurrencyWord(),
            _ => "Cooling down",
        };
        var font = fonts.Get(height / 40f, isBold: true);
        var size = font.MeasureString(why);
        var at = new XVector2(box.Center.X - size.X / 2f, box.Bottom - size.Y - 4);
        batch.Draw(art.White, new Rectangle((int)at.X - 6, (int)at.Y - 2, (int)size.X + 12, (int)size.Y + 4), XColor.Black * 0.6f);
        font.DrawText(batch, why, at, Refused);
    }

    void DrawShovelTarget(World world, SpriteBatch batch, int width, int height, System.Numerics.Vector2 pointer)
    {
        if (PlacementPreview.ShovelTarget(pointer) is not { } target) return;
        var box = WorldRenderer.TileBox(world, width, height, target.Transform.Position, BattleField.ColumnPitch * 0.95f, BattleField.RowPitch * 0.95f);
        batch.Draw(art.White, box, Refused * 0.18f);
        Outline(batch, box, Refused, Math.Max(3, height / 240));
    }

    readonly List<(Rectangle Box, string Label, XVector2 At)> badges = new();

    /// <summary>
    /// Each card's key in a small badge at its corner. All the badges go down before any of their
    /// letters, so the row costs two texture changes rather than two a card.
    /// </summary>
    void DrawKeyHints(SpriteBatch batch, int height, ActionBindings bindings)
    {
        var cards = PlacementPreview.Cards();
        var font = fonts.Get(height / 42f, isBold: true);
        badges.Clear();
        for (int i = 0; i < cards.Count && i < 9; i++)
            Badge(font, cards[i].GameObject, bindings.KeyOf(InputAction.Card1 + i), height);
        if (PlacementPreview.ShovelCard(World.Current) is { } shovel)
            Badge(font, shovel, bindings.KeyOf(InputAction.Shovel), height);
        var gold = new XColor(255, 214, 90);
        foreach (var (box, _, _) in badges)
        {
            batch.Draw(art.White, box, new XColor(20, 22, 30) * 0.85f);
            Outline(batch, box, gold, 1);
        }
        foreach (var (_, label, at) in badges) font.DrawText(batch, label, at, gold);
    }

    void Badge(FontStashSharp.SpriteFontBase font, GameObject card, string? key, int height)
    {
        if (key == null || card.Get<RectTransform>() is not { } rect) return;
        var r = ToTopLeft(rect.ScreenRect, height);
        if (card == HoveredCard(card.World)) r = r with { Y = r.Y - height / 90f };
        string label = KeyBindings.Label(key);
        var size = font.MeasureString(label);
        int w = (int)Math.Max(size.X + 10, size.Y + 4), h = (int)size.Y + 4;
        var box = new Rectangle((int)r.X + 3, (int)r.Y + 3, w, h);
        badges.Add((box, label, new XVector2(box.X + (w - size.X) / 2f, box.Y + 2)));
    }

    void DrawTooltip(SpriteBatch batch, int width, int height, System.Numerics.Vector2 pointer)
    {
        if (Holdline.Powerups.PowerUpBarLayout.TipAt(pointer) is { } power && power.GameObject.Get<RectTransform>() is { } powerRect)
        {
            var p = ToTopLeft(powerRect.ScreenRect, height);
            var tipLines = Wrap(power.Description, 34).Append($"Held {power.Held.ToString(CultureInfo.InvariantCulture)}").ToArray();
            DrawTip(batch, width, height, new Rectangle((int)p.X, (int)p.Y, (int)p.Width, (int)p.Height), power.Title, tipLines, beside: true);
            return;
        }
        if (PlacementPreview.CardAt(pointer) is not { } card || card.GameObject.Get<RectTransform>() is not { } rect) return;
        var facts = PlacementPreview.Facts(card.Name);
        var r = ToTopLeft(rect.ScreenRect, height);
        r = r with { Y = r.Y - height / 90f };
        // The card lifts: drawn raised by the canvas, with a bright rim around it here.
        Outline(batch, new Rectangle((int)r.X - 3, (int)r.Y - 3, (int)r.Width + 6, (int)r.Height + 6), new XColor(255, 230, 140), Math.Max(2, height / 300));
        var lines = new List<string> { $"Cost {facts.Cost.ToString(CultureInfo.InvariantCulture)} {Holdline.Data.Root.CurrencyWord()}" };
        // A unit that does not fight (the miner) has no damage to show.
        lines.Add(facts.Damage > 0
            ? $"Health {facts.Health.ToString("0", CultureInfo.InvariantCulture)}   Damage {facts.Damage.ToString("0.#", CultureInfo.InvariantCulture)}"
            : $"Health {facts.Health.ToString("0", CultureInfo.InvariantCulture)}");
        lines.Add($"Cool-down {facts.CoolDown.ToString(CultureInfo.InvariantCulture)} s");
        DrawTip(batch, width, height, new Rectangle((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height), facts.Title, lines);
    }

    static IEnumerable<string> Wrap(string text, int columns)
    {
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > columns) { yield return line.ToString(); line.Clear(); }
            if (line.Length > 0) line.Append(' ');
            line.Append(word);
        }
        if (line.Length > 0) yield return line.ToString();
    }

    /// <summary>A framed box under the control <paramref name="r"/>: a gold title and white lines.</summary>
    /// <summary>With <paramref name="beside"/> the box goes to the control's right (the power-up bar's buttons stand in a column).</summary>
    void DrawTip(SpriteBatch batch, int width, int height, Rectangle r, string titleText, IReadOnlyList<string> lines, bool beside = false)
    {
        var title = fonts.Get(height / 30f, isBold: true);
        var body = fonts.Get(height / 40f);
        var titleSize = title.MeasureString(titleText);
        float w = titleSize.X, lineH = body.MeasureString("Ag").Y;
        foreach (var l in lines) w = Math.Max(w, body.MeasureString(l).X);
        int pad = height / 70;
        int boxW = (int)w + pad * 2, boxH = (int)(titleSize.Y + lineH * lines.Count) + pad * 2 + pad / 2;
        int x = (int)Math.Clamp(r.X + r.Width / 2f - boxW / 2f, 4, width - boxW - 4);
        int y = (int)(r.Y + r.Height + pad);
        if (beside) (x, y) = (Math.Min(r.Right + pad, width - boxW - 4), (int)Math.Clamp(r.Y, 4, height - boxH - 4));
        var box = new Rectangle(x, y, boxW, boxH);
        batch.Draw(art.White, box, new XColor(18, 20, 28) * 0.92f);
        Outline(batch, box, new XColor(255, 214, 90) * 0.9f, 2);
        title.DrawText(batch, titleText, new XVector2(x + pad, y + pad), new XColor(255, 214, 90));
        float ly = y + pad + titleSize.Y + pad / 2f;
        foreach (var l in lines)
        {
            body.DrawText(batch, l, new XVector2(x + pad, ly), XColor.White);
            ly += lineH;
        }
    }

    void DrawToast(SpriteBatch batch, int width, int height, string text)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        var font = fonts.Get(height / 34f, isBold: true);
        var size = font.MeasureString(text);
        int pad = height / 80;
        var box = new Rectangle((int)((width - size.X) / 2f) - pad, (int)(height * 0.86f) - pad, (int)size.X + pad * 2, (int)size.Y + pad * 2);
        batch.Draw(art.White, box, XColor.Black * 0.7f);
        font.DrawText(batch, text, new XVector2(box.X + pad, box.Y + pad), XColor.White);
        batch.End();
    }

    /// <summary>The controller's cursor: a ring with a dot, readable over grass and menus alike.</summary>
    public void DrawCursor(SpriteBatch batch, int height, System.Numerics.Vector2 at)
    {
        int r = Math.Max(8, height / 45), thick = Math.Max(2, height / 300);
        int x = (int)at.X, y = height - (int)at.Y;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        var box = new Rectangle(x - r, y - r, r * 2, r * 2);
        Outline(batch, new Rectangle(box.X - 1, box.Y - 1, box.Width + 2, box.Height + 2), XColor.Black * 0.7f, thick + 2);
        Outline(batch, box, new XColor(255, 214, 90), thick);
        batch.Draw(art.White, new Rectangle(x - thick, y - thick, thick * 2, thick * 2), XColor.White);
        batch.End();
    }

    void Outline(SpriteBatch batch, Rectangle r, XColor colour, int thick)
    {
        batch.Draw(art.White, new Rectangle(r.X, r.Y, r.Width, thick), colour);
        batch.Draw(art.White, new Rectangle(r.X, r.Bottom - thick, r.Width, thick), colour);
        batch.Draw(art.White, new Rectangle(r.X, r.Y, thick, r.Height), colour);
        batch.Draw(art.White, new Rectangle(r.Right - thick, r.Y, thick, r.Height), colour);
    }

    static RectangleF ToTopLeft(Holdline.Engine.UI.Rect r, int height) => new(r.X, height - (r.Y + r.Height), r.Width, r.Height);
}
