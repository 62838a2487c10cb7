/*
 * Picks the text of a demo tip from two inputs, the edition and the tip number. Column first folds
 * the edition into a wording group, then Tip matches the pair of group and number from top to
 * bottom. Numbers 1, 2, 7 and 100 match whatever the group, and a pair with no arm gives an empty
 * string, not null or an exception. Nothing is stored, so calls may come in any order.
 */
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Tutorial;

/// <summary>The tip lines of the demo levels, worded for the running edition.</summary>
public sealed class DemoTip : Behaviour
{
    /// <summary>
    /// DemoScript.SetTip calls this when it has the component and otherwise calls Tip with the same
    /// arguments, so both ways show the same text.
    /// </summary>
    public string GetDemoTip(int no) => Tip(Root.gameName, no);

    /// <summary>tol and brk2 share their words; an unknown edition gets only the texts every edition shares.</summary>
    public static string Tip(string edition, int no) => (Column(edition), no) switch
    {
        (_, 1)              => "Tap on the icon to create human warrior",
        (_, 2)              => "Now place one human warrior on game play",
        (_, 7)              => "Place human warrior on game play to fight.",
        (_, 100)            => "Tap on the marked position to kill zombie",
        (Words.Gems, 3)     => "Collect gems by touching on them",
        (Words.Gems, 4)     => "Keep collecting gems by touching on them",
        (Words.Gems, 5)     => "Make one gem miner",
        (Words.Gems, 6)     => "Place gem miner on game play",
        (Words.Gems, 8)     => "Now learn how to play with Commando",
        (Words.Gems, 9)     => "Tap on Commando to select him",
        (Words.Gems, 10)    => "Now place the Commando in indicated grid",
        (Words.Gems, 11)    => "Only Commando can move on grid",
        (Words.Gems, 12)    => "Lets move Commando again",
        (Words.Gems, 13)    => "Now place the Commando in indicated grid",
        (Words.Gems, 14)    => "Good! now keep moving Commando like this to kill zombies",
        (Words.Iron, 3)     => "Collect iron ball by touching on them",
        (Words.Iron, 4)     => "Keep collecting iron balls by touching on them",
        (Words.Iron, 5)     => "Make one iron miner",
        (Words.Iron, 6)     => "Place iron miner on game play",
        (Words.Iron, 8)     => "Now learn how to play the game with a Hero",
        (Words.Iron, 9)     => "Tap on the Hero to select him",
        (Words.Iron, 10)    => "Now place the Hero in indicated grid",
        (Words.Iron, 11)    => "Only Hero can move on grid",
        (Words.Iron, 12)    => "Lets move the Hero again",
        (Words.Iron, 13)    => "Now place the Hero in indicated grid",
        (Words.Iron, 14)    => "Good! now keep moving God like this to kill zombies",
        (Words.Carrots, 3)  => "Collect carrots by touching on them",
        (Words.Carrots, 4)  => "Keep collecting carrots by touching on them",
        (Words.Carrots, 5)  => "Make one carrot farmer",
        (Words.Carrots, 6)  => "Place carrot farmer on game play",
        (Words.Carrots, 8)  => "Now learn how to play the game with a God",
        (Words.Carrots, 9)  => "Tap on the God to select him",
        (Words.Carrots, 10) => "Now place the God in indicated grid",
        (Words.Carrots, 11) => "Only God can move on grid",
        (Words.Carrots, 12) => "Let's move the God again",
        (Words.Carrots, 13) => "Now place the God in indicated grid",
        (Words.Carrots, 14) => "Good! now keep moving God like this to kill enemies",
        _                   => "",
    };

    /// <summary>
    /// None has no arm of its own in Tip. A new group needs arms for 3 to 6 and 8 to 14, or those
    /// tips come out blank.
    /// </summary>
    enum Words { None, Gems, Iron, Carrots }

    /// <summary>
    /// The match is exact and case-sensitive. For tip 5, Root.brk gives Iron and "Make one iron
    /// miner", while Root.mer gives Carrots and "Make one carrot farmer".
    /// </summary>
    static Words Column(string edition) => edition switch
    {
        Root.tol or Root.brk2 => Words.Gems,
        Root.brk              => Words.Iron,
        Root.mer              => Words.Carrots,
        _                     => Words.None,
    };

    /// <summary>
    /// Names the same two editions that Column maps to Gems, but separately, so a change to one
    /// list does not reach the other.
    /// </summary>
    public static bool CheckIfGameIsTOLorBRK2() => Root.gameName is Root.tol or Root.brk2;
}
