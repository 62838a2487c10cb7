/*
 * Builds the gun shop on an existing screen around a GunShop component that the helpers fill with
 * references. CreateGunShop makes a scrolling list with one entry per gun, then the detail panel
 * that shows the chosen gun. Tapping an entry calls GunShop to update that panel, and the buy and
 * equip buttons call it too. Most taps are also reported through CallEngageHomeEvent.
 */
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The gun shop: the list of guns on the left, the chosen gun with its bars and its button on the right.</summary>
public static partial class HomeSceneBuilder
{
    const float GunRowPitch = 236;
    static readonly Vector2 GunListPosition = new(-480, -80), GunListSize = new(780, 840);

    public static GunShop CreateGunShop(GameObject screen, HomeScreenManager manager)
    {
        var shop = screen.Add<GunShop>();
        shop.manager = manager;
        shop.goldCoin = GoldTextOf(screen);
        // This adds a listener and leaves the back button's existing ones in place.
        BackButtonOf(screen).OnClick.AddListener(() => shop.CallEngageHomeEvent("back"));

        // The row count is lastGun and a gun's row is gun - 1, so the layout relies on guns being
        // numbered from 1 without gaps.
        var (view, content) = ScrollList("scrollableGuns", screen.Transform, GunListPosition, GunListSize, Guns.lastGun, GunRowPitch);
        shop.scrollView = view;
        shop.scrollableGuns = content;
        // Entries are added in gun order, and other code depends on it: the guide takes guns[1] as
        // its machine gun button.
        for (int gun = Guns.firstGun; gun <= Guns.lastGun; gun++)
            shop.guns.Add(CreateGunEntry(content.Transform, gun, shop));
        // Up passes a negative step because a larger Y scrolls further down the list.
        ScrollArrows(screen.Transform, GunListPosition, GunListSize, () => Nudge(view, content, -GunRowPitch), () => Nudge(view, content, GunRowPitch));

        CreateGunDetail(screen.Transform, shop);
        var click = screen.Add<AudioSource>();
        click.Clip = new AudioClip("button_click", 0.2f);
        shop.buttonSound = click;
        return shop;
    }

    /// <summary>Moves a list by some rows, stopping any glide first; the elastic bounds bring it back inside.</summary>
    public static void Nudge(ScrollRect view, RectTransform content, float by)
    {
        // Without this, a glide still under way could carry the list on from its new place.
        view.StopMovement();
        // The furthest scroll is the content height beyond the view, or 0 if everything fits. With
        // content 1888 high in a view of 840 the limit is 1048, so a step of 236 from 900 stops at
        // 1048.
        float max = Math.Max(0, content.SizeDelta.Y - RectTransform.Of(view.GameObject).SizeDelta.Y);
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(content.AnchoredPosition.Y + by, 0, max) };
    }

    static GameObject CreateGunEntry(Transform content, int gun, GunShop shop)
    {
        var entry = ImageButton(gun.ToString(), content, shop.notSelectedImg, Vector2.Zero, new Vector2(700, GunRowPitch - 16));
        AtRow(entry.GameObject, gun - 1, GunRowPitch);
        // The gun number is a parameter here, so each entry's listeners keep their own number;
        // capturing the caller's loop variable would give them all its last value.
        // UpdateSelectionIcon gets no number, so it is added after UpdateProperties, which does.
        entry.OnClick.AddListener(() => shop.UpdateProperties(gun));
        entry.OnClick.AddListener(shop.UpdateSelectionIcon);
        // Spaces in the ownership key become underscores, so a key "a b" is reported as
        // "clicked_a_b".
        entry.OnClick.AddListener(() => shop.CallEngageHomeEvent("clicked_" + Guns.OwnershipKey(gun).Replace(' ', '_')));
        var picture = Picture("Picture", entry.Transform, GunShop.GunImage(gun), new Vector2(-150, 0), new Vector2(340, 170));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        Label("Name", entry.Transform, GunShop.DisplayName(gun), new Vector2(150, 40), new Vector2(400, 60), 34, Ink, bold: true).RaycastTarget = false;
        var price = PriceTag("Price", entry.Transform, "gold_icon", new Vector2(200, -38), 40);
        // A cost of 0 is shown as the word FREE, not as a number.
        price.Value = Guns.WEAPON_UNLOCK_COST(gun) == 0 ? "FREE" : Guns.WEAPON_UNLOCK_COST(gun).ToString();
        price.RaycastTarget = false;
        price.Color = Ink;
        Picture("LockIcon", entry.Transform, "shop_lock", new Vector2(-300, 70), new Vector2(72, 72)).RaycastTarget = false;
        var tick = Picture("Tick", entry.Transform, "shop_tick", new Vector2(316, 76), new Vector2(68, 68));
        tick.RaycastTarget = false;
        tick.GameObject.SetActive(false);
        return entry.GameObject;
    }

    static void CreateGunDetail(Transform screen, GunShop shop)
    {
        var panel = Picture("GunDetail", screen, "shop_detail_panel", new Vector2(450, -80), new Vector2(880, 840));
        shop.gunName = Label("GunName", panel.Transform, "", new Vector2(0, 340), new Vector2(760, 80), 60, Gold, bold: true);
        Picture("Spotlight", panel.Transform, "shop_spotlight", new Vector2(0, 160), new Vector2(700, 300)).RaycastTarget = false;
        // No sprite is set yet; picture, name and bars stay without a gun until GunShop fills them
        // in.
        shop.gunImage = Picture("gunImage", panel.Transform, null, new Vector2(0, 160), new Vector2(640, 280));
        shop.gunImage.PreserveAspect = true;

        Label("AttackLabel", panel.Transform, "Attack", new Vector2(-290, -20), new Vector2(200, 60), 40, Ink, TextAlignment.Left, bold: true);
        shop.attack = BarRow("attack", panel.Transform, new Vector2(110, -20), 10, "stat_bar_attack");
        Label("SpeedLabel", panel.Transform, "Speed", new Vector2(-290, -90), new Vector2(200, 60), 40, Ink, TextAlignment.Left, bold: true);
        shop.speed = BarRow("speed", panel.Transform, new Vector2(110, -90), 10, "stat_bar_speed");

        shop.gunTxt = PriceTag("gunTxt", panel.Transform, "gold_icon", new Vector2(0, -180));
        // Buy, equip and the EQUIPPED plate share one place, so only one should be active at a
        // time. Each button gets its action when created and its event report as a second
        // listener.
        shop.purchaseButton = ImageButton("gunPurchaseBtn", panel.Transform, "button_green", new Vector2(0, -310), new Vector2(380, 130), shop.PurchaseGun, "BUY", 56).GameObject;
        shop.purchaseButton.Get<Button>()!.OnClick.AddListener(() => shop.CallEngageHomeEvent("purchase_gun"));
        shop.equipButton = ImageButton("equipButton", panel.Transform, "button_orange", new Vector2(0, -310), new Vector2(380, 130), shop.EquipGun, "EQUIP", 56).GameObject;
        shop.equipButton.Get<Button>()!.OnClick.AddListener(() => shop.CallEngageHomeEvent("equip_gun"));
        var equipped = Picture("equippedText", panel.Transform, "shop_equipped_plate", new Vector2(0, -310), new Vector2(380, 120));
        Label("Caption", equipped.Transform, "EQUIPPED", Vector2.Zero, new Vector2(380, 120), 52, Ink, bold: true);
        shop.equippedText = equipped.GameObject;
        // Centred on the gun picture, so the two positions should change together.
        shop.fireworkFX = Firework(panel.Transform, new Vector2(0, 160), 720);
    }
}
