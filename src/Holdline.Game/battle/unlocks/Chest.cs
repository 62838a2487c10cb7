using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Battle;

/// <summary>
/// A panel of three face-down cards, each giving one power-up. Tap the chest to open it, turn each card
/// once to collect its power-up, then continue to the win screen.
/// </summary>
public sealed class Chest : Behaviour
{
    /// <summary>The power-up behind each card, card 1 first.</summary>
    public const string CardPowerUps = "1,2,3";
    public const float OpenSeconds = 1f;

    public GameObject? bg, fg;
    /// <summary>The chest: "Crate" holds "Card1".."Card3", "Continue Btn" waits for the third card.</summary>
    public GameObject? chestObj;
    public List<GameObject> cards = new();
    public int cardsTurned;

    readonly HashSet<GameObject> turned = new();

    Transform? Crate => SceneParts.Child(chestObj?.Transform, "Crate");

    protected override void OnStart()
    {
        cards.Clear();
        if (Crate is not { } crate) return;
        foreach (var child in crate.Children)
            if (child.GameObject.Name.Contains("Card", StringComparison.Ordinal)) cards.Add(child.GameObject);
        for (int n = 1; n <= cards.Count; n++) FillCard(cards[n - 1], GetPowerupAtCardNo(n));
    }

    /// <summary>The power-up of card <paramref name="cardNo"/> (1-based); a card past the list gives none (0).</summary>
    public static int GetPowerupAtCardNo(int cardNo)
    {
        var list = CardPowerUps.Split(',');
        return cardNo >= 1 && cardNo <= list.Length && int.TryParse(list[cardNo - 1], out int p) ? p : 0;
    }

    static void FillCard(GameObject card, int powerUp)
    {
        if (powerUp == 0) return;
        var details = SceneParts.Child(card.Transform, "Details");
        if (SceneParts.Child<Image>(details, "Icon") is { } icon) icon.Sprite = PowerUps.POWERUP_IMAGE_PATH(powerUp);
        if (SceneParts.Child<Text>(details, "Quantity") is { } quantity) quantity.Value = "1";
        if (SceneParts.Child<Text>(details, "Name") is { } name) name.Value = PowerUps.ITEMS_NAME(powerUp);
    }

    public void OpenChest()
    {
        chestObj?.Get<Animator>()?.SetTrigger("OpenChest");
        Invoke(DisableChestAnimator, OpenSeconds);
    }

    void DisableChestAnimator()
    {
        if (chestObj?.Get<Animator>() is { } animator) animator.Enabled = false;
    }

    /// <summary>The tapped card (the selected control) gives its power-up; each card only once.</summary>
    public void TurnCard()
    {
        var card = EventSystem.CurrentSelectedGameObject;
        if (card == null || !cards.Contains(card) || !turned.Add(card)) return;
        card.Get<Animator>()?.SetTrigger("CardClicked");
        if (card.Get<Button>() is { } button) button.Interactable = false;
        int powerUp = GetPowerupAtCardNo(card.Transform.SiblingIndex + 1);
        if (powerUp != 0) BattleModel.Of(World).Stock.Add(powerUp, 1);
        cardsTurned++;
        if (cardsTurned == 3) SceneParts.Child(chestObj?.Transform, "Continue Btn")?.GameObject.SetActive(true);
    }

    public void ContinueClicked()
    {
        Scene.FindFirst<Potli>(includeInactive: true)?.CallShowWinScreen();
        GameObject.SetActive(false);
    }
}
