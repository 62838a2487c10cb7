/*
 * Builds the commando screen around one SelectCommando component, which holds the state the
 * methods here share. CreateCommandoScreen adds that component, then has CreateCommandoEntry make
 * a row for each commando in the order given by CommandoOffers, CreateCommandoDetail make the
 * panel for the chosen one, and CreateCongratsDialog make the unlock pop-up. Each helper stores
 * the objects it creates in the component's fields and binds its buttons to the component's
 * methods. Figures are handed over as prefabs, named by the rig that CommandoRig works out.
 */
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The commando screen: the sixteen commandos on the left, the chosen one's figure, details and button on the right.</summary>
public static partial class HomeSceneBuilder
{
    /// <summary>
    /// Distance between the tops of two rows. An entry is 14 less in height (166), which leaves the
    /// gap between neighbours.
    /// </summary>
    const float CommandoRowPitch = 180;
    /// <summary>
    /// CommandoCount has to agree with the range 1 to 16 written out in CommandoOffers.ListOrder.
    /// MaxHealthBars sets both the number of health slots and the width of the node that holds
    /// them.
    /// </summary>
    const int CommandoCount = 16, MaxHealthBars = 8;
    /// <summary>
    /// Shared by the list and its scroll arrows, so that the arrows follow when the list is moved
    /// or resized.
    /// </summary>
    static readonly Vector2 CommandoListPosition = new(-590, -80), CommandoListSize = new(600, 840);

    /// <summary>The rig a commando's figure is drawn from; the three not for sale have looks of their own.</summary>
    public static string CommandoRig(int n)
    {
        string stored = CommandoCatalogue.COMMANDO_NAME_FOR_SHAREDPREFS(n);
        // A stored name of exactly "Commando" does not tell one figure from another, so the
        // display name is used in lower case: a display name "Abc" would give "unit_commando_abc".
        // Any other stored name goes in unchanged after "unit_". The invariant lower-casing keeps
        // the key the same under every system language.
        return stored == "Commando" ? "unit_commando_" + CommandoCatalogue.COMMANDO_NAME(n).ToLowerInvariant() : "unit_" + stored;
    }

    public static SelectCommando CreateCommandoScreen(GameObject screen, HomeScreenManager manager)
    {
        var select = screen.Add<SelectCommando>();
        select.manager = manager;
        select.goldUI = GoldTextOf(screen);
        // Has to come before the rows are made: CreateCommandoEntry looks its number up in this
        // list to decide whether to darken the portrait.
        select.selectedCommandosForGame.AddRange(CommandoOffers.For(Root.gameName));
        // The screen must already have its top bar, because the star counter is hung on it.
        var top = screen.Transform.Find("Top")!;
        var stars = Picture("Stars", top, "counter_panel", new Vector2(-540, 0), new Vector2(300, 100));
        Picture("Icon", stars.Transform, "star_full", new Vector2(-105, 0), new Vector2(90, 90));
        select.starsUI = Label("Amount", stars.Transform, "0", new Vector2(30, 0), new Vector2(200, 80), 48, Ink, bold: true);

        // Row order is not number order. An edition that offers 10, 11 and 12 lists those first,
        // then 1 to 9, then 13 to 16.
        var order = CommandoOffers.ListOrder(Root.gameName);
        var (view, content) = ScrollList("commandoContainer", screen.Transform, CommandoListPosition, CommandoListSize, order.Length, CommandoRowPitch);
        select.scrollView = view;
        select.commandoContainer = content;
        for (int i = 0; i < order.Length; i++) CreateCommandoEntry(content.Transform, i, order[i], select);
        ScrollArrows(screen.Transform, CommandoListPosition, CommandoListSize, select.MoveScrollRectUp, select.MoveScrollRectDown);

        CreateCommandoDetail(screen.Transform, select);
        // Goes through the commando numbers but files each figure under the index the catalogue
        // returns; a number with no index is passed over.
        for (int n = 1; n <= CommandoCount; n++)
            if (CommandoCatalogue.OtherCommandoIndex(n) is int index)
            {
                while (select.otherCommandos.Count <= index) select.otherCommandos.Add(null!);
                // The padding above makes this index valid in whatever order the indexes come.
                // With an empty list and index 2 it adds three nulls, and this line replaces the
                // last; a position that no commando claims stays null.
                select.otherCommandos[index] = FigureTemplate("OtherCommando", CommandoRig(n), "stand");
            }
        // Figures are added in the order of selectedCommandosForGame, so a commando's position
        // there is also its position in celebrationFigures when that list starts empty.
        foreach (int n in select.selectedCommandosForGame)
            select.celebrationFigures.Add(FigureTemplate(CommandoCatalogue.COMMANDO_NAME_FOR_SHAREDPREFS(n), CommandoRig(n), "stand"));

        select.notEnoughStarsPopup = CreateOkPopup(screen.Transform, "notEnoughStarsPopup", "Not Enough Stars",
            "Win levels with more lasers standing to earn stars.");
        CreateCongratsDialog(screen.Transform, select);
        return select;
    }

    /// <summary>A figure on the canvas that loops one animation of its rig; it fills the place it is put in.</summary>
    public static Prefab FigureTemplate(string name, string rig, string animation) => new(name, obj =>
    {
        RectTransform.Of(obj).Stretch();
        var figure = AddCanvasFigure(obj);
        figure.rig = rig;
        figure.animation = animation;
    });

    /// <summary>A figure drawn into its own picture, which keeps its aspect and lets taps through.</summary>
    static CanvasFigure AddCanvasFigure(GameObject obj)
    {
        var image = obj.Add<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var figure = obj.Add<CanvasFigure>();
        figure.image = image;
        return figure;
    }

    /// <summary>
    /// Makes one row: index sets its place in the list, while n picks the name, portrait and price.
    /// The rows share one click handler, which is not passed n here, so the entry's object name
    /// carries the number.
    /// </summary>
    static void CreateCommandoEntry(Transform content, int index, int n, SelectCommando select)
    {
        bool offered = select.selectedCommandosForGame.Contains(n);
        var entry = Node(n.ToString(), content, Vector2.Zero, new Vector2(540, CommandoRowPitch - 14));
        AtRow(entry, index, CommandoRowPitch);
        var bg = Picture("bg", entry.Transform, select.commandoInactiveImg, Vector2.Zero, new Vector2(540, CommandoRowPitch - 14));
        // The button covers the whole row, with the background as its graphic. The portrait,
        // labels and icons placed over it turn off RaycastTarget so that they do not catch the
        // taps meant for the row.
        var button = entry.Add<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(select.CommandoSelected);
        var portrait = Picture("Portrait", entry.Transform, "commando_portrait_frame", new Vector2(-190, 0), new Vector2(140, 140));
        portrait.RaycastTarget = false;
        // A still picture looked up by a key made from the rig. The row gets no CanvasFigure
        // component, so the long list has no figures to animate.
        var face = Picture("Figure", portrait.Transform, CanvasFigure.Key(CommandoRig(n), "stand", 0, 1, 1.6f), new Vector2(0, -8), new Vector2(120, 130));
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        // Commandos outside the edition's offer stay in the list, with only their portrait
        // darkened.
        if (!offered) face.Color = new Color(0.35f, 0.35f, 0.4f, 1f);
        Label("Name", entry.Transform, CommandoCatalogue.COMMANDO_NAME(n), new Vector2(60, 30), new Vector2(340, 56), 38, Ink, TextAlignment.Left, bold: true).RaycastTarget = false;
        // The price, "Coming soon" and "Unlocked" share the line under the name. This method hides
        // none of them, so the choice between them has to be made once the row exists.
        var price = PriceTag("Price", entry.Transform, "star_full", new Vector2(90, -34), 36);
        price.Color = Ink;
        price.Value = CommandoCatalogue.COMMANDO_UNLOCK_COST(n).ToString();
        Label("Soon", entry.Transform, "Coming soon", new Vector2(60, -34), new Vector2(340, 50), 32, new Color(0.75f, 0.75f, 0.8f, 1f), TextAlignment.Left).RaycastTarget = false;
        Label("Owned", entry.Transform, "Unlocked", new Vector2(60, -34), new Vector2(340, 50), 32, Color.Hex("#9be86a"), TextAlignment.Left, bold: true).RaycastTarget = false;
        Picture("LockIcon", entry.Transform, "shop_lock", new Vector2(-240, 55), new Vector2(64, 64)).RaycastTarget = false;
        var tick = Picture("Tick", entry.Transform, "shop_tick", new Vector2(225, 50), new Vector2(76, 76));
        tick.RaycastTarget = false;
        // Added in row order, so this list is indexed by row and not by commando number: where 10
        // is offered first, index 0 holds the entry named "10".
        select.allCommandos.Add(entry);
    }

    /// <summary>
    /// Lays out the right-hand panel without knowing which commando is chosen: the texts that
    /// depend on it start as "" or "0", and the objects to update are stored in select.
    /// </summary>
    static void CreateCommandoDetail(Transform screen, SelectCommando select)
    {
        var panel = Picture("CommandoDetail", screen, "shop_detail_panel", new Vector2(390, -80), new Vector2(1060, 840));
        var stage = Picture("FigureStage", panel.Transform, "commando_stage", new Vector2(-290, 10), new Vector2(400, 700));
        stage.RaycastTarget = false;
        // This node and animatedFigure below have the same position and size on the stage. This
        // one is left empty, and a figure made from FigureTemplate stretches to fill it; the other
        // carries its own CanvasFigure, whose rig is not set here.
        var place = Node("figurePlace", stage.Transform, new Vector2(0, -10), new Vector2(380, 520));
        select.figurePlace = place.Transform;
        var animated = Node("animatedFigure", stage.Transform, new Vector2(0, -10), new Vector2(380, 520));
        select.animatedFigure = AddCanvasFigure(animated);

        select.commandoName = Label("commandoName", panel.Transform, "", new Vector2(200, 340), new Vector2(600, 80), 60, Gold, bold: true);
        // The texts start right of the figure stage (its right edge is 90 right of the panel centre).
        select.commandoInfo = Label("commandoInfo", panel.Transform, "", new Vector2(215, 215), new Vector2(560, 170), 32, Ink);
        var stats = Node("commandoStats", panel.Transform, new Vector2(200, -20), new Vector2(640, 260));
        select.commandoStats = stats.Transform;
        var health = Node("Health", stats.Transform, new Vector2(0, 90), new Vector2(640, 60));
        Label("Label", health.Transform, "Health", new Vector2(-200, 0), new Vector2(170, 56), 36, Ink, TextAlignment.Left, bold: true);
        var bars = Node("Amount", health.Transform, new Vector2(90, 0), new Vector2(MaxHealthBars * 52, 44));
        for (int i = 0; i < MaxHealthBars; i++)
        {
            // Centres the slots: with eight, i - 3.5 puts the first at -182 and the last at 182,
            // with 6 between slots 46 wide. The 2f matters, since whole-number division would give
            // 3 and push the row 26 to the right.
            var slot = Picture("Bar" + (i + 1), bars.Transform, "stat_bar_slot", new Vector2((i - (MaxHealthBars - 1) / 2f) * 52, 0), new Vector2(46, 40));
            // A child of the same size as its slot, so hiding the fill leaves the empty slot in
            // view.
            Picture("Fg", slot.Transform, "stat_bar_health", Vector2.Zero, new Vector2(46, 40));
        }
        var respawn = Node("RespawnTime", stats.Transform, new Vector2(0, 20), new Vector2(640, 60));
        Label("Label", respawn.Transform, "Respawn", new Vector2(-200, 0), new Vector2(170, 56), 36, Ink, TextAlignment.Left, bold: true);
        Label("Amount", respawn.Transform, "", new Vector2(115, 0), new Vector2(410, 56), 38, Gold, TextAlignment.Left, bold: true);
        var aura = Node("Aura", stats.Transform, new Vector2(0, -70), new Vector2(640, 110));
        Label("Label", aura.Transform, "Aura", new Vector2(-200, 25), new Vector2(170, 56), 36, Ink, TextAlignment.Left, bold: true);
        // Beside its label and in the face of the respawn time; a long aura runs onto a second line below.
        var auraAmount = Label("Amount", aura.Transform, "", new Vector2(115, -8), new Vector2(410, 110), 36, Gold, TextAlignment.TopLeft, bold: true);
        auraAmount.ShrinkToFit = true;

        // The button carries two captions in the same place, "unlocked" and the "locked" group
        // with the star price, so switching between them changes what the button says without
        // changing its handler.
        var use = ImageButton("useButton", panel.Transform, "button_green", new Vector2(200, -300), new Vector2(420, 130), select.PurchaseCommando);
        Label("unlocked", use.Transform, "SELECT", Vector2.Zero, new Vector2(420, 130), 56, Ink, bold: true);
        var locked = Node("locked", use.Transform, Vector2.Zero, new Vector2(420, 130));
        Label("Unlock", locked.Transform, "UNLOCK", new Vector2(-60, 0), new Vector2(240, 120), 48, Ink, bold: true);
        Picture("Star", locked.Transform, "star_full", new Vector2(90, 0), new Vector2(70, 70));
        Label("Amount", locked.Transform, "0", new Vector2(165, 0), new Vector2(90, 100), 48, Gold, TextAlignment.Left, bold: true);
        select.useButton = use.GameObject;
        // Takes the same spot as the use button and the coming-soon text. The three are stored in
        // separate fields so that each can be shown or hidden alone.
        var selected = Picture("selectedText", panel.Transform, "shop_equipped_plate", new Vector2(200, -300), new Vector2(420, 120));
        Label("Caption", selected.Transform, "SELECTED", Vector2.Zero, new Vector2(420, 120), 52, Ink, bold: true);
        select.selectedText = selected.GameObject;
        select.comingSoonText = Label("comingSoonText", panel.Transform, "COMING SOON", new Vector2(200, -300), new Vector2(560, 120), 56,
            new Color(0.8f, 0.8f, 0.85f, 1f), bold: true).GameObject;
    }

    /// <summary>
    /// Builds the unlock pop-up with an empty name and an empty celebrationSpot, both stored in
    /// select so that they can be filled for the commando just unlocked.
    /// </summary>
    static void CreateCongratsDialog(Transform screen, SelectCommando select)
    {
        var dialog = Popup("congratsDialog", screen, "Congratulations!", "", new Vector2(900, 840));
        var panel = PanelOf(dialog);
        Picture("Rays", panel, "fx_celebration_rays", new Vector2(0, 60), new Vector2(560, 560)).RaycastTarget = false;
        var spot = Node("celebrationSpot", panel, new Vector2(0, 70), new Vector2(300, 380));
        select.celebrationSpot = spot.Transform;
        select.unlockedCommandoName = Label("unlockedCommandoName", panel, "", new Vector2(0, -160), new Vector2(800, 70), 52, Gold, bold: true);
        Label("Joined", panel, "joins your squad!", new Vector2(0, -225), new Vector2(800, 50), 36, Ink);
        PopupButton(dialog, "OkButton", "Great!", 0, select.SetCongratsDialogueInactive);
        // Uses the same handler as the OK button, so both ways out of the dialog run the same
        // code.
        DialogOf(dialog).onClose = select.SetCongratsDialogueInactive;
        var t = panel;
        // Pops the panel, not the whole dialog: it grows from half size to 1.08 at 0.22 seconds
        // and settles at 1. The last key falls at 0.35, the length of the state, so the panel is
        // at full size when idle takes over.
        dialog.Add<Animator>().Controller = new AnimatorController("congratulation")
            .State("idle", 0f)
            .State("congratulation", 0.35f, next: "idle")
            .Keys(s => t.LocalScale = new Vector3(s, s, 1f), (0f, 0.5f), (0.22f, 1.08f), (0.35f, 1f));
        var sound = dialog.Add<AudioSource>();
        sound.Clip = new AudioClip("victory", 2f);
        select.congratsSound = sound;
        select.congratsDialog = dialog;
        // Centred on the same point as celebrationSpot, so the burst surrounds the figure; move
        // the two together.
        select.fireworkFX = Firework(panel, new Vector2(0, 70), 800);
    }
}
