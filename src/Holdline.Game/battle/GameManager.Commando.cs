using System.Collections;
using System.Numerics;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Scenes;

namespace Holdline.Battle;

/// <summary>The commando's life on the field: created on "Tile 3", moved tile to tile, grave and respawn.</summary>
public sealed partial class GameManager
{
    public GameObject? hero;
    public bool heroDead;
    public GameObject? heroGraveInScene;
    public Vector2 commandoGravePos;
    public string commandoCurrentTileName = "Tile 3";

    public GameObject? Hero => hero.Exists() ? hero : null;
    /// <summary>The grave on the field; null once it is gone (a shovel may have removed it).</summary>
    public GameObject? HeroGraveInScene => heroGraveInScene.Exists() ? heroGraveInScene : null;
    public Vector2 CommandoGravePos => commandoGravePos;
    public Prefab? GetHeroGraveTemplate => heroGraveTemplate;
    /// <summary>The NAME of the tile the commando is (re)created on.</summary>
    public string CommandoGraveTileRow => commandoCurrentTileName;

    // ---- creation -----------------------------------------------------------------------------------

    /// <summary>Creates the commando at <paramref name="pos"/> on the tile named <see cref="commandoCurrentTileName"/>.</summary>
    public void CreateCommando(Vector2 pos)
    {
        // A stored name this battle has no template for (an older or edited save) fields the edition's first commando.
        var template = commandos.FirstOrDefault(c => c.Name == StoredBattle.Commando) ?? commandos.FirstOrDefault();
        if (template == null) return;
        var obj = Scene.Instantiate(template, new Vector3(pos, BattleField.CommandoZ));
        var commando = obj.Get<Commando>();
        var tile = FindTile(commandoCurrentTileName);
        if (tile != null)
        {
            tile.HumanSittingOnTile = obj;
            if (commando != null)
            {
                commando.currentRow = tile.GetTileRow();
                commando.currentTile = tile;
            }
        }
        if (commando != null)
        {
            string bulletName = Guns.BulletTemplateName(StoredBattle.Gun);
            foreach (var bullet in bulletTemplates)
                if (bullet.Name == bulletName && commando.bulletTemplate == null) commando.SetBulletTemplate(bullet);
        }
        hero = obj;
    }

    static TileScript? FindTile(string name) =>
        Scene.FindAll<TileScript>(includeInactive: true).FirstOrDefault(t => t.Name == name);

    // ---- moving ---------------------------------------------------------------------------------------

    /// <summary>Jumps the selected commando to <paramref name="tile"/>: gone in a puff, back 0.5 s later.</summary>
    public void CheckIfCommandoIsSelected(TileScript tile)
    {
        if (!hero.Exists()) return;
        var commando = hero!.Get<Commando>();
        if (commando == null || !commando.isSelected) return;
        var oldTile = commando.currentTile;
        if (oldTile != null && oldTile.HumanSittingOnTile == hero) oldTile.HumanSittingOnTile = null;
        ShowCommando(commando, false);
        ShowKaboom(hero.Transform.Position);
        commando.MoveCommandoToSelectedTile(tile);
        // The new tile is taken at once, so nothing can be placed there during the jump.
        commando.currentRow = tile.GetTileRow();
        commando.currentTile = tile;
        tile.HumanSittingOnTile = hero;
        commando.ToggleHeroSelection(false);
    }

    public IEnumerator KaboomAndMove(TileScript tile) => KaboomAndMoveCommando(tile);

    /// <summary>The jump itself; it runs on the commando, so it ends if the commando is removed.</summary>
    public IEnumerator KaboomAndMoveCommando(TileScript tile)
    {
        if (!hero.Exists()) yield break;
        var obj = hero!;
        var commando = obj.Get<Commando>();
        if (commando == null) yield break;
        var aura = obj.Get<CommandoAura>();
        foreach (var ray in Scene.FindAllWithTag("booster_ray").ToList())
        {
            Scene.Destroy(ray);
            aura?.StopAllRoutines();
        }
        foreach (var unit in Scene.FindAll<Units>().ToList())
            if (unit.auraEffectOn) unit.ExemptCommandoAuroFromUnit();
        var target = tile.Transform.Position;
        if (!UnitStandsAt(target, commando)) obj.Transform.Position = new Vector3(target.X, target.Y, obj.Transform.Position.Z);
        commando.isSelected = false;
        yield return Wait.Seconds(0.5f);
        ShowKaboom(target);
        ShowCommando(commando, true);
        AudioPlayer.CreateNewAudio(Clips?.kaboomSound, "zombieSpeaking");
        aura?.CallBoostNearestUnits(commando);
        commandoMoveCount += 1;
    }

    static bool UnitStandsAt(Vector3 p, Units except)
    {
        foreach (var u in Scene.FindAll<Units>())
        {
            var q = u.Transform.Position;
            if (u != except && q.X == p.X && q.Y == p.Y) return true;
        }
        return false;
    }

    void ShowKaboom(Vector3 at)
    {
        if (kaboom != null) Scene.Destroy(Scene.Instantiate(kaboom, at + new Vector3(0, 4, 0)), 0.5f);
    }

    static void ShowCommando(Commando commando, bool on)
    {
        if (commando.skeletonAnimation != null) commando.skeletonAnimation.Enabled = on;
        var box = commando.GameObject.Get<BoxCollider2D>();
        if (box != null) box.Enabled = on;
        commando.shadow?.SetActive(on);
        commando.HealthBarPart?.GameObject.SetActive(on);
    }

    // ---- death and respawn ------------------------------------------------------------------------

    /// <summary>The grave takes the commando's tile, so nothing is placed there until it is gone.</summary>
    internal void PlaceCommandoGrave(Commando dying)
    {
        var at = (hero.Exists() ? hero! : dying.GameObject).Transform.Position;
        if (heroGraveTemplate != null) heroGraveInScene = Scene.Instantiate(heroGraveTemplate, at);
        var p = dying.Transform.Position;
        commandoGravePos = new Vector2(p.X, p.Y);
        var tile = dying.currentTile;
        if (tile == null) return;
        commandoCurrentTileName = tile.Name;
        tile.HumanSittingOnTile = heroGraveInScene;
    }

    public void AutoRespwanCommando() => StartRoutine(RespawnCommando());

    public IEnumerator RespawnCommando()
    {
        yield return Wait.Seconds(GameConstants.UnitInfo.CommandoRespawnTime(StoredBattle.Commando));
        if (!IsAlive || gameState != GameState.running || !heroDead) yield break;
        BringCommandoBack();
    }

    /// <summary>
    /// Removes the grave and brings the commando back where it fell; if a defender took that tile after
    /// the shovel cleared the grave, it comes back on the first free tile, "Tile 3" first. False when
    /// no tile is free (the commando stays dead).
    /// </summary>
    public bool BringCommandoBack()
    {
        var grave = HeroGraveInScene;
        var deathTile = FindTile(commandoCurrentTileName);
        bool deathTileFree = deathTile != null && (deathTile.HumanSittingOnTile == null || deathTile.HumanSittingOnTile == grave);
        var pos = commandoGravePos;
        if (!deathTileFree)
        {
            var free = FindTile("Tile 3") is { HumanSittingOnTile: null } t3 ? t3
                : Scene.FindAll<TileScript>(includeInactive: true).FirstOrDefault(t => t.HumanSittingOnTile == null);
            // The grave stays until there is somewhere to come back to.
            if (free == null)
            {
                Log.Warn("No free tile for the commando to come back on.");
                return false;
            }
            commandoCurrentTileName = free.Name;
            var c = free.Transform.Position;
            pos = new Vector2(c.X, c.Y);
        }
        if (grave != null) Scene.Destroy(grave);
        heroGraveInScene = null;
        CreateCommando(pos);
        heroDead = false;
        return true;
    }
}
