using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Scenes;

namespace Holdline.Hud;

/// <summary>A defender card's numbers, as the unit catalogue gives them.</summary>
public readonly record struct CardFacts(string Unit, string Title, int Cost, float Health, float Damage, int CoolDown);

/// <summary>The selected defender shown over a tile before it is placed.</summary>
public readonly record struct GhostPreview(string Unit, string Art, Vector3 Position, PlacementVerdict Verdict);

/// <summary>
/// What a mouse or controller pointer is over during a battle, for the desktop's hover aids: the card
/// under it, the ghost of the selected defender over a tile, the occupant the shovel would remove.
/// Reads the battle only; changes nothing, so hovering never alters a rule.
/// </summary>
public static class PlacementPreview
{

    /// <summary>True while the battle's field is in play and not under the pause menu, the options or the loading card.</summary>
    public static bool FieldInPlay(World world)
    {
        var hud = UIManager.Of(world);
        bool covered = hud?.pauseMenu is { ActiveSelf: true } || hud?.loadingScreen is { ActiveInHierarchy: true }
            || world.FindFirst<Holdline.Meta.OptionsPanel>() is { IsOpen: true };
        return hud != null && hud.gameCanvas != null && hud.gameCanvas.ActiveInHierarchy && !covered;
    }

    /// <summary>The shovel's button while it is shown, or null.</summary>
    public static GameObject? ShovelCard(World world) =>
        GameManager.Of(world)?.shovelBtn is { } shovel && shovel.ActiveInHierarchy ? shovel : null;

    /// <summary>The gem a collect prompt has paused the battle for (not under the pause menu), or null.</summary>
    public static GameObject? GemAskedFor(World world) =>
        world.Clock.TimeScale == 0f && UIManager.Of(world) is { IsHelpScreenShown: true, pauseMenu.ActiveSelf: false } hud
            ? hud.gemObjectToClick : null;

    /// <summary>The defender cards in their order (the order the number keys select them in).</summary>
    public static IReadOnlyList<HumanButtons> Cards()
    {
        var hud = UIManager.Of(World.CurrentOrNull);
        if (hud == null) return Array.Empty<HumanButtons>();
        var list = new List<HumanButtons>();
        foreach (var obj in hud.humanButtonsArr)
            if (obj.Exists() && obj.ActiveInHierarchy && obj.Get<HumanButtons>() is { } card) list.Add(card);
        return list;
    }

    /// <summary>The card under a screen point, or null.</summary>
    public static HumanButtons? CardAt(Vector2 screen)
    {
        foreach (var card in Cards())
            if (card.GameObject.Get<RectTransform>() is { } rect && rect.ScreenRect.Contains(screen)) return card;
        return null;
    }

    public static CardFacts Facts(string unit)
    {
        return new CardFacts(unit, Almanac.Title(unit), GameConstants.UnitInfo.HumanGemRequired(unit), GameConstants.UnitInfo.HumanMaxHealth(unit),
            Holdline.Scenes.DefenderTemplates.Fights(unit) ? GameConstants.UnitInfo.HumanDamage(unit) : 0f, GameConstants.UnitInfo.HumanCoolDownTimer(unit));
    }

    /// <summary>True while the card's grey overlay is running its cool-down (covered but not for want of gems).</summary>
    public static bool IsCoolingDown(HumanButtons card)
    {
        var overlay = card.overlay;
        var hud = UIManager.Of(World.CurrentOrNull);
        bool affordable = hud != null && hud.gemCount >= card.GetGemRequired;
        return overlay != null && affordable && overlay.FillAmount > 0f;
    }

    /// <summary>The tile under a screen point, or null off the grid.</summary>
    public static TileScript? TileAt(Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        var p = camera.ScreenToWorld(screen);
        foreach (var hit in World.Current.Physics.OverlapPointAll(new Vector2(p.X, p.Y)))
            if (hit.GameObject.Tag == GameConstants.tileTag && hit.GameObject.Get<TileScript>() is { } tile) return tile;
        return null;
    }

    /// <summary>The selected defender over the tile under the pointer, or null when no defender is selected or no tile is there.</summary>
    public static GhostPreview? Ghost(Vector2 screen)
    {
        var gm = GameManager.Of(World.CurrentOrNull);
        var hud = UIManager.Of(World.CurrentOrNull);
        if (gm == null || hud == null || gm.gameState != GameState.running) return null;
        if (gm.currentlySelectedObject is not Prefab template || !gm.humans.Contains(template)) return null;
        if (CardAt(screen) != null) return null;
        var tile = TileAt(screen);
        if (tile == null) return null;
        // A guided demo takes its defender on the one tile it points at; a ghost elsewhere would promise a place it refuses.
        if (gm.isDemoLevel && tile.Name != GameManager.DemoPlacementTile) return null;
        var art = DefenderTemplates.ArtOf(template.Name) ?? template.Name;
        var card = Cards().FirstOrDefault(c => c.Name == template.Name);
        PlacementVerdict verdict =
            tile.HumanSittingOnTile != null ? PlacementVerdict.Occupied :
            hud.gemCount < GameConstants.UnitInfo.HumanGemRequired(template.Name) ? PlacementVerdict.TooFewGems :
            card != null && IsCoolingDown(card) ? PlacementVerdict.CoolingDown :
            PlacementVerdict.Placeable;
        return new GhostPreview(template.Name, art, tile.Transform.Position with { Z = BattleField.UnitZ }, verdict);
    }

    /// <summary>With the shovel selected: what it would dig out of the tile under the pointer, or null.</summary>
    public static GameObject? ShovelTarget(Vector2 screen)
    {
        var gm = GameManager.Of(World.CurrentOrNull);
        if (gm == null || gm.currentlySelectedObject is not GameObject g || !g.Exists() || g.Tag != GameConstants.shovelTag) return null;
        return TileAt(screen)?.HumanSittingOnTile;
    }
}
