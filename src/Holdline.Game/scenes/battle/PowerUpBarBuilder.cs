using System.Numerics;
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;
using Holdline.Powerups;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>
/// The power-up bar down the left edge: one button per stocked kind, named by its stored key (the guide
/// and the bots find them by that name), its icon and a count; the flash over the screen after a nuke;
/// the plane, missile and blast templates the power-ups clone.
/// </summary>
public static class PowerUpBarBuilder
{
    public static readonly Vector2 ButtonSize = new(112, 112);
    public const float Pitch = 124f;
    /// <summary>Where the bar's top middle stands from the screen's top left; the edition bar sits under it.</summary>
    public const float BarX = 134f, BarTop = 270f;
    public const int BarRows = 4;

    /// <summary>The kinds that get a button. "Boomer" has no effect, so it has none.</summary>
    public static readonly int[] Kinds =
    {
        PowerUpGameplay.HeroHealth, PowerUpGameplay.HumanHealth, PowerUpGameplay.AirStrike, PowerUpGameplay.GunMan,
        PowerUpGameplay.Creator, PowerUpGameplay.Freeze, PowerUpGameplay.Nuke, PowerUpGameplay.HeroReborn,
    };

    public static GameObject CreatePowerUpBar(BattleSceneContext ctx, UIManager hud, Transform canvas)
    {
        var powerUps = hud.powerUpScript ?? Scene.FindFirst<PowerUpGameplay>()!;
        hud.powerUpScript = powerUps;
        var gm = ctx.GameManager;
        // Everything the player spends during play, hidden together when the battle ends.
        var holder = Node("PowerUpHolder", hud.selectablesObj?.Transform.Parent ?? canvas);
        var bar = Node("PowerUpBar", holder.Transform);
        // Two columns between the screen's left edge and the lasers, under the counters.
        bar.Place(new Vector2(0f, 1f), new Vector2(BarX, -BarTop), new Vector2(2 * Pitch, BarRows * Pitch), pivot: new Vector2(0.5f, 1f));
        foreach (int kind in Kinds) hud.powerUps.Add(CreatePowerUpButton(kind, bar.Transform, powerUps));
        bar.Add<PowerUpBarLayout>().pitch = Pitch;
        EditionBarBuilder.CreateEditionBar(ctx, hud, holder.Transform);
        gm.powerUpHolder = holder;

        gm.afterNukeImage = CreateNukeFlash(canvas);
        gm.airStrikePlaneTemplate = CreatePlaneTemplate();
        powerUps.explosion = ctx.Effects["air_blast"] = CreateAirBlastTemplate();
        powerUps.missile = CreateMissileTemplate();
        return bar;
    }

    /// <summary>A button: its frame, the kind's icon, and the count in the corner (its first text).</summary>
    public static GameObject CreatePowerUpButton(int kind, Transform bar, PowerUpGameplay powerUps)
    {
        string key = PowerUps.StockKey(kind);
        var frame = Picture(key, bar, "powerup_button", Vector2.Zero, ButtonSize);
        var obj = frame.GameObject;
        var countBack = Picture("CountBack", obj.Transform, "powerup_count", new Vector2(36, -36), new Vector2(50, 50));
        countBack.RaycastTarget = false;
        var count = Label("Count", countBack.Transform, "0", Vector2.Zero, new Vector2(50, 46), 30, Ink, bold: true);
        // The shop's picture of the item, so the battle's button looks like what was bought.
        Picture("Icon", obj.Transform, PowerUps.POWERUP_IMAGE_PATH(kind), new Vector2(0, 4), new Vector2(88, 88)).RaycastTarget = false;
        obj.Add<PowerUpTip>().kind = kind;
        // The count sits over the icon.
        countBack.Transform.SetAsLastSibling();
        var button = obj.Add<Button>();
        button.TargetGraphic = frame;
        Action<Text?> use = kind switch
        {
            PowerUpGameplay.HeroHealth => powerUps.UseHeroHealthPower,
            PowerUpGameplay.HumanHealth => powerUps.UseHumanHealthPower,
            PowerUpGameplay.AirStrike => powerUps.UseAirStrikePower,
            PowerUpGameplay.GunMan => powerUps.UseGunManPower,
            PowerUpGameplay.Creator => powerUps.UseCreatorHealthPower,
            PowerUpGameplay.Freeze => powerUps.UseFreezePower,
            PowerUpGameplay.Nuke => powerUps.UseNuclearPower,
            PowerUpGameplay.HeroReborn => powerUps.UseHeroReborn,
            _ => powerUps.UseBoomerPower,
        };
        button.OnClick.AddListener(() => use(count));
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The white-hot flash over the whole screen after the nuke lands; it fades by itself.</summary>
    public static GameObject CreateNukeFlash(Transform canvas)
    {
        var flash = Backdrop("afterNukeImage", canvas, "nuke_flash");
        flash.RaycastTarget = false;
        flash.GameObject.SetActive(false);
        return flash.GameObject;
    }

    /// <summary>A plane of the air strike, flying right along its row's height.</summary>
    public static Prefab CreatePlaneTemplate() => new("air_strike_plane", root =>
    {
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = "air_strike_plane";
        sprite.Size = new Vector2(14f, 7f);
        sprite.SortingLayer = "potli";
        root.Add<Body2D>();
        root.Add<AirStrike>().amountOfForce = new Vector2(30f, 0f);
    });

    /// <summary>The air strike's blast: hurts every zombie it touches for its second on the field.</summary>
    public static Prefab CreateAirBlastTemplate() => new("air_blast", root =>
    {
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = "fx_explosion";
        sprite.Size = new Vector2(9f, 9f);
        sprite.SortingLayer = "foreground";
        root.Add<CircleCollider2D>().Radius = 4f;
        root.Add<ExplosionWithCollider>();
    });

    public static Prefab CreateMissileTemplate() => new("nuclear_missile", root =>
    {
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = "nuke_missile";
        sprite.Size = new Vector2(20f, 7f);
        sprite.SortingLayer = "potli";
        root.Add<NuclearMissile>();
    });
}
