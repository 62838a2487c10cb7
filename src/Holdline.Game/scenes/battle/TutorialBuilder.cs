using System.Numerics;
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;
using Holdline.Tutorial;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

public static partial class BattleSceneBuilder
{
    static partial void CreateTutorial(BattleSceneContext ctx) => TutorialBuilder.CreateTutorial(ctx);
}

/// <summary>
/// The coaching layer of the battle: the help bubble and its arrows, the skip button, the demo marker,
/// the demo tip bubble and field arrow, the story dialogue with its two speakers, and the level tip.
/// Its canvas lies over the HUD but takes taps only on its own buttons, so the HUD stays usable.
/// </summary>
public static class TutorialBuilder
{
    const int CanvasOrder = 20;
    const int DialogueOrder = 40;
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Color TipBack = new(0.08f, 0.1f, 0.14f, 0.82f);
    static readonly Color MarkerGlow = new(1f, 0.9f, 0.2f, 0.35f);

    public static void CreateTutorial(BattleSceneContext ctx)
    {
        var hud = ctx.Hud;
        var gm = ctx.GameManager;
        var demo = gm.GameObject.Get<DemoScript>() ?? gm.GameObject.Add<DemoScript>();
        var canvas = CreateCanvas("TutorialCanvas", CanvasOrder);

        if (hud != null)
        {
            // The help prompts wait on the button of the unit they ask for.
            hud.soldierBtn = hud.humanButtonsArr.FirstOrDefault(b => b.Name == UIManager.CheckForSoldier()) ?? hud.soldierBtn;
            hud.helpScreen = CreateHelpBubble(out var arrow);
            hud.helpScreenArrow = arrow;
            // First on the canvas: its dim lies under the hand and the skip button.
            CreateHelpPrompt(canvas.Transform, hud);
            hud.greenHelpArrowCanvas = CreateGreenArrow(canvas.Transform);
            hud.skipHelpBtn = CreateSkipButton(canvas.Transform, hud);
            hud.demoHelpScreen = CreateDemoHelpScreen(canvas.Transform);
            demo.humanButtonPanel = GroupHumanButtons(hud);
            demo.shovel = hud.shovel;
        }
        demo.shovel ??= gm.shovelBtn;

        var (tip, tipText) = CreateTipBubble(canvas.Transform);
        gm.tipObject = tip;
        demo.tipUI = tipText;
        demo.demoTipText = tip.Add<DemoTip>();
        demo.demoArrowScene = CreateDemoArrow();
        demo.tile8 = ctx.Tiles.FirstOrDefault(t => t.Name == "Tile 8")?.GameObject;
        var place = MarkerPlaceFor(hud, StoredBattle.Level);
        demo.demoArrowCanvas = new List<MarkerPlace> { place, place };

        var dialogue = CreateDialogue();
        if (hud != null) hud.dialogueCanvas = dialogue.dialogCanvas;
        CreateLevelTip(canvas.Transform);
    }

    // ---- place-soldier and collect prompts ----------------------------------------------------------------

    /// <summary>
    /// Where the prompt points, in the field ("Canvas/Text" holds its words), and the arrow's switch. Both
    /// are drawn by the screen-space prompt (see <see cref="CreateHelpPrompt"/>), so they paint nothing here.
    /// </summary>
    public static GameObject CreateHelpBubble(out GameObject arrow)
    {
        var root = new GameObject("helpScreen");
        var canvasObj = new GameObject("Canvas");
        canvasObj.Transform.SetParent(root.Transform, keepWorld: false);
        canvasObj.Transform.LocalScale = new Vector3(0.04f, 0.04f, 1f);
        var rect = RectTransform.Of(canvasObj);
        rect.SizeDelta = new Vector2(300, 110);
        var canvas = canvasObj.Add<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingLayer = "foreground";
        canvas.SortingOrder = 10;
        Label("Text", canvasObj.Transform, "", Vector2.Zero, new Vector2(280, 90), 40, DarkInk, bold: true);
        canvasObj.SetActive(false);

        arrow = new GameObject("helpScreenArrow");
        arrow.Transform.SetParent(root.Transform, keepWorld: false);
        arrow.Transform.LocalPosition = new Vector3(0f, -3.2f, 0f);
        arrow.SetActive(false);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The prompt as the player sees it: a dim over the whole screen with holes for the target and the
    /// buttons still open, a bubble of large type with a "Paused" line, and the arrow. Lets every tap through.
    /// </summary>
    public static HelpPromptView CreateHelpPrompt(Transform canvas, UIManager hud)
    {
        var node = Node("helpPrompt", canvas);
        var view = node.Add<HelpPromptView>();
        view.hud = hud;
        var dim = Backdrop("Dim", node.Transform, HelpPromptView.DimArt, new Color(0.02f, 0.03f, 0.06f, 0.7f));
        dim.RaycastTarget = false;
        var bubble = Picture("Bubble", node.Transform, "help_bubble", Vector2.Zero, new Vector2(600, 200));
        bubble.RaycastTarget = false;
        bubble.GameObject.Place(Vector2.Zero, Vector2.Zero, new Vector2(600, 200));
        // One line however long the edition's words ("Collect Iron Balls!"): set smaller, never wrapped behind the target.
        view.words = Label("Text", bubble.Transform, "", new Vector2(0, 24), new Vector2(540, 80), 48, DarkInk, bold: true);
        view.words.Wrap = false;
        view.words.ShrinkToFit = true;
        Label("Paused", bubble.Transform, "II  " + HelpPromptView.PausedLine, new Vector2(0, -42), new Vector2(520, 50), 32, Color.Hex("#8a5a1a"), bold: true);
        var arrow = Picture("Arrow", node.Transform, "help_arrow_down", Vector2.Zero, new Vector2(96, 112));
        arrow.RaycastTarget = false;
        arrow.GameObject.Place(Vector2.Zero, Vector2.Zero, new Vector2(96, 112));
        view.dim = dim.GameObject;
        view.bubble = bubble.GameObject;
        view.arrow = arrow.GameObject;
        dim.GameObject.SetActive(false);
        bubble.GameObject.SetActive(false);
        arrow.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// A hand under the soldier button, pointing up at it, while the place-soldier help waits for it.
    /// The help puts this a fixed step right of the button's centre; the pivot lies that step away, so the
    /// hand stands under the one card it means and not between two.
    /// </summary>
    public static GameObject CreateGreenArrow(Transform canvas)
    {
        var arrow = Picture("greenHelpArrowCanvas", canvas, "demo_hand", Vector2.Zero, new Vector2(80, 96));
        arrow.RaycastTarget = false;
        arrow.GameObject.Place(TopLeft, Vector2.Zero, new Vector2(80, 96), pivot: new Vector2(0.5f + 100f / 80f, 0.5f + 118f / 96f));
        arrow.GameObject.SetActive(false);
        return arrow.GameObject;
    }

    public static GameObject CreateSkipButton(Transform canvas, UIManager hud)
    {
        var button = ImageButton("skipHelpBtn", canvas, "button_orange", Vector2.Zero, new Vector2(200, 80), hud.DisableHelpScreen, "Skip", 40);
        button.GameObject.Place(new Vector2(1f, 0f), new Vector2(-140, 70), new Vector2(200, 80));
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    // ---- demo levels ---------------------------------------------------------------------------------------

    /// <summary>
    /// The demo marker: a see-through glow over the button the demo asks for (the button stays visible)
    /// and a hand under it pointing up. Lets every tap through.
    /// </summary>
    public static GameObject CreateDemoHelpScreen(Transform canvas)
    {
        var screen = Node("demoHelpScreen", canvas);
        var marker = Picture("Marker", screen.Transform, null, Vector2.Zero, new Vector2(160, 184), MarkerGlow);
        marker.RaycastTarget = false;
        var hand = Picture("Hand", marker.Transform, "demo_hand", new Vector2(30, -140), new Vector2(80, 96));
        hand.RaycastTarget = false;
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Where the marker goes: over the button the demo being played asks for (the miner in level -1, a
    /// soldier otherwise), read from the HUD's own layout so the two never drift apart.
    /// </summary>
    public static MarkerPlace MarkerPlaceFor(UIManager? hud, int level)
    {
        string wanted = level == -1 ? "miner" : "soldier";
        var button = hud?.humanButtonsArr.FirstOrDefault(b => b.Name.Contains(wanted, StringComparison.Ordinal));
        var rect = button?.Get<RectTransform>();
        return rect == null ? new MarkerPlace(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f))
            : new MarkerPlace(rect.AnchoredPosition, rect.AnchorMin, rect.AnchorMax);
    }

    /// <summary>
    /// Gathers the unit buttons and the shovel under one node (laid over the same rect, so nothing moves),
    /// which demo 3 hides as a whole.
    /// </summary>
    public static GameObject? GroupHumanButtons(UIManager hud)
    {
        var first = hud.humanButtonsArr.FirstOrDefault();
        var parent = first?.Transform.Parent;
        if (parent == null) return null;
        var group = Node("humanButtonPanel", parent);
        foreach (var button in hud.humanButtonsArr)
            if (button.Transform.Parent == parent) button.Transform.SetParent(group.Transform, keepWorld: false);
        return group;
    }

    /// <summary>The tip bubble of the demos, in the strip beside the two demo buttons.</summary>
    public static (GameObject Bubble, Text Text) CreateTipBubble(Transform canvas)
    {
        var bubble = Picture("tipObject", canvas, "tip_panel", Vector2.Zero, Vector2.Zero, TipBack);
        bubble.RaycastTarget = false;
        bubble.GameObject.Place(TopLeft, new Vector2(1060, -88), new Vector2(860, 130));
        var text = Label("tipUI", bubble.Transform, "", Vector2.Zero, new Vector2(820, 118), 38, Gold, bold: true);
        bubble.GameObject.SetActive(false);
        return (bubble.GameObject, text);
    }

    /// <summary>
    /// The field arrow of the demos; it starts over "Tile 8". The points the demos give lie a little above a
    /// tile's centre; the picture's tip comes down into the upper half of that tile, so the arrow stands on
    /// the tile it asks for and not on the one above, which a tap there would not take.
    /// </summary>
    /// <summary>How far the arrow's picture sits above the arrow's point, in its own units (the picture is 0.75 high).</summary>
    public const float ArrowLift = 0.2f;
    /// <summary>The arrow picture's height in its own units.</summary>
    public const float ArrowPictureHeight = 0.75f;

    public static GameObject CreateDemoArrow()
    {
        var arrow = new GameObject("demoArrowScene");
        var tile8 = BattleField.TileCentre(BattleField.ColumnOf(8), BattleField.RowOf(8));
        arrow.Transform.Position = new Vector3(tile8.X + 0.4f, tile8.Y + 3.1f, 0f);
        arrow.Transform.LocalScale = new Vector3(8.8f, 8.8f, 8.8f);
        var picture = new GameObject("Arrow");
        picture.Transform.SetParent(arrow.Transform, keepWorld: false);
        picture.Transform.LocalPosition = new Vector3(0f, ArrowLift, 0f);
        var sprite = picture.Add<SpriteRenderer>();
        sprite.Sprite = "demo_arrow";
        sprite.Size = new Vector2(0.6f, ArrowPictureHeight);
        sprite.SortingLayer = "foreground";
        sprite.SortingOrder = 20;
        arrow.SetActive(false);
        return arrow;
    }

    // ---- story dialogue ------------------------------------------------------------------------------------

    /// <summary>
    /// The conversation: the two speakers stand on the (cleared) field, the speech panel and the next
    /// button lie along the bottom of the screen. The manager's object stays on so its typing runs.
    /// </summary>
    public static DialogueManager CreateDialogue()
    {
        var managerObj = new GameObject("DialogueManager");
        var voice = managerObj.Add<AudioSource>();
        var dialogCanvas = CreateCanvas("dialogCanvas", DialogueOrder);
        var evan = CreateSpeaker("CommandoSpeaker", dialogCanvas.Transform, "speaker_commando", "Commando", new Vector3(4f, 22f, 0f), false);
        var king = CreateSpeaker("ZombieKingSpeaker", dialogCanvas.Transform, "speaker_zombie_king", "Zombie King", new Vector3(44f, 22f, 0f), true);

        var panel = Picture("SpeechPanel", dialogCanvas.Transform, "dialogue_panel", Vector2.Zero, Vector2.Zero, TipBack);
        panel.RaycastTarget = false;
        panel.GameObject.Place(new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(1500, 260));
        var name = Label("NameText", panel.Transform, "", new Vector2(-520, 90), new Vector2(420, 60), 44, Ink, TextAlignment.Left, bold: true);
        var speech = Label("SpeechText", panel.Transform, "", new Vector2(-60, -20), new Vector2(1300, 150), 40, Ink, TextAlignment.TopLeft);

        var manager = managerObj.Add<DialogueManager>();
        var next = ImageButton("NextButton", panel.Transform, "button_green", new Vector2(620, -80), new Vector2(200, 80), manager.DisplayNextDialogue, "Next", 40);
        (manager.evanDialogue, manager.zombieDialogue) = (evan, king);
        (manager.nameText, manager.speechText, manager.nextButton, manager.voice) = (name, speech, next.GameObject, voice);
        manager.dialogCanvas = dialogCanvas.GameObject;
        // The speakers take their names now: the manager came alive before they were given to it.
        evan.InitDialogueTrigger();
        king.InitDialogueTrigger();
        dialogCanvas.GameObject.SetActive(false);
        return manager;
    }

    static DialogueTrigger CreateSpeaker(string objName, Transform parent, string art, string speakerName, Vector3 at, bool facingLeft)
    {
        var obj = new GameObject(objName);
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.Position = at;
        var figure = obj.Add<SkeletonAnimation>();
        figure.Rig = new Rig(art).Add("listening", 1.2f).Add("talking", 0.6f);
        figure.InitialAnimation = "listening";
        figure.SortingLayer = "potli";
        figure.SortingOrder = 5;
        figure.Scale = new Vector2(2.2f, 2.2f);
        obj.Transform.Mirrored = facingLeft;
        var speaker = obj.Add<DialogueTrigger>();
        speaker.speakerName = speakerName;
        speaker.figure = figure;
        return speaker;
    }

    // ---- level tip -----------------------------------------------------------------------------------------

    /// <summary>The level's tip along the bottom while the battle gets ready; gone when the count begins.</summary>
    public static GameObject CreateLevelTip(Transform canvas)
    {
        var back = Picture("LevelTip", canvas, "tip_panel", Vector2.Zero, Vector2.Zero, TipBack);
        back.RaycastTarget = false;
        back.GameObject.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1500, 80));
        var text = Label("TipText", back.Transform, "", Vector2.Zero, new Vector2(1460, 70), 36, Ink);
        var tips = text.GameObject.Add<Tips>();
        tips.panel = back.GameObject;
        tips.hideAfter = UIManager.ReadyCountDelay;
        return back.GameObject;
    }
}
