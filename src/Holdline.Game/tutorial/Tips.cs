/*
 * Picks the tip for a level, puts it in the Text on the same object, then decides whether the
 * panel carrying it stays on screen. OnCreated reads the stored level, has TIPS_MSG turn it into a
 * sentence and writes that to the text. OnStart reads the text back instead of taking the tip from
 * a field, so it depends on OnCreated having run first. An empty text hides the panel at once;
 * otherwise a positive hideAfter has HidePanel do it later.
 */
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Tutorial;

/// <summary>Shows, in the text on its object, the tip that belongs to the level being played.</summary>
public sealed class Tips : Behaviour
{
    /// <summary>What carries the tip on screen; hidden when there is no tip, or after <see cref="hideAfter"/> seconds.</summary>
    public GameObject? panel;
    /// <summary>Seconds of game time the tip stays; 0 keeps it.</summary>
    public float hideAfter;

    protected override void OnCreated()
    {
        var text = GameObject.Get<Text>();
        // With no level stored, the default 0 is looked up; it matches no numbered tip and gives
        // an empty string, as 46 would, while 3 gives the same tip as 1. The level is read just
        // this once, so a level stored later does not change the text.
        if (text != null) text.Value = TIPS_MSG(SharePrefs.GetIntValueFromPlayerPref(SharePrefs.selectedLevel, 0));
    }

    protected override void OnStart()
    {
        // Without a panel nothing gets hidden and hideAfter has no effect, though the tip written
        // by OnCreated stays in the text.
        if (panel == null) return;
        // A missing Text counts as an empty one, since ?. yields null, so the panel is hidden in
        // both cases. With a tip, a hideAfter of 5 hides the panel five seconds later, while 0 or
        // a negative value sets no timer and leaves it up.
        if (string.IsNullOrEmpty(GameObject.Get<Text>()?.Value)) panel.SetActive(false);
        else if (hideAfter > 0) Invoke(HidePanel, hideAfter);
    }

    /// <summary>
    /// Runs from the timer, by which time the public panel field may have been cleared, hence the
    /// second null check.
    /// </summary>
    void HidePanel() => panel?.SetActive(false);

    /// <summary>The tip of levels 1 to 45; several end with a blank that belongs to the text.</summary>
    public static string TIPS_MSG(int no) => no switch
    {
        1 or 3   => "Commandos can move from one row to another",
        2        => "Place gunmen behind miners to protect them",
        4        => "Commandos get better when you equip them with heavy guns",
        5        => "Commando are specially effective when dealing with big zombie units ",
        6        => "Come back daily to complete daily tasks and earn extra gold ",
        7        => "Dont let range attack zombies collect. Kill them as they come",
        8        => "Road block is very effective defence, and it also has minor attack ",
        9        => "Protect your miner with road blocks and gunman units ",
        10       => "Helicopters can only be killed with anti-aircraft gun or balloons in same row ",
        11       => "Helicopters cannot be attacked by laser beams or commandos ",
        12       => "Anti aircraft guns cannot attack land units ",
        13       => "Tip ! Complete acheivements to collect more gold ! ",
        14 or 43 => "There is a sale on offer ! You can purcahse extra gold at rock bottom prices !",
        15       => "The rhino drum zombie awards auro or extra attack to all zombies ",
        16       => "Melee zombies have high hit points but can be killed from a distance ",
        17       => "Dont try to save all laser beams. Use them wisely ",
        18       => "Try to kill range zombies as soon as they come ",
        19       => "Shield zombies are hard to kill. Use commandos for them ",
        20       => "Use road blocks to slow down zombies ",
        21       => "Protect your miners or else you will run out of gems ",
        22       => "Balloons burst instantly giving high damage to air units ",
        23       => "Balloons do not take damage from range zombies ",
        24       => "Balloons burst on collision ",
        25       => "Do not forget to upgrade weapons of commandos ",
        26       => "Buy power ups to clear difficult levels ",
        27       => "Upgrade earth quake and meteors to get more effect ",
        28       => "Bulldozer zombie lord reflects back bullets that are fired at him ",
        29       => "Use commandos and mines in tandem to kill heavy units ",
        30       => "All commandos has different levels of traits ",
        31       => "Liquid nitro mine freezes enemy units for some time ",
        32       => "Land mines give damage, liquid nitro mines do not ",
        33       => "Use gold to unlock new weapons and buy power ups ",
        34       => "Giant zombies are best killed with mines ",
        35       => "Use balloons for taking out helicopters ",
        36       => "Use road blocks with commandos to take out a whole zombie wave ",
        37       => "Each commando has a special skill. Select them wisely ",
        38       => "Different levels suit differently to different commandos ",
        39       => "You get rewarded for coming back daily with extra gold ! ",
        40       => "Commandos once killed can come back to life using commando life potion ",
        41 or 42 => "Any purchase from shop will get rid of all ads ",
        44       => "We are going to launch an update soon. Stay tuned ",
        45       => "Use combos of balloons and anti aircraft guns to kill zombielord ",
        _        => "",
    };
}
