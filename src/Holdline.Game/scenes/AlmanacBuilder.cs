/*
 * Builds the almanac's widget tree in one pass and hands its changeable parts to an AlmanacScreen
 * component on the same canvas. The kinds for the current edition become a grid of clickable
 * tiles, with a detail page below. Names and page texts start empty here, and no kind is selected.
 * Clicks go back to the screen through Select, with a tile's index, and Close.
 */
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The almanac: a grid of every kind over a page about the chosen one, on a canvas of its own.</summary>
public static class AlmanacBuilder
{
    const int PerRow = 12;
    static readonly Vector2 Cell = new(128, 132);

    public static AlmanacScreen Create()
    {
        var canvas = CreateCanvas("AlmanacCanvas", sortOrder: 55);
        var screen = canvas.GameObject.Add<AlmanacScreen>();
        var popup = Popup("AlmanacScreen", canvas.Transform, "Almanac", "", new Vector2(1800, 1020), closable: false);
        var body = PanelOf(popup);
        screen.popup = popup;

        var kinds = AlmanacScreen.Kinds(Root.gameName);
        var grid = Node("Grid", body, new Vector2(0, 150), new Vector2(PerRow * Cell.X, 3 * Cell.Y));
        screen.selectionFrame = Picture("Selected", grid.Transform, "button_selected", Vector2.Zero, Cell + new Vector2(8, 8));
        // The frame is larger than a tile, so it must not take the clicks meant for the tile it
        // surrounds.
        screen.selectionFrame.RaycastTarget = false;
        for (int i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            // The lambda needs its own copy: a for loop's variable is shared, so every tile would
            // otherwise pass the final count.
            int index = i;
            int row = i / PerRow, col = i % PerRow;
            // Centres twelve columns on the grid, from x -704 to 704, with rows at y 138, 0 and
            // -138. A 37th kind would start a fourth row at -276, which runs into the page below.
            var at = new Vector2((col - (PerRow - 1) / 2f) * Cell.X, (1 - row) * (Cell.Y + 6));
            var cell = ImageButton("Kind " + kind.Unit, grid.Transform, kind.Defender ? "button_defender" : "counter_panel", at, Cell - new Vector2(10, 10),
                () => screen.Select(index));
            var figure = Picture("Figure", cell.Transform, ArtCatalogueKey(kind), new Vector2(0, 12), new Vector2(96, 96));
            figure.PreserveAspect = true;
            figure.RaycastTarget = false;
            // One line inside the tile's frame; a long name is set smaller.
            var name = Label("Name", cell.Transform, "", new Vector2(0, -46), new Vector2(Cell.X - 22, 26), 18, Ink, bold: true);
            name.Wrap = false;
            name.ShrinkToFit = true;
            // Added in the order of kinds, so the index a tile passes to Select is also its
            // position here.
            screen.entries.Add((kind, figure, name));
        }

        var page = Picture("Page", body, "tip_panel", new Vector2(0, -310), new Vector2(1640, 300), BattleOverlay);
        page.RaycastTarget = false;
        screen.bigFigure = Picture("BigFigure", page.Transform, null, new Vector2(-640, 0), new Vector2(260, 280));
        screen.bigFigure.PreserveAspect = true;
        // The text column spans x -490 to 610, which clears the big figure's right edge at -510.
        screen.title = Label("KindTitle", page.Transform, "", new Vector2(60, 105), new Vector2(1100, 64), 46, Gold, TextAlignment.Left, bold: true);
        screen.numbers = Label("KindNumbers", page.Transform, "", new Vector2(60, 5), new Vector2(1100, 130), 30, Ink, TextAlignment.Left);
        screen.line = Label("KindLine", page.Transform, "", new Vector2(60, -100), new Vector2(1100, 50), 30, Ink, TextAlignment.Left);
        ImageButton("CloseAlmanac", body, "button_green", new Vector2(700, 412), new Vector2(200, 80), screen.Close, "Done", 34); // inside the frame, clear of the ribbon
        return screen;
    }

    static readonly Color BattleOverlay = new(0.1f, 0.1f, 0.12f, 0.62f);

    /// <summary>The still figure of a kind (the chosen one moves on the page below).</summary>
    static string ArtCatalogueKey(AlmanacKind kind) => "rig/" + kind.Art;
}
