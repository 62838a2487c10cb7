/*
 * Exercises buying in the power-up shop and follows a purchase through the stored count, the gold,
 * the shop's labels, the analytics and, in two tests, the button of the next battle. A test opens
 * the shop through the fixture, picks a slot by pressing its entry and buys with the purchase
 * button or by calling its handler. Stocks are stored under names such as air_force, and several
 * slots can sell from one stock. Tests for the mer edition choose it first and then open home
 * again, because the fixture's constructor has already loaded the scene once.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Meta;

namespace Holdline.Tests.Meta;

public sealed class PowerUpShopTests : ShopFixture
{
    PowerUpShop OpenShop() => Open<PowerUpShop>("PowerupShopScreen");

    /// <summary>
    /// Entries are matched by name, which is the slot number as text, so their position in the list
    /// doesn't matter. An unknown slot throws.
    /// </summary>
    static GameObject Slot(PowerUpShop shop, int slot) => shop.allPowerUps.First(e => e.Name == slot.ToString());

    [Fact]
    public void Opening_shows_the_first_slot_and_reports_the_view()
    {
        var shop = OpenShop();

        Assert.Equal(1, shop.lastClickedItem);
        Assert.Equal(PowerUps.ITEMS_DESC(1), shop.description.Value);
        Assert.Equal("2000", shop.price.Value);
        Assert.Equal("0", shop.itemQuantity.Value);
        Assert.Equal("power_ups", Assert.Single(Analytics.Named("a_engage.home_screen"))["view"]);
        Assert.Equal(9, shop.allPowerUps.Count);
    }

    [Fact]
    public void A_piece_raises_the_stored_count_by_one_and_the_next_battle_shows_it()
    {
        var shop = OpenShop();
        Press(Slot(shop, 3));
        // Read after the slot is chosen and just before buying, so the later difference is the
        // price alone.
        int gold = Gold;

        Press(shop.transform("PowerUpDetail/powerupPurchaseButton"));

        Assert.Equal(1, GetInt("air_force"));
        Assert.Equal(gold - 5000, Gold);
        Assert.Equal("1", shop.itemQuantity.Value);
        Assert.Equal("1", Slot(shop, 3).Transform.Find("Count/Amount")!.GameObject.Get<Holdline.Engine.UI.Text>()!.Value);
        Assert.Equal("Air Force", Assert.Single(Analytics.Named("a_resource.powerup"))["powerup_purchased"]);
        var spent = Assert.Single(Analytics.Named("a_resource.gold"));
        Assert.Equal("Air Force", spent["spent_on"]);
        Assert.Equal(gold.ToString(), spent["initial_gold"]);
        // A second host opened on the same data directory reads this value, so it passes only if
        // the purchase reached the disk and not just the running store.
        Assert.Equal(1, ReadFromDisk("air_force"));

        StartLevelOne();
        var button = Holdline.Hud.UIManager.Of(World.CurrentOrNull)!.powerUps.Single(b => b.Name == "air_force");
        Assert.Equal("1", button.GetInChildren<Holdline.Engine.UI.Text>(includeInactive: true)!.Value);
    }

    [Fact]
    public void Two_presses_in_one_frame_buy_one_piece()
    {
        var shop = OpenShop();
        int gold = Gold;
        // Nothing steps between the first two calls, so they count as one purchase. The frame lets
        // the third call buy again: three calls give 2 pieces for 2 × 2000 = 4000 gold.
        W.MakeCurrent();
        shop.PurchaseButtonClicked();
        shop.PurchaseButtonClicked();
        Host.Frame();
        shop.PurchaseButtonClicked();

        Assert.Equal(2, GetInt("commando_health"));
        Assert.Equal(gold - 4000, Gold);
    }

    [Fact]
    public void Short_of_gold_the_pop_up_shows_and_nothing_is_bought()
    {
        var shop = OpenShop();
        // One coin below slot 1's price of 2000, the tightest case that must be refused.
        Gold = 1999;
        W.MakeCurrent();
        shop.PurchaseButtonClicked();

        Assert.True(Manager.errorPopup.ActiveSelf);
        Assert.Equal(1999, Gold);
        Assert.Equal(0, GetInt("commando_health"));
        Assert.Empty(Analytics.Named("a_resource.powerup"));
    }

    [Fact]
    public void A_second_nuke_is_refused_by_the_stored_count_and_the_first_unlocks_dr_nuke_once()
    {
        var shop = OpenShop();
        Press(Slot(shop, 7));
        int gold = Gold;
        W.MakeCurrent();
        shop.PurchaseButtonClicked();
        Assert.Equal(1, GetInt("zombie_nuke"));
        Assert.Equal(1, GetInt("dr._nuke_status"));

        // A label that disagrees with the stock must not open the way to a second one.
        shop.itemQuantity.Value = "0";
        // A new frame is needed before the second try. Without it the one-purchase-per-frame rule
        // could swallow the call, and the refusal would say nothing about the stored count.
        Host.Frame();
        shop.PurchaseButtonClicked();

        Assert.True(shop.noMoreNukePopup.ActiveSelf);
        Assert.Equal(1, GetInt("zombie_nuke"));
        Assert.Equal(gold - 7000, Gold);

        // Spent in a battle, bought again: the achievement is not reported twice.
        SetInt("zombie_nuke", 0);
        // With the stock back at 0 the purchase goes through, but a status of 2 must stay 2 and
        // not fall back to the 1 that the first nuke set.
        SetInt("dr._nuke_status", 2);
        Host.Frame();
        shop.PurchaseButtonClicked();
        Assert.Equal(1, GetInt("zombie_nuke"));
        Assert.Equal(2, GetInt("dr._nuke_status"));
        // Only this achievement's report: the home badge may report others (the starting gold's) on its own.
        Assert.Single(Analytics.Named("a_progress.achievement"), e => e.Values.Contains("Dr. Nuke"));
    }

    [Fact]
    public void A_negative_stored_count_reads_as_none_and_buying_makes_it_one()
    {
        // Stored before the shop opens, so the label is built from it. Buying has to count up from
        // 0, giving 1 and not -4 + 1 = -3.
        SetInt("liquid_nitro", -4);
        var shop = OpenShop();
        Press(Slot(shop, 6));
        Assert.Equal("0", shop.itemQuantity.Value);
        W.MakeCurrent();
        shop.PurchaseButtonClicked();
        Assert.Equal(1, GetInt("liquid_nitro"));
    }

    [Fact]
    public void A_slot_shows_the_picture_of_the_item_it_sells()
    {
        Edition.Choose(W, Root.mer);
        OpenHome();
        var shop = OpenShop();
        // Mer's slots 10 to 14 sell the kinds of slots 1, 2, 4, 5 and 7 and look like them.
        foreach (var entry in shop.allPowerUps)
        {
            // The entry's name gives the slot, which is mapped to the kind it sells: slot 12
            // becomes kind 4, while slot 3 stays 3. Detail picture and slot picture must both
            // follow the kind.
            int type = PowerUps.SPECIAL_POWER_ITEM_TYPE(int.Parse(entry.Name, System.Globalization.CultureInfo.InvariantCulture));
            Press(entry);
            Assert.Equal(PowerUps.POWERUP_IMAGE_PATH(type), shop.itemImg.Sprite);
            Assert.Equal(PowerUps.POWERUP_IMAGE_PATH(type), entry.Transform.Find("Picture")!.GameObject.Get<Holdline.Engine.UI.Image>()!.Sprite);
        }
        // Shows that the loop really met the mer slots. Without them it would pass on the ordinary
        // ones alone.
        Assert.Contains(shop.allPowerUps, e => e.Name == "14");
    }

    [Fact]
    public void A_saved_stock_shows_on_every_slot_of_its_name_and_a_mega_slot_adds_to_it_for_the_battle()
    {
        Edition.Choose(W, Root.mer);
        // The keys a save holds the nine stocks under; a renamed key would lose the player's pieces.
        string[] saved = { "commando_health", "all_units_health", "air_force", "gunman_boost", "miner_boost",
                           "liquid_nitro", "zombie_nuke", "commando_life_pack", "boomer" };
        // Each stock gets its own kind number as its count, so a label tells which stock it was
        // read from: air_force holds 3 and gunman_boost holds 4.
        for (int kind = 1; kind <= 9; kind++) SetInt(saved[kind - 1], kind);
        OpenHome();
        var shop = OpenShop();
        // Mer sells mega health, boosts and nuke in their place, from the stocks the battle spends.
        var sells = new Dictionary<int, int> { [10] = 1, [11] = 2, [12] = 4, [13] = 5, [14] = 7 };
        string Count(int slot) => Slot(shop, slot).Transform.Find("Count/Amount")!.GameObject.Get<Holdline.Engine.UI.Text>()!.Value;
        foreach (var entry in shop.allPowerUps)
        {
            int slot = int.Parse(entry.Name, System.Globalization.CultureInfo.InvariantCulture);
            // A slot missing from the map is expected to show its own number, so slot 3 shows 3,
            // while slot 12 shows the 4 of gunman_boost.
            Assert.Equal(sells.GetValueOrDefault(slot, slot).ToString(), Count(slot));
        }

        // Exactly the price of slot 12, so the purchase leaves 0 gold and raises gunman_boost from
        // 4 to 5.
        Gold = 3000;
        Press(Slot(shop, 12));
        Press(shop.transform("PowerUpDetail/powerupPurchaseButton"));
        Assert.Equal(0, Gold);
        Assert.Equal(5, GetInt("gunman_boost"));
        Assert.Equal("5", Count(12));

        StartLevelOne();
        var button = Holdline.Hud.UIManager.Of(World.CurrentOrNull)!.powerUps.Single(b => b.Name == "gunman_boost");
            Assert.Equal("5", button.GetInChildren<Holdline.Engine.UI.Text>(includeInactive: true)!.Value);
    }
}


static class ShopObjects
{
    /// <summary>
    /// Takes a path of child names below the shop, such as "PowerUpDetail/powerupPurchaseButton". A
    /// wrong path fails at once with a null reference.
    /// </summary>
    public static GameObject transform(this PowerUpShop shop, string path) => shop.Transform.Find(path)!.GameObject;
}
