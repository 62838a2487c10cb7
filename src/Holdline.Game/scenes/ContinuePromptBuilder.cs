/*
 * Builds the pop-up that asks whether to resume an interrupted battle, on a canvas of its own, and
 * ties its two buttons to the ContinuePrompt component that it returns.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The home screen's question about a battle left unfinished, over everything else on it.</summary>
public static class ContinuePromptBuilder
{
    public static ContinuePrompt Create()
    {
        var canvas = CreateCanvas("ContinueCanvas", sortOrder: 50);
        // Added before the buttons, because their handlers are bound to this instance.
        var prompt = canvas.GameObject.Add<ContinuePrompt>();
        var popup = Popup("ContinuePrompt", canvas.Transform, "Unfinished battle",
            "The last game closed in the middle of a battle. Pick it up where it stopped?", new Vector2(1000, 560), closable: false);
        var panel = PanelOf(popup);
        var yes = ImageButton("ContinueBattle", panel, "button_green", new Vector2(200, -180), new Vector2(440, 100), prompt.Continue, "Continue", 40);
        // Searches inactive children as well, so the caption is found even if the button is hidden
        // at this point.
        prompt.continueCaption = yes.GameObject.GetInChildren<Holdline.Engine.UI.Text>(includeInactive: true);
        ImageButton("DiscardBattle", panel, "button_red", new Vector2(-250, -180), new Vector2(340, 100), prompt.Discard, "Let it go", 40);
        prompt.popup = popup;
        return prompt;
    }
}
