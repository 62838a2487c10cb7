namespace Holdline.Services;

/// <summary>What a product grants.</summary>
public enum ItemType { gold = 0, boost = 1 }

/// <summary>The store's kind of product.</summary>
public enum ProductType { Consumable, NonConsumable, Subscription }

public enum PurchaseProcessingResult { Complete, Pending }

/// <summary>A product as configured with the store: its identifier, kind and any store-specific identifiers.</summary>
public sealed record ProductDefinition(string Id, ProductType Type, IReadOnlyDictionary<string, string>? StoreIds = null, string Price = "");

/// <summary>A product as the store knows it.</summary>
public sealed record StoreProduct(string Id, ProductType Type, bool AvailableToPurchase, string Price, string StoreSpecificId);

/// <summary>A purchase the store reports, with the receipt the purchaser has checked before granting.</summary>
public sealed record PurchaseEventArgs(StoreProduct Product, string Receipt, bool Restored);

/// <summary>What the store calls back; always on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IPurchaseService store);
    void OnInitializeFailed(string reason);
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);
    void OnPurchaseFailed(StoreProduct product, string reason);
}

/// <summary>The in-app purchase service: products, purchases, receipt checks and (where the store has them) restores.</summary>
public interface IPurchaseService
{
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);
    StoreProduct? Product(string id);
    void InitiatePurchase(StoreProduct product);
    /// <summary>True only for a receipt this store issued for this product and has not seen completed.</summary>
    bool ValidateReceipt(PurchaseEventArgs args);
    /// <summary>Whether this platform's store can restore transactions.</summary>
    bool CanRestore { get; }
    void RestoreTransactions(Action<bool> done);
}
