/*
 * Writes PNG sheets for looking over the game's art: pages of rigs posed at set moments, a page of
 * figures in grey, an effects sheet, and one screenshot per entry of the screen table. RunAll is
 * the way in. It first runs this class as a small game whose LoadContent draws everything into
 * render targets, saves them and exits, and once that window is disposed it starts one child
 * process per screenshot, several at a time. Both halves meet only in the output folder and the
 * failure count, which RunAll turns into an exit code of 0 or 1.
 */
using System.Diagnostics;
using Holdline.Desktop.Art;
using Holdline.Desktop.Art.Figures;
using Holdline.Desktop.Drawing;
using Holdline.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Holdline.Desktop;

/// <summary>
/// Review sheets: every rig in every animation at a few moments (with the hit tint and, for zombies, the
/// freeze block), paged into PNGs; then each staged screen saved by a run of this program of its own.
/// </summary>
public sealed class ContactSheet : Microsoft.Xna.Framework.Game
{
    /// <summary>
    /// Pixels, except MaxColumns. With Caption and an 8 pixel gap a line is 162 high, so MaxHeight
    /// allows (4000 - 60) / 162 = 24 lines to a page, and a full line makes the page 210 + 34 * 100
    /// + 10 = 3620 wide.
    /// </summary>
    const int Cell = 100, CellHeight = 136, LabelWidth = 210, MaxColumns = 34, MaxHeight = 4000, Caption = 18;

    /// <summary>Staged screens and the window sizes each is saved at.</summary>
    static readonly (string screen, string size)[] Screens =
    {
        ("loading", "1280x720"), ("start", "1280x720"), ("home", "1280x720"), ("home", "1920x1080"),
        ("map1", "1280x720"), ("map2", "1280x720"), ("map3", "1280x720"), ("battle", "1280x720"), ("battle", "1920x1080"), ("harbour", "1280x720"),
        ("pause", "1280x720"), ("pouch", "1280x720"), ("coins", "1920x1080"), ("win", "1280x720"), ("win", "1920x1080"), ("loss", "1280x720"), ("loadcard", "1280x720"),
        ("daily", "1280x720"), ("tasks", "1280x720"), ("achievements", "1280x720"), ("achievements", "1920x1080"), ("reminder", "1280x720"),
        ("guns", "1280x720"), ("powerups", "1280x720"), ("commandos", "1280x720"), ("commandos", "1920x1080"), ("guide", "1280x720"),
        ("airstrike", "1280x720"), ("missile", "1280x720"), ("nuke", "1280x720"), ("freeze", "1280x720"), ("archer", "1280x720"),
        ("options", "1280x720"), ("almanac", "1280x720"), ("continue", "1280x720"), ("ghost", "1280x720"), ("tooltip", "1280x720"), ("help", "1280x720"), ("help", "1920x1080"), ("wave", "1920x1080"),
        ("rewardvideo", "1280x720"), ("sponsor", "1280x720"), ("rewarded", "1280x720"), ("nointernet", "1280x720"), ("purchase", "1280x720"),
        ("purchase", "1920x1080"), ("confirm", "1280x720"),
    };

    readonly string dir;
    readonly TextWriter log;
    readonly GraphicsDeviceManager graphics;

    /// <summary>
    /// The back buffer can stay small because the pages are drawn to render targets of their own
    /// size. Those can be over 3000 pixels a side, hence the HiDef profile, which allows larger
    /// textures than Reach.
    /// </summary>
    ContactSheet(string dir, TextWriter log)
    {
        this.dir = dir;
        this.log = log;
        graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 640, PreferredBackBufferHeight = 360, GraphicsProfile = GraphicsProfile.HiDef };
    }

    /// <summary>
    /// Stays 0 unless LoadContent catches a failure and sets it to 1; RunAll reads it after Run
    /// returns and adds it to the failures.
    /// </summary>
    public int ExitCode { get; private set; }

    /// <summary>
    /// Needs options.ContactSheet to be set. A failure in the rig pages is counted but does not
    /// stop the screens from being saved.
    /// </summary>
    public static int RunAll(LaunchOptions options, TextWriter output)
    {
        // Made absolute because the path is also handed to the child processes, so it means the
        // same folder whatever directory they run in.
        string dir = Path.GetFullPath(options.ContactSheet!);
        Directory.CreateDirectory(dir);
        int failures = 0;
        using (var sheet = new ContactSheet(dir, output))
        {
            // Blocks until LoadContent has done its work and asked to exit, so ExitCode is final
            // on the next line.
            sheet.Run();
            failures += sheet.ExitCode;
        }
        // Each screen is a process with a window and a data folder of its own and saves from its own render target,
        // so a few run side by side, and the sheets are ready in a fraction of the time; what each shows is its own.
        var log = TextWriter.Synchronized(output);
        // Added to from several threads, hence Interlocked; the plain read afterwards is sound
        // because Parallel.ForEach returns only when each screen is done.
        int screenFailures = 0;
        Parallel.ForEach(Screens, new ParallelOptions { MaxDegreeOfParallelism = ScreensAtOnce },
            s => Interlocked.Add(ref screenFailures, RunScreen(dir, s.screen, s.size, log)));
        failures += screenFailures;
        output.WriteLine(failures == 0 ? $"contact sheets written to {dir}" : $"contact sheets: {failures} failed");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Half the cores, up to four: each screen's software renderer keeps a few of them busy.</summary>
    static int ScreensAtOnce => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>A screen in a fresh process: each starts from its own first-run settings, as a player's would.</summary>
    static int RunScreen(string dir, string screen, string size, TextWriter output)
    {
        // The size is part of the name because some screens are saved at two sizes, such as home
        // at 1280x720 and 1920x1080.
        string file = Path.Combine(dir, $"screen_{screen}_{size}.png");
        // The process id keeps two runs of the sheets at the same time out of each other's data
        // folders.
        string data = Path.Combine(Path.GetTempPath(), $"holdline-sheet-{Environment.ProcessId}-{screen}-{size}");
        var start = SelfProcess.Start();
        foreach (var a in new[] { "--screen", screen, "--window", size, "--screenshot", file, "--data-dir", data }) start.ArgumentList.Add(a);
        try
        {
            using var child = Process.Start(start)!;
            // A child gets three minutes; after that it is killed with its own children and counts
            // as one failure, so a hung screen cannot hold up the run for ever.
            if (!child.WaitForExit(180_000)) { child.Kill(entireProcessTree: true); output.WriteLine($"{file}: timed out"); return 1; }
            bool ok = child.ExitCode == 0 && File.Exists(file);
            output.WriteLine($"{file}: {(ok ? "saved" : $"failed (exit {child.ExitCode})")}");
            return ok ? 0 : 1;
        }
        finally
        {
            // Cleaning up is best effort: a folder that is missing or still locked by a killed
            // child leaves the screen's result as it was.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The whole drawing job runs here, as this is where the graphics device is first ready; no
    /// frame of the game loop is needed.
    /// </summary>
    protected override void LoadContent()
    {
        try
        {
            var groups = RigInventory.Collect(log);
            using var art = new ArtLibrary(GraphicsDevice);
            using var fonts = new Fonts();
            using var batch = new SpriteBatch(GraphicsDevice);
            foreach (var group in groups) WriteGroup(group, art, fonts, batch);
            WriteGreyPage(fonts, batch);
            log.WriteLine($"{Art.Effects.EffectSheet.Write(GraphicsDevice, art, fonts, batch, dir)}: field effects");
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // Pages saved before the failure stay on disk. Exceptions of other types are not
            // caught here and end RunAll before its screens start.
            log.WriteLine($"contact sheet failed: {e.Message}");
            ExitCode = 1;
        }
        Exit();
    }

    /// <summary>One line per kind: its name, then each animation's moments side by side, wrapping when long.</summary>
    void WriteGroup(RigInventory.Group group, ArtLibrary art, Fonts fonts, SpriteBatch batch)
    {
        var lines = new List<(Rig rig, List<Item> items, bool first)>();
        foreach (var rig in group.Rigs)
        {
            var items = Items(rig);
            // A rig with 39 items gives a line of 34 and one of 5; only the first is flagged, so
            // the name is drawn once. A rig without items gives no line.
            for (int i = 0; i < items.Count; i += MaxColumns) lines.Add((rig, items.Skip(i).Take(MaxColumns).ToList(), i == 0));
        }
        int lineHeight = CellHeight + Caption + 8;
        int perPage = Math.Max(1, (MaxHeight - 60) / lineHeight);
        // Rounds up: 50 lines at 24 to a page give (50 + 23) / 24 = 3 pages. No lines give no
        // pages and no file.
        int pages = (lines.Count + perPage - 1) / perPage;
        for (int page = 0; page < pages; page++)
        {
            var chunk = lines.Skip(page * perPage).Take(perPage).ToList();
            // Fitted to this page's longest line, so pages of one group can differ in width.
            int width = LabelWidth + Cell * Math.Max(1, chunk.Max(l => l.items.Count)) + 10;
            int height = 60 + chunk.Count * lineHeight;
            using var target = new RenderTarget2D(GraphicsDevice, width, height);
            GraphicsDevice.SetRenderTarget(target);
            GraphicsDevice.Clear(new XColor(46, 52, 58));
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            var title = fonts.Get(30, true);
            title.DrawText(batch, $"{group.Title}{(pages > 1 ? $" ({page + 1}/{pages})" : "")}", new XVector2(14, 12), XColor.White);
            var label = fonts.Get(16, true);
            var small = fonts.Get(12);
            for (int i = 0; i < chunk.Count; i++)
            {
                var (rig, items, first) = chunk[i];
                int y = 60 + i * lineHeight;
                if (first) label.DrawText(batch, rig.Name, new XVector2(10, y + CellHeight / 2f - 10), new XColor(255, 236, 170));
                for (int k = 0; k < items.Count; k++)
                {
                    int x = LabelWidth + k * Cell;
                    DrawCell(batch, art, rig, items[k], new Rectangle(x, y, Cell - 4, CellHeight));
                    // Loses two characters at a time until it fits 94 pixels or is down to four or
                    // fewer, so a very wide short caption may still overrun.
                    var caption = items[k].Caption;
                    while (caption.Length > 4 && small.MeasureString(caption).X > Cell - 6) caption = caption[..^2];
                    small.DrawText(batch, caption, new XVector2(x + 2, y + CellHeight + 2), new XColor(210, 220, 230));
                }
            }
            // Deferred drawing reaches the target only at End, so this must come before the target
            // is released and saved.
            batch.End();
            GraphicsDevice.SetRenderTarget(null);
            // Only the title's first word goes into the file name, so groups need different first
            // words or one overwrites the other.
            string name = group.Title.Split(' ')[0].ToLowerInvariant();
            string file = Path.Combine(dir, pages > 1 ? $"units_{name}_{page + 1}.png" : $"units_{name}.png");
            using (var stream = File.Create(file)) target.SaveAsPng(stream, width, height);
            log.WriteLine($"{file}: {chunk.Count} lines");
        }
    }

    /// <summary>
    /// The edition's kinds at the size a 1080-line window shows them, in grey on a grey field, defenders
    /// then zombies: what tells them apart here is outline and light against dark, as at a glance.
    /// </summary>
    void WriteGreyPage(Fonts fonts, SpriteBatch batch)
    {
        var kinds = Holdline.Meta.AlmanacScreen.Kinds(Holdline.Data.Root.gameName);
        const int CellW = 230, CellH = 340, PerRow = 9;
        // The field's 16 pixels to a world unit at 1080 lines: a figure's picture is 10.8 units tall.
        float detail = WorldRenderer.FigureSize.Y * 16f / FigureArt.Height;
        var rows = new List<List<Holdline.Meta.AlmanacKind>>();
        foreach (var side in new[] { true, false })
        {
            var ofSide = kinds.Where(k => k.Defender == side).ToList();
            // Each side starts a row of its own: 11 defenders fill rows of 9 and 2, and the
            // zombies begin on the next.
            for (int i = 0; i < ofSide.Count; i += PerRow) rows.Add(ofSide.Skip(i).Take(PerRow).ToList());
        }
        int width = CellW * PerRow + 20, height = 60 + rows.Count * (CellH + 30);
        using var target = new RenderTarget2D(GraphicsDevice, width, height);
        // The batch draws from these textures only at End, so they are kept here and disposed
        // after it, not inside the loop.
        var textures = new List<Texture2D>();
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(new XColor(112, 112, 112));
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        fonts.Get(30, true).DrawText(batch, $"Kinds in grey at game size ({Holdline.Data.Root.gameName})", new XVector2(14, 12), XColor.White);
        var label = fonts.Get(15, true);
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < rows[r].Count; c++)
            {
                var kind = rows[r][c];
                var picture = Picture.Of(FigureArt.Paint(kind.Art, kind.Defender ? "stand" : "walk", 0f, 1f, detail: detail));
                var rgba = picture.Rgba;
                // Weighted by how bright the eye finds each channel: 200, 100, 50 gives 60 + 59 +
                // 5.5, cut to 124. The fourth byte, alpha, is left alone so the outline stays as
                // painted.
                for (int i = 0; i < rgba.Length; i += 4)
                {
                    byte g = (byte)Math.Min(255, 0.3f * rgba[i] + 0.59f * rgba[i + 1] + 0.11f * rgba[i + 2]);
                    rgba[i] = rgba[i + 1] = rgba[i + 2] = g;
                }
                var texture = new Texture2D(GraphicsDevice, picture.Width, picture.Height);
                texture.SetData(rgba);
                textures.Add(texture);
                int x = 10 + c * CellW, y = 60 + r * (CellH + 30);
                var feet = new XVector2(x + CellW / 2f, y + CellH - 10);
                var flip = FigureCatalogue.For(kind.Art).FacesLeft ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
                // Puts the feet line, not the picture's bottom edge, on the feet point, so figures
                // of different heights stand on one ground line.
                var at = new XVector2(feet.X - picture.Width / 2f, feet.Y - picture.Height * (1 - FigureArt.FeetFromBottom));
                batch.Draw(texture, at, null, XColor.White, 0f, XVector2.Zero, 1f, flip, 0f);
                label.DrawText(batch, kind.Art.Replace("unit_", ""), new XVector2(x + 4, y + CellH + 4), new XColor(235, 235, 235));
            }
        batch.End();
        GraphicsDevice.SetRenderTarget(null);
        string file = Path.Combine(dir, "units_grey.png");
        using (var stream = File.Create(file)) target.SaveAsPng(stream, width, height);
        foreach (var t in textures) t.Dispose();
        log.WriteLine($"{file}: {kinds.Count} kinds");
    }

    /// <summary>
    /// One cell to draw. T runs from 0 to 1 through the animation, and Overlay names a texture or
    /// is null. Caption is more than a label: DrawCell looks for "hit flash" in it.
    /// </summary>
    readonly record struct Item(string? Animation, float T, string Caption, Engine.Color Tint, string? Overlay);

    static List<Item> Items(Rig rig)
    {
        var items = new List<Item>();
        foreach (var anim in rig.Animations)
        {
            // A loop's end is its start again, so loops stop at 0.75, while a one-shot animation
            // is shown at 1 to include its final pose.
            float[] moments = anim.Loop ? new[] { 0f, 0.25f, 0.5f, 0.75f } : new[] { 0f, 0.35f, 0.7f, 1f };
            foreach (var t in moments) items.Add(new(anim.Name, t, $"{anim.Name} {t:0.##}", Engine.Color.White, null));
        }
        // Null for a rig without animations; its extra cells are then still made, and DrawCell
        // falls back to a looping animation of one second.
        var rest = rig.Animations.FirstOrDefault()?.Name;
        if (rig.Name.StartsWith("unit_", StringComparison.Ordinal))
        {
            items.Add(new(rest, 0f, "hit flash", new Engine.Color(1f, 0.55f, 0.55f), null));
            bool zombie = FigureCatalogue.For(rig.Name).Zombie;
            items.Add(new(rest, 0f, zombie ? "frozen" : "power up", Engine.Color.White, zombie ? "fx_ice_block" : "fx_power_up"));
            if (zombie) items.Add(new(rest, 0f, "rage aura", Engine.Color.White, "fx_rage_aura"));
        }
        return items;
    }

    /// <summary>
    /// Paints from back to front: grass, ground strip, shadow, figure, flash, overlay. The order of
    /// the calls is the order of the layers.
    /// </summary>
    static void DrawCell(SpriteBatch batch, ArtLibrary art, Rig rig, Item item, Rectangle box)
    {
        batch.Draw(art.White, box, new XColor(96, 140, 70));
        batch.Draw(art.White, new Rectangle(box.X, box.Y + box.Height - 22, box.Width, 22), new XColor(78, 118, 56));
        var design = FigureCatalogue.For(rig.Name);
        var anim = rig.Find(item.Animation);
        var motion = FigurePose.Classify(item.Animation);
        var (moment, at) = FigureMoments.Pick(motion, item.T, anim?.Loop ?? true);
        var texture = art.Figure(rig.Name, item.Animation, moment, at, anim?.Duration ?? 1f, FigureMoments.Release(rig.Name, design));
        // Scaled so the biggest kinds still fit; a person fills most of the cell's height.
        float scale = Math.Min((box.Height - 6f) / texture.Height, (box.Width - 4f) / texture.Width) * Math.Min(1f, design.Scale / 1.55f * 1.55f);
        float w = texture.Width * scale, h = texture.Height * scale;
        var feet = new XVector2(box.X + box.Width / 2f, box.Y + box.Height - 12);
        var shadow = art.Get("shadow");
        batch.Draw(shadow, new Rectangle((int)(feet.X - w * 0.3f), (int)(feet.Y - 4), (int)(w * 0.6f), 10), XColor.White);
        // A dying figure fades over the last 40% of its animation: at 0.8 alpha is 0.5. The draw
        // below holds it at 0.25 or more, so the final pose can still be seen.
        float alpha = motion == Motion.Death ? 1f - Math.Clamp((at - 0.6f) / 0.4f, 0f, 1f) : 1f;
        var topLeft = new XVector2(feet.X - w / 2f, feet.Y - h * (1 - FigureArt.FeetFromBottom));
        var flip = design.FacesLeft ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
        // Matches the caption set in Items; change the two together.
        bool flash = item.Caption == "hit flash";
        // The hit flash as the field shows it: the figure's own colours with warm light added over them.
        batch.Draw(texture, topLeft, null, XnaColors.Tint(flash ? Engine.Color.White : item.Tint, Math.Max(alpha, 0.25f)), 0f, XVector2.Zero, scale, flip, 0f);
        // Zero alpha under premultiplied blending adds the colour without dimming what lies
        // beneath.
        if (flash)
            batch.Draw(texture, topLeft, null, new XColor(0.75f, 0.6f, 0.52f, 0f), 0f, XVector2.Zero, scale, flip, 0f);
        if (item.Overlay != null)
        {
            var o = art.Get(item.Overlay);
            // Auras are light, added as the field adds them; the ice block covers.
            var tint = item.Overlay == "fx_ice_block" ? XColor.White * 0.85f : new XColor(1f, 1f, 1f, 0f);
            // The overlay is stretched to 76% of the figure's width and 80% of its height, centred
            // on the feet and ending there, whatever its own proportions.
            batch.Draw(o, new Rectangle((int)(feet.X - w * 0.38f), (int)(feet.Y - h * 0.8f), (int)(w * 0.76f), (int)(h * 0.8f)), tint);
        }
    }
}
