using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;

namespace Holdline.Meta;

/// <summary>
/// The gun shop: the six guns in a scrolled list with their lock and equipped marks, the chosen gun's
/// picture, price and bars, and one of buy, equip or "equipped". Gold is spent through the home
/// screen's gold path, and what is bought is stored in the same frame.
/// </summary>
public sealed class GunShop : Behaviour
{
    public const string view = "guns";

    public HomeScreenManager manager = null!;
    /// <summary>Entries named "1" to "6", each with "Tick" and "LockIcon".</summary>
    public List<GameObject> guns = new();
    public List<GameObject> attack = new();
    public List<GameObject> speed = new();
    public Text gunTxt = null!;
    public Text? gunName;
    public Image gunImage = null!;
    public GameObject purchaseButton = null!;
    public GameObject equipButton = null!;
    public GameObject equippedText = null!;
    public string selectedImg = "shop_entry_selected";
    public string notSelectedImg = "shop_entry";
    public Text goldCoin = null!;
    public ShopFirework? fireworkFX;
    public AudioSource? buttonSound;
    public RectTransform scrollableGuns = null!;
    public ScrollRect? scrollView;
    public System.Numerics.Vector2 gunsPosition;
    public int lastSelectedGun = Guns.firstGun;

    public static bool IsOwned(int gun) =>
        gun == Guns.firstGun || SharePrefs.GetIntValueFromPlayerPref(Guns.OwnershipKey(gun), 0) == 1;

    static int EquippedGun => Guns.GetSelectedGun();

    /// <summary>The first time the shop shows: the pistol is owned, and the equipped gun is the one on display.</summary>
    protected override void OnCreated()
    {
        SharePrefs.SetIntValueFromPlayerPref(Guns.OwnershipKey(Guns.firstGun), 1);
        UpdateProperties(EquippedGun);
        UpdateLockIcon();
        EnableTickOnEquippedWeapon();
        MarkEntry(EquippedGun);
    }

    protected override void OnEnabled()
    {
        goldCoin.Value = HomeScreenManager.CurrentGold().ToString();
        gunsPosition = scrollableGuns.AnchoredPosition;
        if (SharePrefs.GetIntValueFromPlayerPref(SharePrefs.gunsBounceStatus, 0) == 1)
            SharePrefs.SetIntValueFromPlayerPref(SharePrefs.gunsBounceStatus, 2);
    }

    protected override void OnDisabled()
    {
        scrollView?.StopMovement();
        scrollableGuns.AnchoredPosition = gunsPosition;
    }

    // ---- showing a gun ------------------------------------------------------------------------------

    public void UpdateProperties(int weaponValue)
    {
        int n = weaponValue;
        ShowBars(attack, Guns.WEAPON_DAMAGE_FOR_DISPLAY(n));
        ShowBars(speed, Guns.WEAPON_SPEED(n));
        gunTxt.Value = Guns.WEAPON_UNLOCK_COST(n).ToString();
        gunImage.Sprite = GunImage(n);
        if (gunName != null) gunName.Value = DisplayName(n);
        lastSelectedGun = n;
        if (n == EquippedGun)
            foreach (var entry in guns) Child(entry, "Tick")?.SetActive(entry.Name == n.ToString());
        UpdatePurchaseButtonText();
    }

    /// <summary>The picture resource of a gun, as the list and the detail area show it.</summary>
    public static string GunImage(int gun) => "Guns/" + Guns.WEAPON_ITEM_IMAGE(gun) + "_small_icon";

    /// <summary>The gun's name as a player reads it: the catalogue's, capitalised.</summary>
    /// <summary>
    /// The name a player reads. The catalogue's names are also stored keys and analytics values, so their
    /// old spellings stay there; the shop spells them properly.
    /// </summary>
    public static string DisplayName(int gun) => Guns.WEAPON_NAME(gun) switch
    {
        "matcine gun"     => "MACHINE GUN",
        "granade"         => "GRENADE",
        "rocket louncher" => "ROCKET LAUNCHER",
        var name          => name.ToUpperInvariant(),
    };

    static void ShowBars(List<GameObject> bars, int count)
    {
        for (int i = 0; i < bars.Count; i++) bars[i].SetActive(i < count);
    }

    static GameObject? Child(GameObject entry, string name) => entry.Transform.Find(name)?.GameObject;

    /// <summary>Each entry's lock and price line: a gun already bought says "Owned" in place of its price.</summary>
    public void UpdateLockIcon()
    {
        foreach (var entry in guns)
        {
            if (!int.TryParse(entry.Name, out int n)) continue;
            bool owned = IsOwned(n);
            Child(entry, "LockIcon")?.SetActive(!owned);
            entry.Transform.Find("Price/Icon")?.GameObject.SetActive(!owned);
            if (entry.Transform.Find("Price/Amount")?.GameObject.Get<Text>() is { } price)
                price.Value = owned ? "Owned" : Guns.WEAPON_UNLOCK_COST(n) == 0 ? "FREE" : Guns.WEAPON_UNLOCK_COST(n).ToString();
        }
    }

    public void EnableTickOnEquippedWeapon()
    {
        string equipped = EquippedGun.ToString();
        foreach (var entry in guns) Child(entry, "Tick")?.SetActive(entry.Name == equipped);
    }

    /// <summary>Exactly one of buy, equip and "equipped" for the gun on display.</summary>
    public void UpdatePurchaseButtonText()
    {
        // An owned gun has no price to pay.
        gunTxt.Transform.Parent?.GameObject.SetActive(!IsOwned(lastSelectedGun));
        if (!IsOwned(lastSelectedGun)) EnablePurchaseBtn();
        else if (lastSelectedGun == EquippedGun) EnableEquippedText();
        else EnableEquipText();
    }

    public void EnablePurchaseBtn() => ShowOnly(purchaseButton);
    public void EnableEquipText() => ShowOnly(equipButton);
    public void EnableEquippedText() => ShowOnly(equippedText);

    void ShowOnly(GameObject shown)
    {
        purchaseButton.SetActive(shown == purchaseButton);
        equipButton.SetActive(shown == equipButton);
        equippedText.SetActive(shown == equippedText);
    }

    /// <summary>Marks the pressed entry; bound to every entry beside <see cref="UpdateProperties"/>.</summary>
    public void UpdateSelectionIcon()
    {
        var pressed = EventSystem.Selected;
        foreach (var entry in guns) SetBackground(entry, entry == pressed);
    }

    void MarkEntry(int gun)
    {
        foreach (var entry in guns) SetBackground(entry, entry.Name == gun.ToString());
    }

    void SetBackground(GameObject entry, bool selected)
    {
        if (entry.Get<Image>() is { } bg) bg.Sprite = selected ? selectedImg : notSelectedImg;
    }

    // ---- buying and equipping -----------------------------------------------------------------------

    public void PurchaseGun()
    {
        int n = lastSelectedGun;
        if (IsOwned(n)) return;
        int price = Guns.WEAPON_UNLOCK_COST(n);
        int gold = HomeScreenManager.CurrentGold();
        if (gold < price)
        {
            manager.ShowPopup();
            return;
        }
        EventConstants.SendResourceGoldCoin(Guns.WEAPON_NAME(n), price, gold);
        manager.ChangeGold(-price, goldCoin);
        SharePrefs.SetIntValueFromPlayerPref(Guns.OwnershipKey(n), 1);
        EventConstants.SendResourcesGun(Guns.OwnershipKey(n));
        UpdateLockIcon();
        UpdatePurchaseButtonText();
        fireworkFX?.Restart();
        EquipGun();
    }

    public void EquipGun()
    {
        if (!IsOwned(lastSelectedGun)) return;
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedGun, lastSelectedGun);
        EnableTickOnEquippedWeapon();
        EnableEquippedText();
        buttonSound?.Play();
    }

    public void CallEngageHomeEvent(string action) => EventConstants.SendEngageHomeScreenEvent(view, action, (int)ViewName.guns);
}
