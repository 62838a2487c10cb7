/*
 * Buys from the home screen's shop by clicking its controls, then checks the stored gold and
 * boosters, settings.json and the log. The usual path is InitialiseStore, OpenHome, OpenShop and
 * Buy, in that order, since Buy clicks controls that the open shop provides. DesktopStore holds
 * the question until it is confirmed or cancelled, and Purchaser grants the reward when a purchase
 * reaches its ProcessPurchase. RestoringStore replaces the desktop store in the test that needs
 * receipts accepted and restores allowed.
 */
using System.Text.Json;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Meta;
using Holdline.Scenes;
using Holdline.Services;
using Holdline.Tests.Meta;

namespace Holdline.Tests.Services;

/// <summary>Buying gold and boosters through the desktop store, its confirm dialog and its receipts.</summary>
public sealed class PurchaseTests : MetaFixture
{
    Purchaser Purchaser => W.Service<Purchaser>()!;
    /// <summary>
    /// The cast throws once another IPurchaseService is registered, so a test that swaps in
    /// RestoringStore has to work through Purchaser.
    /// </summary>
    DesktopStore Store => (DesktopStore)W.Service<IPurchaseService>()!;
    InAppProduct Product(ItemType kind, int amount) => Purchaser.inAppProduct.First(p => p.itemType == kind && p.rewardAmount == amount);

    /// <summary>
    /// Looks for a number under the key in each nested section first and then at the top level. A
    /// key found in neither gives -1, which keeps "not saved" apart from a saved 0.
    /// </summary>
    int StoredOnDisk(string key)
    {
        var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(Host.DataDir, "settings.json"))).RootElement;
        foreach (var section in json.EnumerateObject())
            if (section.Value.ValueKind == JsonValueKind.Object && section.Value.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number)
                return v.GetInt32();
        return json.TryGetProperty(key, out var top) ? top.GetInt32() : -1;
    }

    void OpenShop()
    {
        Host.Click("AddGoldButton");
        Assert.True(Require(HomeSceneBuilder.PurchaseScreenName).ActiveSelf);
    }

    /// <summary>
    /// The card name plus "Buy" names the control, so "GoldPack1" clicks GoldPack1Buy. The dialog
    /// is checked before confirming, so a missing question is reported as such.
    /// </summary>
    void Buy(string card)
    {
        Host.Click(card + "Buy");
        Assert.True(Require("confirmPurchaseDialog").ActiveSelf, "the store did not ask to confirm");
        Host.Click("ConfirmBuyButton");
    }

    [Fact]
    public void Gold_is_stored_and_saved_before_the_store_hears_complete_also_after_a_battle()
    {
        InitialiseStore();
        OpenHome();
        var onDiskAtCompletion = new List<int>();
        // The handler reads the disk at the very moment of completion. If the save came later, the
        // list would hold the old amount and the comparison below would fail.
        Store.Completed += _ => onDiskAtCompletion.Add(StoredOnDisk(SharePrefs.goldCoin));

        OpenShop();
        int before = GetInt(SharePrefs.goldCoin);
        Buy("GoldPack1");
        Assert.Equal(before + 5000, GetInt(SharePrefs.goldCoin));
        Assert.Equal(new[] { before + 5000 }, onDiskAtCompletion);
        // The count only shows what is stored.
        Assert.True(Host.RunUntil(() => TextOf("Amount") == (before + 5000).ToString(), 3f));

        // Home is left for a battle and entered again: the same listener serves the new screen.
        Host.LoadScene(BattleSceneBuilder.BuildIndex);
        Host.Step(1f);
        OpenHome();
        OpenShop();
        Buy("GoldPack1");
        Assert.Equal(before + 10000, GetInt(SharePrefs.goldCoin));
        // Exactly two entries mean one completion for each purchase, also after the trip through
        // the battle.
        Assert.Equal(new[] { before + 5000, before + 10000 }, onDiskAtCompletion);
        // Inactive objects are searched too, so a second Purchaser that is merely switched off
        // would also fail the test.
        Assert.Single(W.FindAll<Purchaser>(includeInactive: true));
    }

    [Fact]
    public void A_booster_pack_adds_its_boosters_and_shows_the_panel_for_a_moment()
    {
        InitialiseStore();
        OpenHome();
        OpenShop();
        Buy("BoosterPack1");
        // No earlier count is read, so the exact 3 relies on a player who starts without this
        // booster.
        Assert.Equal(3, GetInt(Purchaser.boosterQuantityKey));
        Assert.Equal(3, StoredOnDisk(Purchaser.boosterQuantityKey));
        Assert.True(Require("boostPurchaseSuccessful").ActiveSelf);
        Assert.Equal("3", TextOf("Count"));
        // Nothing is clicked here: the panel has to go away by itself as time passes.
        Host.Step(1.3f);
        Assert.Null(Host.Find("boostPurchaseSuccessful"));
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing()
    {
        InitialiseStore();
        OpenHome();
        OpenShop();
        int before = GetInt(SharePrefs.goldCoin);
        Host.Click("GoldPack2Buy");
        Host.Click("CancelBuyButton");
        Assert.Equal(before, GetInt(SharePrefs.goldCoin));
        Assert.Contains(W.Logs.Recent, l => l.Contains("PurchaseFailureReason: UserCancelled", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_the_shop_with_the_question_open_cancels_it_and_the_next_purchase_goes_through()
    {
        InitialiseStore();
        OpenHome();
        OpenShop();
        int before = GetInt(SharePrefs.goldCoin);
        Host.Click("GoldPack1Buy");
        // The next call goes straight to the manager instead of through Host, so the world is made
        // current by hand.
        W.MakeCurrent();
        Manager.BackPressed(); // Escape: the dialog's shade takes taps, the key still closes the screen
        // Awaiting is the purchase still waiting for an answer. Null shows that the store dropped
        // it, not just that the dialog is out of sight.
        Assert.Null(Store.Awaiting);
        OpenShop();
        Buy("GoldPack1");
        Assert.Equal(before + 5000, GetInt(SharePrefs.goldCoin));

        // The scene goes with the question open: nothing is granted and the next home's shop still sells.
        Host.Click("GoldPack1Buy");
        Host.LoadScene(BattleSceneBuilder.BuildIndex);
        Assert.Null(Store.Awaiting);
        OpenHome();
        OpenShop();
        Buy("GoldPack1");
        // Four purchases were begun but only two were confirmed, so the total is 2 x 5000.
        Assert.Equal(before + 10000, GetInt(SharePrefs.goldCoin));
    }

    [Fact]
    public void Two_entries_with_one_identifier_both_grant()
    {
        InitialiseStore();
        OpenHome();
        var first = Product(ItemType.gold, 5000);
        // The copy keeps the product identifier and changes only the reward, so one purchase
        // matches both entries and grants 5000 + 1000 = 6000.
        Purchaser.inAppProduct.Add(first with { rewardAmount = 1000 });
        int before = GetInt(SharePrefs.goldCoin);
        OpenShop();
        Buy("GoldPack1");
        Assert.Equal(before + 6000, GetInt(SharePrefs.goldCoin));
    }

    [Fact]
    public void A_receipt_the_store_did_not_issue_is_completed_without_a_grant()
    {
        InitialiseStore();
        OpenHome();
        W.MakeCurrent();
        var product = Store.Product(Product(ItemType.gold, 50000).productId)!;
        int before = GetInt(SharePrefs.goldCoin);
        // Calls the listener directly with a made-up receipt, past the shop and the dialog. The
        // answer is still Complete, so gold has to be compared separately to see that nothing was
        // granted.
        Assert.Equal(PurchaseProcessingResult.Complete, Purchaser.ProcessPurchase(new PurchaseEventArgs(product, "desktop-store:000001:" + product.Id, false)));
        Assert.Equal(before, GetInt(SharePrefs.goldCoin));
        Assert.Contains(W.Logs.Recent, l => l.Contains("is not valid; completed without a grant", StringComparison.Ordinal));
    }

    /// <summary>A store that vouches for every receipt and can restore, as a phone store would.</summary>
    sealed class RestoringStore : IPurchaseService
    {
        public IStoreListener? Listener;
        readonly Dictionary<string, StoreProduct> products = new();
        public void Initialize(IReadOnlyList<ProductDefinition> definitions, IStoreListener listener)
        {
            Listener = listener;
            foreach (var d in definitions) products[d.Id] = new StoreProduct(d.Id, d.Type, true, d.Price, d.Id);
            // Comes last because the listener may ask for products as soon as it is told, and the
            // table must be filled by then.
            listener.OnInitialized(this);
        }
        public StoreProduct? Product(string id) => products.GetValueOrDefault(id);
        /// <summary>
        /// There is no dialog here: the purchase is processed within the call, so its effect can be
        /// checked on the next line.
        /// </summary>
        public void InitiatePurchase(StoreProduct product) => Listener!.ProcessPurchase(new PurchaseEventArgs(product, "r", false));
        public bool ValidateReceipt(PurchaseEventArgs args) => true;
        public bool CanRestore => true;
        public void RestoreTransactions(Action<bool> done)
        {
            // ValidateReceipt accepts everything, so the Restored flag is what sets these apart
            // from new purchases and must keep them from granting.
            foreach (var p in products.Values) Listener!.ProcessPurchase(new PurchaseEventArgs(p, "r", Restored: true));
            done(true);
        }
    }

    [Fact]
    public void Restores_never_grant_again_and_a_product_without_effect_has_no_buy_control()
    {
        InitialiseStore();
        // Takes the place of the store set up by InitialiseStore, and does so before the home
        // screen opens.
        W.SetService<IPurchaseService>(new RestoringStore());
        OpenHome();
        var large = Product(ItemType.gold, 50000);
        // The changed copy goes back into the same position before the shop opens, so the shop
        // shows the product as non-consumable and leaves out its Buy control.
        Purchaser.inAppProduct[Purchaser.inAppProduct.IndexOf(large)] = large with { type = ProductType.NonConsumable };
        OpenShop();
        Assert.Null(Host.Find("GoldPack3Buy"));
        Assert.NotNull(Host.Find("GoldPack1Buy"));

        int gold = GetInt(SharePrefs.goldCoin), boosters = GetInt(Purchaser.boosterQuantityKey);
        Purchaser.RestorePurchases();
        Assert.Equal(gold, GetInt(SharePrefs.goldCoin));
        Assert.Equal(boosters, GetInt(Purchaser.boosterQuantityKey));
        Assert.Contains(W.Logs.Recent, l => l.StartsWith("RestorePurchases continuing: true", StringComparison.Ordinal));

        // Bought (not restored), the non-consumable still grants nothing; the subscription matches no entry.
        W.MakeCurrent();
        // This goes through InitiatePurchase with Restored false, so only the product type can be
        // the reason that no gold is added.
        Purchaser.BuyProductID(large.productId);
        Purchaser.BuySubscription();
        Assert.Equal(gold, GetInt(SharePrefs.goldCoin));
        Assert.Contains(W.Logs.Recent, l => l.Contains("no product 'subscription' is sold here", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_the_store_is_ready_a_buy_only_logs_and_the_desktop_cannot_restore()
    {
        InitialiseStore();
        W.MakeCurrent();
        var early = Purchaser.Ensure(W);
        early.BuyProductID(Product(ItemType.gold, 5000).productId);
        early.RestorePurchases();
        Assert.Contains("BuyProductID FAIL. Not initialized.", W.Logs.Recent);
        Assert.Contains("RestorePurchases FAIL. Not initialized.", W.Logs.Recent);

        // One frame is enough for the store to become ready, so the same restore call now gets
        // past the first check and fails for the platform instead.
        Host.Frame();
        early.RestorePurchases();
        Assert.Contains("RestorePurchases FAIL. Not supported on this platform. Current = headless", W.Logs.Recent);
    }
}
