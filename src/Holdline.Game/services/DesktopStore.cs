using Holdline.Engine;

namespace Holdline.Services;

/// <summary>
/// The desktop's stand-in for a real store. A purchase asks the player through <see cref="Confirm"/>
/// (the purchase screen's confirm dialog); an approved one gets a receipt from this store's ledger,
/// which the purchaser has checked here before it grants. A receipt is good once: completing the
/// purchase closes it. There is nothing to restore on the desktop.
/// </summary>
public sealed class DesktopStore : IPurchaseService
{
    readonly Dictionary<string, StoreProduct> products = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> openReceipts = new(StringComparer.Ordinal);
    IStoreListener? listener;
    StoreProduct? awaiting;
    int transactions;

    /// <summary>Asks the player to confirm a purchase and answers through the callback; unset, purchases fail.</summary>
    public Action<StoreProduct, Action<bool>>? Confirm { get; set; }

    /// <summary>Called after the purchaser answered Complete (tests read the settings file here).</summary>
    public event Action<PurchaseEventArgs>? Completed;

    public bool CanRestore => false;
    public StoreProduct? Awaiting => awaiting;

    public void Initialize(IReadOnlyList<ProductDefinition> definitions, IStoreListener listener)
    {
        this.listener = listener;
        products.Clear();
        foreach (var d in definitions)
        {
            string storeId = d.StoreIds != null && d.StoreIds.TryGetValue("GooglePlay", out var id) ? id : d.Id;
            products[d.Id] = new StoreProduct(d.Id, d.Type, AvailableToPurchase: true, d.Price, storeId);
        }
        listener.OnInitialized(this);
    }

    public StoreProduct? Product(string id) => products.GetValueOrDefault(id);

    public void InitiatePurchase(StoreProduct product)
    {
        if (listener == null) return;
        if (awaiting != null) { listener.OnPurchaseFailed(product, "ExistingPurchasePending"); return; }
        if (Confirm == null) { listener.OnPurchaseFailed(product, "PurchasingUnavailable"); return; }
        awaiting = product;
        Confirm(product, approved => Answer(product, approved));
    }

    void Answer(StoreProduct product, bool approved)
    {
        if (awaiting != product || listener == null) return; // answered twice
        awaiting = null;
        if (!approved) { listener.OnPurchaseFailed(product, "UserCancelled"); return; }
        var receipt = Issue(product);
        var args = new PurchaseEventArgs(product, receipt, Restored: false);
        if (listener.ProcessPurchase(args) != PurchaseProcessingResult.Complete) return;
        openReceipts.Remove(receipt);
        Completed?.Invoke(args);
    }

    /// <summary>A receipt only this run's ledger knows: store, transaction number, product.</summary>
    string Issue(StoreProduct product)
    {
        transactions++;
        var receipt = $"desktop-store:{transactions:D6}:{product.Id}";
        openReceipts[receipt] = product.Id;
        return receipt;
    }

    public bool ValidateReceipt(PurchaseEventArgs args) =>
        openReceipts.TryGetValue(args.Receipt, out var id) && id == args.Product.Id;

    public void RestoreTransactions(Action<bool> done) => done(false);
}
