/*
 * Builds the Survival button on the home layer and its title card on the pop-up layer, both tied
 * to one SurvivalStop component. The component is created first because the button taps into its
 * Open and the card's Start into its StartRun; it then receives the button, the card and the label
 * for the bests.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The home screen's Survival button beside the Almanac, and its title card on the pop-up canvas.</summary>
public static class SurvivalStopBuilder
{
    public static SurvivalStop Create(Transform layer, Transform popups)
    {
        var stop = new GameObject("SurvivalStop").Add<SurvivalStop>();
        var button = ImageButton("SurvivalButton", layer, "button_green", Vector2.Zero, new Vector2(210, 90), stop.Open, "Survival", 34);
        button.GameObject.Place(new Vector2(1, 1), new Vector2(-760, -70), new Vector2(210, 90));
        stop.button = button.GameObject;

        var card = Popup("SurvivalCard", popups, "Survival",
            "Wave after wave, without end: more of them, faster, tougher, and a lord every tenth wave. Hold the line as long as you can.",
            new Vector2(1000, 640));
        var panel = PanelOf(card);
        stop.bests = Label("SurvivalBests", panel, "", new Vector2(0, -130), new Vector2(860, 64), 42, Gold, bold: true);
        PopupButton(card, "SurvivalStartButton", "Start", 0f, stop.StartRun, width: 300);
        stop.card = card;
        // The button starts hidden and the label empty, so both wait for the stop that holds them.
        button.GameObject.SetActive(false);
        return stop;
    }
}
