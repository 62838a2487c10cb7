/*
 * Builds the extra power buttons of the brk and mer editions and the field templates behind them.
 * CreateEditionBar chooses the bar by Root.gameName. In both bars the component that runs a power
 * is added to its node first, because its own method becomes the click listener, and the finished
 * button is then handed back to it. The mer path also changes the commando templates in
 * ctx.GameManager.commandos, so DefenderTemplates.CreateDefenderTemplates must have run before it;
 * that method also calls CreateBoosterTemplate, whatever the edition.
 */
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
/// The edition bars under the power-ups at the bottom left: brk's booster, meteor shower and earthquake,
/// mer's god-power button; and the field templates they use (booster, meteor, stars, the gods' throws).
/// </summary>
public static class EditionBarBuilder
{
    static readonly Vector2 Size = PowerUpBarBuilder.ButtonSize;
    const float Pitch = PowerUpBarBuilder.Pitch;
    /// <summary>
    /// The bars hang from the panel's top left corner with y pointing up, which is why Top is
    /// negated wherever they are placed.
    /// </summary>
    static readonly Vector2 TopLeft = new(0f, 1f);
    /// <summary>Just under the power-up bar's four rows.</summary>
    const float Top = PowerUpBarBuilder.BarTop + PowerUpBarBuilder.BarRows * Pitch + 8f;
    const float X = PowerUpBarBuilder.BarX;

    /// <summary>The booster left on the field; the golden-green zombie's template is made before the HUD, so this is too.</summary>
    public static Prefab CreateBoosterTemplate() => new("booster", root =>
    {
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = "booster_pickup";
        sprite.Size = new Vector2(4f, 4f);
        sprite.SortingLayer = "foreground";
        root.Add<Body2D>();
        // The box is half a unit wider and taller than the 4 by 4 picture, so the pickup reacts
        // slightly beyond its visible edge.
        root.Add<BoxCollider2D>().Size = new Vector2(4.5f, 4.5f);
        root.Add<Booster>();
    });

    /// <summary>
    /// Editions other than brk and mer have no bar and get null, so the caller must allow for that.
    /// </summary>
    public static GameObject? CreateEditionBar(BattleSceneContext ctx, UIManager hud, Transform panel) => Root.gameName switch
    {
        Root.brk => CreateBrkBar(ctx, panel).GameObject,
        Root.mer => CreateGodButton(ctx, panel).GameObject,
        _        => null,
    };

    // ---- brk --------------------------------------------------------------------------------------------

    public static PowerupManagerBRK CreateBrkBar(BattleSceneContext ctx, Transform panel)
    {
        var bar = Node("PowerupManagerBRK", panel);
        // The pivot is the middle of the top edge, so the bar grows downwards from Top. It is two
        // buttons wide and two high, with centres half a pitch from the middle: booster top left,
        // meteor top right, earthquake bottom left, and the bottom right place empty.
        bar.Place(TopLeft, new Vector2(X, -Top), new Vector2(2 * Pitch, 2 * Pitch), pivot: new Vector2(0.5f, 1f));
        var manager = bar.Add<PowerupManagerBRK>();
        var stars = CreateDizzyStarsTemplate();

        var boosterRoot = Node("BoosterButton", bar.Transform, new Vector2(-Pitch / 2, Pitch / 2), Size);
        var handler = boosterRoot.Add<BoosterHandler>();
        // The handler exists before its button because its method is passed in as the click
        // action; the button and count label are then given back to it. This is the only button
        // here that asks for a count.
        var (boosterBtn, count) = CreateBarButton("Booster", boosterRoot.Transform, Vector2.Zero, "bar_booster", handler.SetBoosterAsLastObject, withCount: true);
        handler.btn = boosterBtn;
        handler.boosterQuantity = count;
        manager.booster = boosterRoot;

        var meteorRoot = Node("meteor_shower", bar.Transform, new Vector2(Pitch / 2, Pitch / 2), Size);
        var meteor = meteorRoot.Add<MeteorShowerHandler>();
        meteor.btn = CreateBarButton("MeteorButton", meteorRoot.Transform, Vector2.Zero, "bar_meteor", meteor.SetMeteorAsLastObject).btn;
        meteor.meteorTemplate = CreateMeteorTemplate();
        manager.meteor_shower = meteorRoot;

        var quakeRoot = Node("earthquake", bar.Transform, new Vector2(-Pitch / 2, -Pitch / 2), Size);
        var quake = quakeRoot.Add<Earthquake>();
        quake.btn = CreateBarButton("EarthquakeButton", quakeRoot.Transform, Vector2.Zero, "bar_earthquake", quake.CreateEarthQuake).btn;
        quake.dizzyStarsTemplate = stars;
        manager.earthquake = quakeRoot;
        return manager;
    }

    /// <summary>
    /// A bar button: its tile, the icon dimmed, and over it the bright icon whose fill is the refill, so
    /// a used power visibly charges back up from the bottom.
    /// </summary>
    static (Button btn, Text? count) CreateBarButton(string name, Transform parent, Vector2 at, string icon, Action onClick, bool withCount = false)
    {
        // The frame carries the Button and stays the tap target, since the icons and count backing
        // laid over it ignore raycasts. The bright icon is the target graphic, so the button's
        // visual states act on the part that also shows the refill. The returned count is null
        // unless withCount is set.
        var frame = Picture(name, parent, "bar_button", at, Size);
        var (_, bright) = CreateRefillIcons(frame.Transform, icon, "IconDim", "Icon");
        var button = frame.GameObject.Add<Button>();
        button.TargetGraphic = bright;
        button.OnClick.AddListener(onClick);
        Text? count = null;
        if (withCount)
        {
            var back = Picture("CountBack", frame.Transform, "powerup_count", new Vector2(36, -36), new Vector2(50, 50));
            back.RaycastTarget = false;
            count = Label("Count", back.Transform, "0", Vector2.Zero, new Vector2(50, 46), 30, Ink, bold: true);
        }
        return (button, count);
    }

    /// <summary>The icon dimmed and, over it, the bright icon whose vertical fill shows the refill.</summary>
    static (Image dim, Image bright) CreateRefillIcons(Transform frame, string? icon, string dimName, string brightName)
    {
        // The dim icon is made first so that the bright one, with the same place and size, covers
        // it. As the bright fill shrinks the dim icon shows through, so the two must stay aligned.
        var dim = Picture(dimName, frame, icon, new Vector2(0, 4), new Vector2(88, 88), new Color(0.35f, 0.35f, 0.4f, 0.9f));
        dim.RaycastTarget = false;
        var bright = Picture(brightName, frame, icon, new Vector2(0, 4), new Vector2(88, 88));
        bright.RaycastTarget = false;
        bright.FillMethod = FillMethod.Vertical;
        return (dim, bright);
    }

    public static Prefab CreateMeteorTemplate() => new("meteor", root =>
    {
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = "meteor";
        sprite.Size = new Vector2(8f, 12f);
        sprite.SortingLayer = "potli";
        root.Add<Meteor>();
    });

    /// <summary>
    /// Holds no behaviour of its own, so whatever clones the stars must also place and remove them.
    /// </summary>
    public static Prefab CreateDizzyStarsTemplate() => new("dizzy_stars", root =>
    {
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = "dizzy_stars";
        sprite.Size = new Vector2(7f, 3.5f);
        sprite.SortingLayer = "foreground";
    });

    // ---- mer --------------------------------------------------------------------------------------------

    public static PowerupManagerMER CreateGodButton(BattleSceneContext ctx, Transform panel)
    {
        var root = Node("PowerupManagerMER", panel);
        root.Place(TopLeft, new Vector2(X, -Top - Pitch / 2), Size);
        var manager = root.Add<PowerupManagerMER>();
        // The icons are made with no picture, because which god's icon to show is not known yet;
        // the manager gets the four icon names below. Both images must be assigned before the
        // button takes manager.active as its target graphic.
        var frame = Picture("GodPowerButton", root.Transform, "god_power", Vector2.Zero, Size);
        (manager.inactive, manager.active) = CreateRefillIcons(frame.Transform, null, "inactive", "active");
        var button = frame.GameObject.Add<Button>();
        button.TargetGraphic = manager.active;
        button.OnClick.AddListener(manager.PowerupClicked);
        manager.btn = button;
        foreach (var god in new[] { "hecate", "zeus", "hercules", "poseidon" }) manager.icons.Add(god + "_power_icon");

        // The notice hangs from the canvas so that its centre anchor means the middle of the
        // screen, and falls back to the panel if no canvas is set. Its size here is zero because
        // Place sets the real one on the next line. It starts hidden.
        var noGod = Picture("noGodAvailable", ctx.Canvas?.Transform ?? panel, "no_god", Vector2.Zero, Vector2.Zero);
        noGod.GameObject.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(700, 160));
        noGod.RaycastTarget = false;
        Label("Text", noGod.Transform, "No god on the field!", Vector2.Zero, new Vector2(660, 120), 48, Gold, bold: true);
        noGod.GameObject.SetActive(false);
        manager.noGodAvailable = noGod.GameObject;

        GivePowersToGods(ctx);
        return manager;
    }

    /// <summary>Each god's template carries its own power, with the throws and effects it clones.</summary>
    static void GivePowersToGods(BattleSceneContext ctx)
    {
        // Hecate and Zeus share this one stars template, so a change to it shows in both powers.
        var stars = CreateDizzyStarsTemplate();
        var splash = Effect("hecate_splash", "hecate_splash", new Vector2(30, 18));
        var bottle = Effect("hecate_bottle", "hecate_bottle", new Vector2(3, 4));
        var current = Effect("zeus_current", "zeus_current", new Vector2(60, 14));
        var thunder = Effect("poseidon_thunder", "poseidon_thunder", new Vector2(5, 14), pivotLow: true);
        var hammer = DefenderTemplates.CreateBullet("hercules_hammer", "hercules_hammer", size: new Vector2(3f, 3f));
        // CreateBullet's size argument reached only the collider, 3 by 3, so the picture is
        // enlarged to 5 by 5 in a separate step.
        hammer.Modify(root =>
        {
            var s = root.Get<SpriteRenderer>();
            if (s != null) s.Size = new Vector2(5f, 5f);
        });
        // Matches by template name and changes the templates themselves, so commandos built from
        // them carry the power. Names other than the four gods are passed over, and an empty list
        // leaves nobody with a power.
        foreach (var template in ctx.GameManager.commandos)
        {
            switch (template.Name)
            {
                case "hecate": template.Modify(r => { var p = r.Add<HecatePowerup>(); p.bottle = bottle; p.blastFX = splash; p.starsOnHead = stars; }); break;
                case "zeus": template.Modify(r => { var p = r.Add<ZeusPowerup>(); p.earthCurrent = current; p.starsOnHead = stars; }); break;
                case "hercules": template.Modify(r => r.Add<HerculesPowerup>().hammer = hammer); break;
                case "poseidon": template.Modify(r => r.Add<PoseidonPowerup>().thunder = thunder); break;
            }
        }
    }

    static Prefab Effect(string name, string art, Vector2 size, bool pivotLow = false) => new(name, root =>
    {
        // With pivotLow the picture goes on a child raised by half its height, so its lower edge
        // sits at the root. The thunder is 14 high, so its child is at y 7 and placing the root on
        // a target puts the bolt's foot there. Code that needs the renderer must then look on the
        // child, not the root.
        var holder = pivotLow ? new GameObject("picture") : root;
        if (pivotLow)
        {
            // The bolt's foot is on the zombie.
            holder.Transform.SetParent(root.Transform, keepWorld: false);
            holder.Transform.LocalPosition = new Vector3(0, size.Y / 2f, 0);
        }
        var sprite = holder.Add<SpriteRenderer>();
        sprite.Sprite = art;
        sprite.Size = size;
        sprite.SortingLayer = "potli";
    });
}
