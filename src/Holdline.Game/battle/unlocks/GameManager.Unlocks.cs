using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Battle;

/// <summary>The unlock of a won level: recorded the first time, 1000 gold on every later win, and shown on the win screen.</summary>
public sealed partial class GameManager
{
    public const int RepeatWinGold = 1000;

    /// <summary>The figure of an unlocked unit placed in <see cref="itemUnlockedImage"/>.</summary>
    public const string UnlockedFigureName = "UnlockedFigure";

    /// <summary>
    /// A unit unlocked before (or nothing to unlock) pays the gold bonus and reads "potli"; otherwise the
    /// unit's "_status" becomes 1 and its name is returned.
    /// </summary>
    public string CheckIfAlreadyUnlocked(string humanName)
    {
        if (humanName.Length == 0 || humanName == GameWin.potli
            || SharePrefs.GetIntValueFromPlayerPref(StoredKeys.UnitStatus(humanName), 0) != 0)
        {
            SharePrefs.IncreaseGoldCoins(RepeatWinGold);
            return GameWin.potli;
        }
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.UnitStatus(humanName), 1);
        return humanName;
    }

    public void AssignWinScreenDetails()
    {
        string unit = CheckIfAlreadyUnlocked(GameWin.GetHumanToUnlock(Root.gameName, StoredBattle.Theme, StoredBattle.Level));
        if (unlockTitle != null) unlockTitle.Value = GameWin.unlocked_title_name(unit);
        // The gold bonus has the same title and description; the panel shows it once.
        string description = GameWin.unlocked_description(unit);
        if (unlockDes != null) unlockDes.Value = description == GameWin.unlocked_title_name(unit) ? "" : description;
        string picture = GameWin.unlock_images(unit);
        if (picture.Contains("potli", StringComparison.Ordinal))
        {
            if (unlockImg != null)
            {
                unlockImg.Sprite = picture;
                unlockImg.GameObject.SetActive(true);
            }
            return;
        }
        unlockImg?.GameObject.SetActive(false);
        if (itemUnlockedImage == null) return;
        // The animated figure is drawn from its art key: edition + "/SkeletonGraphics/" + picture.
        var figure = new GameObject(UnlockedFigureName);
        figure.Transform.SetParent(itemUnlockedImage.Transform, keepWorld: false);
        RectTransform.Of(figure).Stretch();
        figure.Add<Image>().Sprite = Root.gameName + "/SkeletonGraphics/" + picture;
    }
}
