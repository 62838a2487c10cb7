using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Hud;

/// <summary>
/// The battle's named actions beyond pause and speed: the card keys and the shoulders select cards as
/// a tap on them would, the shovel key takes the shovel, cancel drops the selection. Each goes
/// through the card's own button, so costs, cool-downs and refusals stay exactly those of a tap.
/// </summary>
public sealed class BattleKeys : Behaviour
{
    protected override void OnUpdate()
    {
        var gm = GameManager.Of(World);
        var hud = UIManager.Of(World);
        if (gm == null || hud == null || !InPlay(gm, hud)) return;
        if (Input.ActionDown(InputAction.Cancel)) gm.CancelSelection();
        int step = Input.ActionDown(InputAction.NextCard) ? 1 : Input.ActionDown(InputAction.PreviousCard) ? -1 : 0;
        bool cardKey = step != 0;
        for (int i = 0; i < 9; i++) cardKey |= Input.ActionDown(InputAction.Card1 + i);
        // Most frames press nothing: the card list is only made when a key needs it.
        if (!cardKey)
        {
            if (Input.ActionDown(InputAction.Shovel) && gm.shovelBtn is { } idleShovel && idleShovel.ActiveInHierarchy) Press(idleShovel);
            return;
        }
        var cards = PlacementPreview.Cards();
        for (int i = 0; i < 9; i++)
            if (Input.ActionDown(InputAction.Card1 + i) && i < cards.Count) Press(cards[i].GameObject);
        if (Input.ActionDown(InputAction.Shovel) && gm.shovelBtn is { } shovel && shovel.ActiveInHierarchy) Press(shovel);
        if (cards.Count == 0) return;
        if (step == 0) return;
        int at = SelectedCard(gm, cards);
        int next = at < 0 ? (step > 0 ? 0 : cards.Count - 1) : (at + step + cards.Count) % cards.Count;
        Press(cards[next].GameObject);
    }

    static bool InPlay(GameManager gm, UIManager hud) =>
        gm.gameState == GameState.running
        && hud.gameCanvas != null && hud.gameCanvas.ActiveInHierarchy
        && (hud.pauseMenu == null || !hud.pauseMenu.ActiveSelf);

    static int SelectedCard(GameManager gm, IReadOnlyList<HumanButtons> cards)
    {
        if (gm.currentlySelectedObject is not Prefab template) return -1;
        for (int i = 0; i < cards.Count; i++) if (cards[i].Name == template.Name) return i;
        return -1;
    }

    static void Press(GameObject obj) => obj.Get<Button>()?.Press();
}
