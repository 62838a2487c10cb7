using System.Collections;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;

namespace Holdline.Services;

/// <summary>One product the game sells: what it grants, how much, the store's kind, and the price shown.</summary>
public sealed record InAppProduct(string productId, int rewardAmount, ItemType itemType, ProductType type, string price)
{
    /// <summary>Gold and boosters are only granted for consumables; anything else has no buy control.</summary>
    public bool HasEffect => type == ProductType.Consumable && rewardAmount > 0;
}

/// <summary>
/// Sells gold and boosters for real money. It lives for the whole run on an object kept across scene
/// loads, so a purchase the store reports after a battle still finds its listener; each home scene's
/// purchase screen attaches its buttons and texts. A reported purchase is checked against the store,
/// granted in the settings and saved before it is answered Complete; the coins and the count only show it.
/// </summary>
public sealed class Purchaser : Behaviour, IStoreListener
{
    /// <summary>The stored booster count a battle spends.</summary>
    public const string boosterQuantityKey = Holdline.Powerups.PowerupManagerBRK.BoosterQuantityKey;
    public const string subscriptionId = "subscription";
    public const float CoinDelay = 0.8f;
    public const float BoostPanelSeconds = 1.2f;

    public List<InAppProduct> inAppProduct = InAppProducts.Catalogue();
    IPurchaseService? storeController;
    PurchaseView? view;

    public PurchaseView? View => view;

    /// <summary>The run's purchaser, made (and kept across loads) the first time a scene asks for it.</summary>
    public static Purchaser Ensure(World world)
    {
        if (world.Service<Purchaser>() is { IsAlive: true } existing) return existing;
        var obj = new GameObject("Purchaser");
        var purchaser = obj.Add<Purchaser>();
        Scene.KeepAcrossLoads(obj);
        world.SetService(purchaser);
        return purchaser;
    }

    protected override void OnStart()
    {
        if (storeController == null) InitializePurchasing();
    }

    public bool IsInitialized() => storeController != null;

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        var store = Store();
        var definitions = inAppProduct.Select(p => new ProductDefinition(p.productId, p.type, Price: p.price)).ToList();
        definitions.Add(new ProductDefinition(subscriptionId, ProductType.Subscription, new Dictionary<string, string>
        {
            ["AppleAppStore"] = Root.BuildSetting("SubscriptionApple") ?? "",
            ["GooglePlay"] = Root.BuildSetting("SubscriptionGoogle") ?? "",
        }));
        store.Initialize(definitions, this);
    }

    /// <summary>The world's store; the desktop stand-in unless a test or platform put another there.</summary>
    IPurchaseService Store()
    {
        var store = World.Service<IPurchaseService>();
        if (store == null) World.SetService<IPurchaseService>(store = new DesktopStore());
        return store;
    }

    // ---- the home scene's screen --------------------------------------------------------------------

    /// <summary>Takes a purchase screen's buttons: a product with an effect gets its buy action, any other loses its button.</summary>
    public void Attach(PurchaseView screen)
    {
        view = screen;
        // The desktop store asks the player through this screen's confirm dialog.
        if (Store() is DesktopStore desktop) desktop.Confirm = screen.AskToConfirm;
        foreach (var (id, button) in screen.purchaseButtons)
        {
            var products = inAppProduct.Where(p => p.productId == id).ToList();
            bool sellable = products.Any(p => p.HasEffect);
            button.GameObject.SetActive(sellable);
            if (!sellable) continue;
            string productId = id;
            button.OnClick.AddListener(() => BuyProductID(productId));
        }
        screen.ShowGold();
    }

    public void Detach(PurchaseView screen)
    {
        if (view != screen) return;
        view = null;
        if (World.Service<IPurchaseService>() is DesktopStore desktop) desktop.Confirm = null;
    }

    // ---- buying ------------------------------------------------------------------------------------

    public void BuyProduct(string id) => BuyProductID(id);

    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = storeController!.Product(productId);
        if (product == null || !product.AvailableToPurchase)
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        Log.Info($"Purchasing product asychronously: '{product.Id}'");
        storeController.InitiatePurchase(product);
    }

    /// <summary>A subscription grants nothing in this game, so the screen offers no control for it; kept for the store's sake.</summary>
    public void BuySubscription() => BuyProductID(subscriptionId);

    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        if (!storeController!.CanRestore)
        {
            Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + World.PlatformName);
            return;
        }
        Log.Info("RestorePurchases started ...");
        storeController.RestoreTransactions(result =>
            Log.Info("RestorePurchases continuing: " + (result ? "true" : "false") + ". If no further messages, no purchases available to restore."));
    }

    // ---- the store's calls -------------------------------------------------------------------------------

    public void OnInitialized(IPurchaseService store)
    {
        Log.Info("OnInitialized: PASS");
        storeController = store;
    }

    public void OnInitializeFailed(string reason) => Log.Info("OnInitializeFailed InitializationFailureReason:" + reason);

    public void OnPurchaseFailed(StoreProduct product, string reason)
    {
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{product.StoreSpecificId}', PurchaseFailureReason: {reason}");
        view?.HideConfirm();
    }

    /// <summary>
    /// Checks the receipt, stores every matching entry's reward and saves, and only then answers
    /// Complete. A restored purchase, or a product that is not a consumable, grants nothing again.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        var id = args.Product.Id;
        if (storeController == null || !storeController.ValidateReceipt(args))
        {
            Log.Warn($"ProcessPurchase: the receipt for '{id}' is not valid; completed without a grant.");
            return PurchaseProcessingResult.Complete;
        }
        int goldBefore = HomeScreenManager.CurrentGold();
        int gold = 0, boosters = 0, matched = 0;
        foreach (var entry in inAppProduct)
        {
            if (entry.productId != id) continue;
            matched++;
            if (args.Restored || !entry.HasEffect)
            {
                Log.Info($"ProcessPurchase: '{id}' {(args.Restored ? "was restored" : "is not a consumable")}; nothing granted again.");
                continue;
            }
            if (entry.itemType == ItemType.gold)
            {
                HomeScreenManager.ApplyGoldChange(entry.rewardAmount);
                gold += entry.rewardAmount;
            }
            else
            {
                SharePrefs.SetIntValueFromPlayerPref(boosterQuantityKey,
                    SharePrefs.GetIntValueFromPlayerPref(boosterQuantityKey, 0) + entry.rewardAmount);
                boosters += entry.rewardAmount;
            }
        }
        if (matched == 0) Log.Info($"ProcessPurchase: no product '{id}' is sold here; completed without a grant.");
        // Paid-for items are on the disk before the store is told the purchase is done.
        World.SaveStore();
        if (gold > 0) CreateAndSendGold(goldBefore, HomeScreenManager.CurrentGold());
        if (boosters > 0) TurnOnBoostPurchaseSuccessful(boosters);
        view?.HideConfirm();
        return PurchaseProcessingResult.Complete;
    }

    // ---- showing what was granted --------------------------------------------------------------------------

    /// <summary>The coin flight and count-up of gold already stored; nothing is lost if the scene goes first.</summary>
    void CreateAndSendGold(int start, int end)
    {
        var manager = HomeScreenManager.Of(World);
        if (manager == null || !manager.IsAlive) return;
        manager.StartRoutine(CoinFlight(manager, start, end, view));
    }

    static IEnumerator CoinFlight(HomeScreenManager manager, int start, int end, PurchaseView? screen)
    {
        manager.SendCoin(screen?.coinInstantiationTransfrom?.CanvasPosition);
        yield return Wait.Seconds(CoinDelay);
        var text = screen.Exists() && screen!.goldUI.Exists() && screen.GameObject.ActiveInHierarchy ? screen.goldUI : manager.goldUI;
        manager.QueueGoldCount(text, start, end);
    }

    public void TurnOnBoostPurchaseSuccessful(int rewardAmount)
    {
        if (view == null || !view.IsAlive) return;
        view.ShowBoosterBought(rewardAmount);
        CancelInvoke(TurnOffBoostPurchaseSuccessful);
        Invoke(TurnOffBoostPurchaseSuccessful, BoostPanelSeconds);
    }

    public void TurnOffBoostPurchaseSuccessful()
    {
        if (view != null && view.IsAlive) view.HideBoosterBought();
    }
}

/// <summary>The products on sale; identifiers come from the build.</summary>
public static class InAppProducts
{
    static string Id(string setting) => Root.BuildSetting(setting) ?? "";

    public static List<InAppProduct> Catalogue() => new()
    {
        new(Id("ProductGoldSmall"),  5000,  ItemType.gold,  ProductType.Consumable, "$0.99"),
        new(Id("ProductGoldMedium"), 15000, ItemType.gold,  ProductType.Consumable, "$2.99"),
        new(Id("ProductGoldLarge"),  50000, ItemType.gold,  ProductType.Consumable, "$7.99"),
        new(Id("ProductBoostSmall"), 3,     ItemType.boost, ProductType.Consumable, "$0.99"),
        new(Id("ProductBoostLarge"), 10,    ItemType.boost, ProductType.Consumable, "$2.49"),
    };
}
