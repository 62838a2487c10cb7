/*
 * Checks the gun shop from the player's side: which guns are locked, ticked or on offer, and what
 * buying and equipping store. Tests open the shop, press an entry by gun number and then press the
 * one button on offer. Gold, ownership and the selected gun are shared through the store, so a
 * test sets them there and the next battle picks up the equipped gun from it. A second class drags
 * the list with raw pointer input to tell scrolling from tapping.
 */
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;

namespace Holdline.Tests.Meta;

public sealed class GunShopTests : ShopFixture
{
    GunShop OpenShop() => Open<GunShop>("GunShopScreen");

    static GameObject Entry(GunShop shop, int gun) => shop.guns.First(e => e.Name == gun.ToString());

    static bool Ticked(GunShop shop, int gun) => Entry(shop, gun).Transform.Find("Tick")!.GameObject.ActiveSelf;
    static bool Locked(GunShop shop, int gun) => Entry(shop, gun).Transform.Find("LockIcon")!.GameObject.ActiveSelf;

    /// <summary>Which of buy, equip and "equipped" shows; exactly one must.</summary>
    static string Offer(GunShop shop)
    {
        var shown = new[] { ("buy", shop.purchaseButton), ("equip", shop.equipButton), ("equipped", shop.equippedText) }
            .Where(p => p.Item2.ActiveSelf).Select(p => p.Item1).ToList();
        // Requiring a single active object catches both an empty offer and two that overlap.
        Assert.Single(shown);
        return shown[0];
    }

    /// <summary>
    /// Ownership is stored under the gun's key, so correcting the spelling there would make guns
    /// already bought read as locked. Only the displayed name may change.
    /// </summary>
    [Theory]
    [InlineData(2, "MACHINE GUN", "matcine gun")]
    [InlineData(4, "GRENADE", "granade")]
    [InlineData(6, "ROCKET LAUNCHER", "rocket louncher")]
    [InlineData(5, "SNIPER", "sniper")]
    public void The_shop_spells_a_gun_properly_while_its_stored_key_keeps_the_old_spelling(int gun, string shown, string key)
    {
        Assert.Equal(shown, GunShop.DisplayName(gun));
        Assert.Equal(key, Guns.OwnershipKey(gun));
    }

    [Fact]
    public void A_fresh_player_owns_and_wears_the_pistol_and_every_other_gun_is_locked()
    {
        var shop = OpenShop();

        Assert.Equal(1, GetInt("pistol"));
        Assert.Equal(1, shop.lastSelectedGun);
        Assert.Equal("equipped", Offer(shop));
        Assert.True(Ticked(shop, 1));
        for (int gun = 2; gun <= Guns.lastGun; gun++)
        {
            Assert.True(Locked(shop, gun), $"gun {gun} should be locked");
            Assert.False(Ticked(shop, gun));
        }
        Assert.False(Locked(shop, 1));
        // Attack and speed are rows of bars, and the number of active ones is the pistol's rating.
        Assert.Equal(4, shop.attack.Count(b => b.ActiveSelf));
        Assert.Equal(7, shop.speed.Count(b => b.ActiveSelf));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_with_exactly_the_price_owns_and_equips_and_one_gold_short_stores_nothing(int spare, bool bought)
    {
        var shop = OpenShop();
        Press(Entry(shop, 2));
        Assert.Equal("buy", Offer(shop));
        // Gold is set after the gun is chosen and just before the purchase. Gun 2 costs 10000, so
        // the two cases start with 10000 and 9999.
        Gold = Guns.WEAPON_UNLOCK_COST(2) + spare;

        Press(shop.purchaseButton);

        Assert.Equal(bought, !Manager.errorPopup.ActiveSelf);
        // A purchase ends at exactly 0, while a refused one leaves the 9999 it started with.
        Assert.Equal(bought ? 0 : Guns.WEAPON_UNLOCK_COST(2) - 1, Gold);
        Assert.Equal(bought ? 1 : 0, GetInt("matcine gun"));
        // Buying also equips: the selected gun moves from 1 to 2 without a press of the equip
        // button.
        Assert.Equal(bought ? 2 : 1, GetInt(SharePrefs.selectedGun));
        Assert.Equal(bought, Ticked(shop, 2));
        Assert.Equal(!bought, Ticked(shop, 1));
        Assert.Equal(!bought, Locked(shop, 2));
        Assert.Equal(bought ? "Owned" : Guns.WEAPON_UNLOCK_COST(2).ToString(), Entry(shop, 2).Transform.Find("Price/Amount")!.GameObject.Get<Holdline.Engine.UI.Text>()!.Value);
        Assert.Equal(bought ? "equipped" : "buy", Offer(shop));
        if (bought)
        {
            Assert.Equal("0", shop.goldCoin.Value);
            var gold = Assert.Single(Analytics.Named("a_resource.gold"));
            Assert.Equal("matcine gun", gold["spent_on"]);
            // The amount spent is reported under the gun's stored key, next to the gold held
            // before the purchase.
            Assert.Equal("10000", gold["matcine gun"]);
            Assert.Equal("10000", gold["initial_gold"]);
            Assert.Equal("matcine gun", Assert.Single(Analytics.Named("a_resource.gun"))["gun_gained"]);
            Assert.Equal(1, ReadFromDisk("matcine gun"));
            Assert.Equal(0, ReadFromDisk(SharePrefs.goldCoin));
        }
        else
        {
            Assert.Empty(Analytics.Named("a_resource.gold"));
            Assert.Equal(Guns.WEAPON_UNLOCK_COST(2) - 1, ReadFromDisk(SharePrefs.goldCoin));
        }
    }

    [Fact]
    public void An_owned_gun_is_not_bought_again_and_equip_moves_the_tick_to_it()
    {
        // Ownership is stored before the shop opens, so no purchase is needed to make the gun
        // equippable.
        SetInt("sniper", 1);
        var shop = OpenShop();
        int gold = Gold;

        Press(Entry(shop, 5));
        Assert.Equal("equip", Offer(shop));
        // PurchaseGun is called directly because an owned gun offers no buy button. Neither call
        // may take gold or report a sale.
        shop.PurchaseGun();
        shop.PurchaseGun();
        Assert.Equal(gold, Gold);
        Assert.Empty(Analytics.Named("a_resource.gold"));

        Press(shop.equipButton);
        Assert.Equal(5, GetInt(SharePrefs.selectedGun));
        Assert.True(Ticked(shop, 5));
        Assert.False(Ticked(shop, 1));
        Assert.Equal("equipped", Offer(shop));

        // The pistol lost its tick but is still owned, so it offers "equip" and not "buy".
        Press(Entry(shop, 1));
        Assert.Equal("equip", Offer(shop));
    }

    [Fact]
    public void Stored_values_outside_their_range_read_as_a_first_run()
    {
        SetInt(SharePrefs.selectedGun, 9);
        // Only 1 means owned; a 7 leaves the gun locked and for sale. The selected gun 9 falls
        // back to the pistol in the same way.
        SetInt("shotgun", 7);
        var shop = OpenShop();

        Assert.True(Ticked(shop, 1));
        Assert.True(Locked(shop, 3));
        Press(Entry(shop, 3));
        Assert.Equal("buy", Offer(shop));
    }

    [Fact]
    public void The_list_is_back_where_it_was_when_the_shop_opened()
    {
        var shop = OpenShop();
        var opened = shop.scrollableGuns.AnchoredPosition;
        // Moves the list by hand to stand in for scrolling, so that reopening has something to
        // undo.
        shop.scrollableGuns.AnchoredPosition = opened + new System.Numerics.Vector2(0, 300);
        Close();
        OpenShop();
        Assert.Equal(opened, shop.scrollableGuns.AnchoredPosition);
    }

    [Fact]
    public void The_next_battle_shoots_with_the_gun_bought_and_equipped()
    {
        var shop = OpenShop();
        Gold = 40000;
        Press(Entry(shop, 5));
        Press(shop.purchaseButton);

        // No equip press is needed in between, since the purchase has already made the sniper the
        // selected gun.
        var hero = StartLevelOne();

        Assert.Equal("sniper_bullet", hero.Get<Commando>()!.bulletTemplate!.Name);
    }
}

public sealed class ShopListDragTests : ShopFixture
{
    [Fact]
    public void Dragging_the_gun_list_up_scrolls_it_and_is_no_tap()
    {
        var shop = Open<GunShop>("GunShopScreen");
        W.MakeCurrent();
        var start = RectTransform.Of(shop.guns[2]).Rect.Center;
        var before = shop.scrollableGuns.AnchoredPosition.Y;
        // Positions are in canvas units on a height of 1080, while the pointer works in screen
        // pixels. On a screen 540 high the scale is 0.5, and a step of 30 units becomes 15 pixels.
        float scale = W.ScreenSize.Y / 1080f;
        System.Numerics.Vector2 Px(System.Numerics.Vector2 p) => p * scale;
        W.Input.QueuePointer(true, Px(start));
        Host.Frame();
        // Ten steps of 30 units make 300, with a frame after each so that the list sees a gradual
        // drag and not one jump.
        for (int i = 1; i <= 10; i++)
        {
            W.Input.MovePointer(Px(start + new System.Numerics.Vector2(0, 30 * i)));
            Host.Frame();
        }
        W.Input.QueuePointer(false, Px(start + new System.Numerics.Vector2(0, 300)));
        Host.Frame();

        // Asks for more than 200 of the 300 units, which leaves room for movement that does not
        // reach the list.
        Assert.True(shop.scrollableGuns.AnchoredPosition.Y > before + 200, $"The list moved from {before} to {shop.scrollableGuns.AnchoredPosition.Y}.");
        // The drag begins and ends as a press on a gun's entry, yet the selection must stay on the
        // pistol.
        Assert.Equal(1, shop.lastSelectedGun);
    }
}
