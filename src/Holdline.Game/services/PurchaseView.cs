using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;

namespace Holdline.Services;

/// <summary>
/// The purchase screen of one home scene: its buy buttons, gold and booster texts, where coins start,
/// the booster-bought panel and the store's confirm dialog. The run's <see cref="Purchaser"/> takes it up.
/// </summary>
public sealed class PurchaseView : Behaviour
{
    public List<(string productId, Button button)> purchaseButtons = new();
    public Text goldUI = null!;
    public Text? boosterUI;
    public RectTransform? coinInstantiationTransfrom;
    public GameObject boostPurchaseSuccessful = null!;
    public Text? boostPurchaseText;
    public GameObject confirmDialog = null!;
    public Text confirmText = null!;
    Action<bool>? answer;

    protected override void OnCreated() => Purchaser.Ensure(World).Attach(this);

    protected override void OnDestroyed() => World.Service<Purchaser>()?.Detach(this);

    protected override void OnEnabled() => ShowGold();

    /// <summary>Leaving the screen with the question open says no, so the store is free for the next purchase.</summary>
    protected override void OnDisabled()
    {
        var reply = answer;
        answer = null;
        if (!World.IsUnloading) HideConfirm();
        reply?.Invoke(false);
    }

    public void ShowGold()
    {
        if (goldUI.Exists()) goldUI.Value = HomeScreenManager.CurrentGold().ToString();
        ShowBoosters();
    }

    void ShowBoosters()
    {
        if (boosterUI.Exists()) boosterUI!.Value = Data.SharePrefs.GetIntValueFromPlayerPref(Purchaser.boosterQuantityKey, 0).ToString();
    }

    /// <summary>The desktop store's question: what is bought and for how much, then Buy or Cancel.</summary>
    public void AskToConfirm(StoreProduct product, Action<bool> reply)
    {
        answer = reply;
        var entry = World.Service<Purchaser>()?.inAppProduct.FirstOrDefault(p => p.productId == product.Id);
        string what = entry == null ? "this item" : entry.itemType == ItemType.gold ? $"{entry.rewardAmount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)} gold" : $"{entry.rewardAmount} boosters";
        confirmText.Value = $"Buy {what} for {product.Price}?";
        confirmDialog.SetActive(true);
    }

    public void ConfirmPressed() => Reply(true);
    public void CancelPressed() => Reply(false);

    void Reply(bool approved)
    {
        var reply = answer;
        answer = null;
        confirmDialog.SetActive(false);
        reply?.Invoke(approved);
    }

    public void HideConfirm()
    {
        if (confirmDialog.Exists() && !World.IsUnloading) confirmDialog.SetActive(false);
    }

    public void ShowBoosterBought(int amount)
    {
        if (boostPurchaseText.Exists()) boostPurchaseText!.Value = $"+{amount} boosters";
        boostPurchaseSuccessful.SetActive(true);
        ShowBoosters();
    }

    public void HideBoosterBought() => boostPurchaseSuccessful.SetActive(false);
}
