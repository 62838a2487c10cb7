using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;

namespace Holdline.Meta;

/// <summary>
/// The power-up shop: every kind the edition sells with its picture, description and price, bought one
/// piece at a time into the stock the battle's power-up buttons spend. A player holds one nuke at most.
/// </summary>
public sealed class PowerUpShop : Behaviour
{
    public const string view = "power_ups";
    public const int nukeType = 7;
    const int drNuke = 15;

    public HomeScreenManager manager = null!;
    public Text description = null!;
    public Text price = null!;
    public Text itemQuantity = null!;
    public Text? itemName;
    public Image itemImg = null!;
    public Text goldUI = null!;
    public RectTransform powers = null!;
    public ScrollRect? scrollView;
    /// <summary>Entries named by their slot number.</summary>
    public List<GameObject> allPowerUps = new();
    public GameObject firstPowerUp = null!;
    public System.Numerics.Vector2 powersPosition;
    public string selectedImg = "shop_entry_selected";
    public string notSelectedImg = "shop_entry";
    public ShopFirework? fireworkFX;
    public GameObject noMoreNukePopup = null!;
    public int lastClickedItem = 1;
    int lastPurchaseFrame = -1;

    protected override void OnEnabled()
    {
        CallEngageHomeEvent("null");
        PowerUpSelected(SlotOf(firstPowerUp));
        goldUI.Value = HomeScreenManager.CurrentGold().ToString();
        powersPosition = powers.AnchoredPosition;
        foreach (var entry in allPowerUps)
        {
            SetBackground(entry, entry == firstPowerUp);
            RefreshEntryCount(PowerUps.SPECIAL_POWER_ITEM_TYPE(SlotOf(entry)));
        }
        if (SharePrefs.GetIntValueFromPlayerPref(SharePrefs.powerupsBounceStatus, 0) == 1)
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.powerupsBounceStatus, 2);
    }

    protected override void OnDisabled()
    {
        scrollView?.StopMovement();
        powers.AnchoredPosition = powersPosition;
        noMoreNukePopup.SetActive(false);
    }

    static int SlotOf(GameObject entry) => int.TryParse(entry.Name, out int slot) ? slot : 1;

    /// <summary>Shows a slot's item: what it does, what it costs and how many are held.</summary>
    public void PowerUpSelected(int num)
    {
        int t = PowerUps.SPECIAL_POWER_ITEM_TYPE(num);
        lastClickedItem = t;
        if (itemName != null) itemName.Value = PowerUps.ITEMS_NAME(t);
        description.Value = PowerUps.ITEMS_DESC(t);
        price.Value = PowerUps.ITEMS_PURCHASE_COST(t).ToString();
        itemImg.Sprite = PowerUps.POWERUP_IMAGE_PATH(t);
        itemQuantity.Value = PowerUps.GetStock(t).ToString();
    }

    public void UpdateSelectionIcon()
    {
        var pressed = EventSystem.Selected;
        foreach (var entry in allPowerUps) SetBackground(entry, false);
        if (pressed != null && pressed.Transform.Parent == powers.Transform) SetBackground(pressed, true);
    }

    void SetBackground(GameObject entry, bool selected)
    {
        if (entry.Get<Image>() is { } bg) bg.Sprite = selected ? selectedImg : notSelectedImg;
    }

    /// <summary>One piece of the item on display; the stock and the gold are stored at once.</summary>
    public void PurchaseButtonClicked()
    {
        int t = lastClickedItem;
        int cost = PowerUps.ITEMS_PURCHASE_COST(t);
        // Two presses landing in one frame are one purchase.
        if (Time.FrameCount == lastPurchaseFrame) return;
        int gold = HomeScreenManager.CurrentGold();
        if (gold < cost)
        {
            manager.ShowPopup();
            return;
        }
        // The limit reads the stock itself, not the label, so a stale label cannot let a second nuke through.
        if (t == nukeType && PowerUps.GetStock(t) >= 1)
        {
            noMoreNukePopup.SetActive(true);
            return;
        }
        lastPurchaseFrame = Time.FrameCount;
        int stock = PowerUps.GetStock(t) + 1;
        SharePrefs.SetIntValueFromPlayerPref(PowerUps.StockKey(t), stock);
        EventConstants.SendResourcesPowerup(PowerUps.ITEMS_NAME(t));
        EventConstants.SendResourceGoldCoin(PowerUps.ITEMS_NAME(t), cost, gold);
        manager.ChangeGold(-cost, goldUI);
        fireworkFX?.Restart();
        itemQuantity.Value = stock.ToString();
        RefreshEntryCount(t);
        if (t == nukeType) UnlockDrNuke();
    }

    static void UnlockDrNuke() => AchievementRules.Unlock(drNuke);

    /// <summary>The held count on each list entry of that item.</summary>
    public void RefreshEntryCount(int type)
    {
        foreach (var entry in allPowerUps)
            if (PowerUps.SPECIAL_POWER_ITEM_TYPE(SlotOf(entry)) == type && entry.Transform.Find("Count/Amount")?.GameObject.Get<Text>() is { } count)
                count.Value = PowerUps.GetStock(type).ToString();
    }

    public void CallEngageHomeEvent(string action) => EventConstants.SendEngageHomeScreenEvent(view, action, (int)ViewName.power_ups);
}
