using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Game;
using Holdline.Hud;
using Holdline.Scenes;

namespace Holdline.Bots;

/// <summary>
/// What a bot sees of the battle and the taps it may make: gems, the defender buttons, tiles and the
/// potli. Every change goes through the host's taps, exactly as a player's finger would make it.
/// </summary>
public sealed class BotField
{
    readonly HeadlessHost host;
    // A collected gem stays on the field while it flies to the counter; it is tapped once.
    readonly HashSet<GameObject> tappedGems = new();

    public BotField(HeadlessHost host) => this.host = host;

    public World World => host.World;
    public GameManager? Manager => GameManager.Of(World);
    public UIManager? Hud => UIManager.Of(World);
    public int Gems => Hud?.gemCount ?? 0;
    public double GameTime => World.Clock.GameTime;
    public int Taps { get; private set; }

    /// <summary>True while the battle runs and its ready count has let the first zombies in.</summary>
    public bool Running => Manager is { gameState: GameState.running };

    // ---- looking --------------------------------------------------------------------------------------

    public IEnumerable<GameObject> GemsToCollect()
    {
        World.MakeCurrent();
        foreach (var gem in World.FindAllWithTag(GameConstants.gemTag))
        {
            if (!gem.ActiveInHierarchy || tappedGems.Contains(gem)) continue;
            if (gem.Get<Gems>() is { IsClicked: true }) continue;
            yield return gem;
        }
    }

    public GameObject? Potli
    {
        get
        {
            World.MakeCurrent();
            var potli = World.FindWithTag(GameConstants.potliTag);
            return potli != null && potli.ActiveInHierarchy ? potli : null;
        }
    }

    /// <summary>Live units of one side (dying ones excluded).</summary>
    public List<Units> UnitsOf(UnitType side)
    {
        World.MakeCurrent();
        var list = new List<Units>();
        foreach (var u in World.FindAll<Units>())
            if (u.GetUnitType == side && u.CurrentHealth > 0 && u.CurrentTrackName != GameConstants.deathState) list.Add(u);
        return list;
    }

    public TileScript? Tile(int column, int row)
    {
        World.MakeCurrent();
        return World.Find($"Tile {(column - 1) * BattleField.Rows + row}")?.Get<TileScript>();
    }

    public bool IsFree(int column, int row) => Tile(column, row) is { } t && !t.HumanSittingOnTile.Exists();

    /// <summary>The defender buttons shown in this battle, by unit name.</summary>
    public IReadOnlyList<string> Kit()
    {
        World.MakeCurrent();
        return World.FindAll<HumanButtons>().Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.Name).ToList();
    }

    public static int Cost(string unit) => GameConstants.UnitInfo.HumanGemRequired(unit);

    /// <summary>Shown, affordable and out of its cool-down: a tap on its button would select it.</summary>
    public bool CanPlace(string unit)
    {
        var button = Button(unit);
        if (button == null || Gems < Cost(unit)) return false;
        var overlay = button.Transform.Find("PlayerImage")?.GameObject.Get<Image>();
        return overlay == null || overlay.FillAmount == 0f;
    }

    HumanButtons? Button(string unit)
    {
        World.MakeCurrent();
        foreach (var b in World.FindAll<HumanButtons>())
            if (b.Name == unit && b.GameObject.ActiveInHierarchy) return b;
        return null;
    }

    // ---- the HUD's coaching prompts: each pauses the battle until it is answered ----------------------

    /// <summary>The tile the place-a-soldier help points at while it is shown.</summary>
    public TileScript? PromptedTile => Hud is { IsHelpScreenShown: true } hud ? hud.markedTile?.Get<TileScript>() : null;

    /// <summary>The gem the collect prompt points at while it waits for a gem to be tapped.</summary>
    public GameObject? PromptedGem =>
        Hud is { IsHelpScreenShown: true, gemClicked: false } hud && hud.gemObjectToClick.Exists() ? hud.gemObjectToClick : null;

    /// <summary>Ends a place-a-soldier help with its skip button.</summary>
    public void SkipPrompt()
    {
        if (Hud?.skipHelpBtn is { } skip && skip.ActiveInHierarchy) TapButton(skip);
    }

    /// <summary>The highlighted copy of the power-up icon the battle's guide points at while it holds the battle.</summary>
    public GameObject? PromptedGuideMarker
    {
        get
        {
            World.MakeCurrent();
            return World.FindFirst<Holdline.Tutorial.GuideUser>() is { GuideScreen.ActiveInHierarchy: true } guide
                && guide.lastObjectCreated.Exists() ? guide.lastObjectCreated : null;
        }
    }

    /// <summary>Answers a prompt with as little as it takes: skips the soldier help, taps the pointed gem or power-up.</summary>
    public bool AnswerPromptMinimally()
    {
        if (PromptedGuideMarker is { } marker) { TapButton(marker); return true; }
        if (PromptedGem is { } gem) { Collect(gem); return true; }
        if (PromptedTile != null) { SkipPrompt(); return true; }
        return false;
    }

    // ---- tapping --------------------------------------------------------------------------------------

    public void Collect(GameObject gem)
    {
        tappedGems.Add(gem);
        var p = gem.Transform.Position;
        TapWorld(new Vector2(p.X, p.Y));
    }

    public void TapPotli()
    {
        if (Potli is { } potli) TapWorld(new Vector2(potli.Transform.Position.X, potli.Transform.Position.Y));
    }

    /// <summary>Presses the unit's button, then its tile; true when a defender now stands there.</summary>
    public bool Place(string unit, int column, int row)
    {
        var button = Button(unit);
        var tile = Tile(column, row);
        if (button == null || tile == null) return false;
        TapButton(button.GameObject);
        TapWorld(BattleField.TileCentre(column, row));
        tappedGems.RemoveWhere(g => !g.IsAlive);
        return tile.HumanSittingOnTile.Exists() && tile.HumanSittingOnTile!.Name.Contains(unit, StringComparison.Ordinal);
    }

    /// <summary>Taps a power-up's button when it is shown; true when one was spent.</summary>
    public bool UsePowerUp(int kind)
    {
        World.MakeCurrent();
        string key = PowerUps.StockKey(kind);
        var button = World.Find(key);
        if (button == null || !button.ActiveInHierarchy) return false;
        int before = PowerUps.GetStock(kind);
        TapButton(button);
        return PowerUps.GetStock(kind) < before;
    }

    /// <summary>Digs up the defender on a tile with the shovel; true when the tile is free afterwards.</summary>
    public bool Shovel(int column, int row)
    {
        var tile = Tile(column, row);
        if (tile == null || Manager?.shovelBtn is not { } shovel || !shovel.ActiveInHierarchy) return false;
        TapButton(shovel);
        TapWorld(BattleField.TileCentre(column, row));
        // The defender leaves at the end of the frame of the tap; one more frame shows the tile free.
        host.Frame();
        return !tile.HumanSittingOnTile.Exists();
    }

    /// <summary>Taps a canvas object at its centre (by object, since placed defenders share the buttons' names).</summary>
    public void TapButton(GameObject obj)
    {
        var rect = obj.Get<RectTransform>();
        if (rect == null) return;
        var centre = rect.ScreenRect.Center;
        float scale = World.ScreenSize.Y / 1080f;
        Taps++;
        host.TapScreen(centre.X / scale, centre.Y / scale);
    }

    void TapWorld(Vector2 p)
    {
        Taps++;
        host.TapWorld(p.X, p.Y);
    }
}
