/*
 * Builds everything that ends a battle while the scene is being set up, and leaves nearly all of
 * it hidden at its starting pose. CreateBattleEnd runs the steps in order: music, lasers, finish
 * line, potli, loss screen, win screen and chest. Most parts are handed over through fields of the
 * battle manager or of the component that drives them, so a part that is built but not assigned
 * there cannot be shown later. Hiding works by inactive objects, zero scale or zero alpha, and
 * whoever reveals a part has to undo each one that applies to it.
 */
using System.Numerics;
using Holdline.Battle;
using Holdline.Defenders;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

public static partial class BattleSceneBuilder
{
    /// <summary>
    /// Hooks this builder into the battle scene's build. Calls to a void partial method without a
    /// body are dropped by the language, so removing this line would lose the whole battle end
    /// without a compile error.
    /// </summary>
    static partial void CreateBattleEnd(BattleSceneContext ctx) => BattleEndBuilder.CreateBattleEnd(ctx);
}

/// <summary>
/// How a battle ends: the five lane lasers, the finish line, the potli with its coins, the loss screen
/// that darkens the field around the winning zombie, and the win screen with its stars, the unlock
/// panel and the way on. The chest panel is built too, hidden (nothing in the battle opens it).
/// </summary>
public static class BattleEndBuilder
{
    /// <summary>
    /// The loss canvas sorts above the end canvas (15 against 10), and both stay below the guide's
    /// canvas at 30.
    /// </summary>
    const int EndCanvasOrder = 10;
    const int LossCanvasOrder = 15;
    /// <summary>Beam reach from the laser to past the zombies' entry.</summary>
    const float BeamLength = 80f;
    /// <summary>A laser sits this far above its row's centre line.</summary>
    static readonly float LaserAboveRow = BattleField.LaserPosition(0).Y - BattleField.RowY(1);

    /// <summary>
    /// Expects the context's battle manager to exist already, and fills its backgroundMusic, potli,
    /// LooseScreen and win screen fields.
    /// </summary>
    public static void CreateBattleEnd(BattleSceneContext ctx)
    {
        var gm = ctx.GameManager;
        // Must come before the finish line, which is given this same object. Music the manager
        // already holds is kept, so there are never two players made here.
        gm.backgroundMusic ??= CreateBackgroundMusic();
        CreateLaserSpawn(CreateLaserTemplate());
        CreateFinishLine(gm.backgroundMusic, CreateWhiteCircleTemplate());
        // Shares the manager's coin template when the HUD has already set one. Otherwise a coin is
        // made for the potli alone, without a sound and without being stored on the manager.
        var potli = CreatePotli(gm.goldCoinTemplate ?? BattleHudBuilder.CreateGoldCoinTemplate());
        gm.potli = potli.GameObject;
        gm.LooseScreen = CreateLossScreen(gm);
        var canvas = CreateCanvas("EndCanvas", EndCanvasOrder);
        CreateWinScreen(canvas.Transform, gm);
        CreateChest(canvas.Transform);
    }

    public static GameObject CreateBackgroundMusic()
    {
        var obj = new GameObject("BackgroundMusic");
        var source = obj.Add<AudioSource>();
        source.Clip = new AudioClip("battle_music", 32f);
        // Looping and playing on awake mean the track needs no caller to start it or to restart it
        // at its end.
        source.Loop = true;
        source.PlayOnAwake = true;
        return obj;
    }

    // ---- lasers ----------------------------------------------------------------------------------------

    public static LaserSpawn CreateLaserSpawn(Prefab laserTemplate)
    {
        var spawn = new GameObject("LaserSpawn").Add<LaserSpawn>();
        spawn.laserSpawn = laserTemplate;
        spawn.sort = true;
        return spawn;
    }

    /// <summary>
    /// A laser: its gun figure "laser_gun" (first drawing, so the spawner orders it), the beam emitter,
    /// a contact box over its row's ground lane and the beam, hidden, reaching right along the row.
    /// The beam object's own x scale is its length (0..1), grown from the laser's end.
    /// </summary>
    public static Prefab CreateLaserTemplate() => new("laser", root =>
    {
        var gun = root.Add<LaserGun>();
        var box = root.Add<BoxCollider2D>();
        box.Size = new Vector2(4f, 6f);
        // The root stands LaserAboveRow over its row, so subtracting that measures from the row's
        // centre line again. The box is 6 high and centred 2.3 above the line, so it spans -0.7 to
        // 5.3 and takes in the beam's height of 0.5 to 3.5.
        box.Offset = new Vector2(0f, 2.3f - LaserAboveRow);

        var gunFigure = Child("laser_gun", root, Vector2.Zero).Add<SkeletonAnimation>();
        gunFigure.Rig = new Rig("laser_gun").Add("kaboom", 0.5f, loop: false).Add("stand", 1f);
        gunFigure.Scale = new Vector2(0.9f, 1f);
        gunFigure.SortingLayer = "units";
        gun.skeletonAnimation = gunFigure;

        // Uses the same height as the beam below, 2 above the row's centre line; change the two
        // together or the beam leaves its emitter.
        var emitter = Child("emitter", root, new Vector2(1.6f, -LaserAboveRow + 2f)).Add<SkeletonAnimation>();
        emitter.Rig = new Rig("laser_emitter").Add("stand", 1f).Add("attack", 1f, loop: false).Add("attack_stop", 0.5f, loop: false);
        emitter.SortingLayer = "units";
        gun.laserSkeletonAnimation = emitter;

        // This object is the beam's left end and the pivot of its growth. Picture and box are both
        // shifted right by half of BeamLength, so their left edges sit on the pivot: at x scale
        // 0.5 the beam covers 0 to 40, at 1 it covers 0 to 80. Without the shift it would grow
        // both ways.
        var beam = Child("laser", root, new Vector2(0f, -LaserAboveRow + 2f));
        var art = Child("beam_art", beam, new Vector2(BeamLength / 2f, 0f)).Add<SpriteRenderer>();
        art.Sprite = "laser_beam";
        art.Size = new Vector2(BeamLength, 3f); // a thick beam that reads across the row
        art.SortingLayer = "foreground";
        var beamBox = beam.Add<BoxCollider2D>();
        // Same size and shift as the picture, so the contact area grows with what the player sees.
        beamBox.Size = new Vector2(BeamLength, 3f);
        beamBox.Offset = new Vector2(BeamLength / 2f, 0f);
        beam.Add<LaserCollision>();
        beam.Add<AudioSource>().Clip = new AudioClip("laser_beam", 2f);
        // Length 0 and inactive are separate: activating the beam alone still shows nothing until
        // its x scale is raised.
        beam.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        beam.SetActive(false);
        gun.laser = beam;
    });

    /// <summary>
    /// The child takes its place relative to the parent, not the world. That matters under the
    /// potli, whose scale is already 0 when its children are attached, since no world pose can be
    /// kept under a zero scale.
    /// </summary>
    static GameObject Child(string name, GameObject parent, Vector2 local)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(local, 0f);
        return obj;
    }

    // ---- finish line -------------------------------------------------------------------------------------

    public static FinishLine CreateFinishLine(GameObject? music, Prefab whiteCircle)
    {
        var obj = new GameObject("FinishLine");
        // Row 3 is the middle of the five rows, so the box below is centred on the field. Its
        // height is all rows plus 10, which leaves 5 to spare beyond each end; with another number
        // of rows the 3 would have to change too.
        obj.Transform.Position = new Vector3(BattleField.FinishLineX, BattleField.RowY(3), BattleField.UnitZ);
        obj.Add<BoxCollider2D>().Size = new Vector2(2f, BattleField.RowPitch * BattleField.Rows + 10f);
        var line = obj.Add<FinishLine>();
        line.backgroundMusic = music;
        line.whiteCircle = whiteCircle;
        return line;
    }

    public static Prefab CreateWhiteCircleTemplate() => new("white_circle", root =>
    {
        var sprite = root.Add<SpriteRenderer>();
        sprite.Sprite = "fx_white_circle";
        sprite.Size = new Vector2(16f, 16f);
        sprite.SortingLayer = "potli";
    });

    // ---- potli -------------------------------------------------------------------------------------------

    /// <summary>The pouch in the middle of the field, hidden and at scale 0 until the win grows it in.</summary>
    public static Potli CreatePotli(Prefab coinTemplate)
    {
        var obj = new GameObject("Potli") { Tag = "_POTLI_" };
        obj.Transform.Position = new Vector3(24f, 22f, BattleField.PotliZ);
        obj.Transform.LocalScale = Vector3.Zero;
        var potli = obj.Add<Potli>();
        potli.goldCoinTemplate = coinTemplate;
        obj.Add<CircleCollider2D>().Radius = 8f;
        // Disabled from the start, so the animator cannot drive the potli's scale or pose before
        // it is switched on.
        obj.Add<Animator>().Enabled = false;

        var film = Child("BlackFilm", obj, Vector2.Zero).Add<SpriteRenderer>();
        film.Sprite = "potli_black_film";
        film.Size = new Vector2(140f, 80f);
        film.Color = new Color(0f, 0f, 0f, 0.7f);
        film.SortingLayer = "potli";
        film.SortingOrder = -2;
        // Hidden on its own as well as through the potli, so activating the potli does not yet
        // darken the field. The turning figure has no such switch and appears with its parent.
        film.GameObject.SetActive(false);
        potli.blackFilm = film.GameObject;

        var turning = Child("RotatingSkeleton", obj, Vector2.Zero).Add<SkeletonAnimation>();
        turning.Rig = new Rig("potli").Add("rotate", 2f);
        turning.InitialAnimation = "rotate";
        turning.Scale = new Vector2(3.5f, 3.5f);
        turning.SortingLayer = "potli";
        potli.rotatingSkeleton = turning.GameObject;

        // Places for the coins around the pouch's mouth, left, middle and right, the middle one a
        // unit higher. goldCoins keeps this order.
        var offsets = new[] { new Vector2(-3f, 4f), new Vector2(0f, 5f), new Vector2(3f, 4f) };
        foreach (var offset in offsets)
        {
            var coin = Scene.Instantiate(coinTemplate, obj.Transform.Position + new Vector3(offset, 0f), parent: obj.Transform);
            coin.Name = "PotliCoin";
            // Each coin is inactive itself, so showing the potli does not show its coins; they
            // have to be activated one by one.
            coin.SetActive(false);
            potli.goldCoins.Add(coin);
        }
        obj.SetActive(false);
        return potli;
    }

    // ---- loss --------------------------------------------------------------------------------------------

    /// <summary>
    /// A darkening layer over the field (its colour's alpha fades up) and, on its own canvas, the retry
    /// and home buttons (their group's alpha fades up after).
    /// </summary>
    public static GameObject CreateLossScreen(GameManager gm)
    {
        var obj = new GameObject("LooseScreen");
        // Centred on the camera's position in x and y, because this layer is a sprite in the world
        // and not part of a canvas.
        obj.Transform.Position = new Vector3(BattleField.CameraPosition.X, BattleField.CameraPosition.Y, 0f);
        var dark = obj.Add<SpriteRenderer>();
        dark.Sprite = "loss_darkness";
        dark.Size = new Vector2(140f, 80f);
        dark.Color = new Color(0f, 0f, 0f, 0f);
        dark.SortingLayer = "potli";
        // Above the potli's black film (-2) on the same layer, but below sprites left at the
        // default order, such as the white circle.
        dark.SortingOrder = -1;

        var canvas = CreateCanvas("LossCanvas", LossCanvasOrder);
        // As a child of the darkness the canvas is shown and hidden with it, while its group alpha
        // stays separate. Both alphas start at 0, so activating the screen changes nothing visible
        // until they are raised.
        canvas.Transform.SetParent(obj.Transform);
        var group = canvas.GameObject.Add<CanvasGroup>();
        group.Alpha = 0f;
        Label("LossTitle", canvas.Transform, "The zombies broke through!", new Vector2(0, 330), new Vector2(1400, 140), 84, Gold, bold: true);
        Picture("LossPicture", canvas.Transform, "loss_picture", new Vector2(0, 20), new Vector2(720, 450)).RaycastTarget = false;
        // The UIManager is looked up at the tap, so this screen can be built before the HUD; if
        // none is found the tap does nothing.
        ImageButton("RetryButton", canvas.Transform, "button_green", new Vector2(-220, -300), new Vector2(320, 120),
            () => UIManager.Of(canvas.GameObject.World)?.RestartGame(), "Retry", 48);
        ImageButton("LossHomeButton", canvas.Transform, "button_orange", new Vector2(220, -300), new Vector2(320, 120),
            gm.ContinueOnDefeat, "Home", 48);
        obj.SetActive(false);
        return obj;
    }

    // ---- win ---------------------------------------------------------------------------------------------

    /// <summary>Title, three stars, the unlock panel and, once the stars are shown, the way on.</summary>
    public static GameObject CreateWinScreen(Transform canvas, GameManager gm)
    {
        var screen = Node("GameWinScreen", canvas);
        var panel = Picture("WinPanel", screen.Transform, "win_panel", new Vector2(0, 0), new Vector2(1100, 900));
        Label("WinTitle", panel.Transform, "Victory!", new Vector2(0, 370), new Vector2(900, 110), 80, Gold, bold: true);

        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives x -180, 0 and 180 for the three stars, with the middle one raised from 210 to
            // 240.
            float x = (i - 1) * 180f;
            float y = i == 1 ? 240f : 210f;
            Picture($"StarSlot{i + 1}", panel.Transform, "star_empty", new Vector2(x, y), new Vector2(150, 150)).RaycastTarget = false;
            // Lies exactly over its empty slot, which stays visible, so an unearned star shows as
            // an empty one. Index 0 of victoryStars is the left star.
            var star = Picture($"Star{i + 1}", panel.Transform, "star_full", new Vector2(x, y), new Vector2(150, 150));
            star.RaycastTarget = false;
            star.GameObject.SetActive(false);
            stars[i] = star.GameObject;
        }
        gm.victoryStars = stars;

        var holder = Node("ItemUnlockedImage", panel.Transform, new Vector2(-280, -60), new Vector2(300, 300));
        gm.itemUnlockedImage = holder;
        var still = Picture("UnlockImage", holder.Transform, "potli", Vector2.Zero, new Vector2(260, 260));
        still.RaycastTarget = false;
        gm.unlockImg = still;
        // Title and description start empty and the picture starts as the potli; the manager holds
        // all three so that it can fill in what was unlocked.
        gm.unlockTitle = Label("UnlockTitle", panel.Transform, "", new Vector2(170, 20), new Vector2(620, 140), 52, Gold, bold: true);
        gm.unlockDes = Label("UnlockDescription", panel.Transform, "", new Vector2(170, -150), new Vector2(620, 200), 34);

        // What the battle paid, counted up with the gold counter as the coins land.
        var gold = Node("WinGold", panel.Transform, new Vector2(0, -268), new Vector2(600, 60));
        Picture("WinGoldIcon", gold.Transform, "gold_icon", new Vector2(-130, 0), new Vector2(54, 54)).RaycastTarget = false;
        var goldLine = Label("WinGoldText", gold.Transform, "+0 gold", new Vector2(70, 0), new Vector2(360, 60), 44, Gold, TextAlignment.Left, bold: true);
        // Keeps a large sum on one line, as the row is only 60 high.
        goldLine.Wrap = false;
        gold.Add<WinGoldLine>().line = goldLine;

        var buttons = Node("ContinueBtn", panel.Transform, new Vector2(0, -360), new Vector2(900, 130));
        // After level 1 this button goes on to level 2 rather than home, so it says so.
        string homeCaption = StoredBattle.Level == 1 ? "Level 2" : "Home";
        // The caption is settled once, from the stored level at the time the scene is built. The
        // tap goes to GoToHomeScreen under either caption, so that method and this text must agree
        // about level 1.
        ImageButton("WinHomeButton", buttons.Transform, "button_orange", new Vector2(-200, 0), new Vector2(320, 120), gm.GoToHomeScreen, homeCaption, 48);
        ImageButton("NextLevelButton", buttons.Transform, "button_green", new Vector2(200, 0), new Vector2(320, 120), gm.StartNextLevel, "Next", 48);
        // continueBtn is the row holding both buttons, so one switch reveals them together.
        buttons.SetActive(false);
        gm.continueBtn = buttons;

        screen.SetActive(false);
        gm.gameWinScreen = screen;
        return screen;
    }

    // ---- chest -------------------------------------------------------------------------------------------

    /// <summary>Three cards in a crate and a continue button shown after the third card.</summary>
    public static Chest CreateChest(Transform canvas)
    {
        var root = Node("ChestPanel", canvas);
        // Added before the buttons, because their taps are bound to this component's methods.
        var chest = root.Add<Chest>();
        chest.bg = Backdrop("bg", root.Transform, null, Dim).GameObject;
        chest.fg = Picture("fg", root.Transform, "chest_fg", Vector2.Zero, new Vector2(1200, 800)).GameObject;
        var chestObj = ImageButton("Chest", root.Transform, "chest", new Vector2(0, 200), new Vector2(320, 260), chest.OpenChest).GameObject;
        chestObj.Add<Animator>();
        chest.chestObj = chestObj;
        // Crate and continue button are children of the chest button, so their offsets count from
        // it and they move and hide with it.
        var crate = Node("Crate", chestObj.Transform, new Vector2(0, -420), new Vector2(1000, 360));
        for (int n = 1; n <= 3; n++)
        {
            // The cards stand at x -320, 0 and 320. All three call the same TurnCard, and the tap
            // passes no card number.
            var card = ImageButton($"Card{n}", crate.Transform, "card_back", new Vector2((n - 2) * 320f, 0), new Vector2(280, 340), chest.TurnCard).GameObject;
            card.Add<Animator>();
            var details = Node("Details", card.Transform);
            Picture("Icon", details.Transform, null, new Vector2(0, 50), new Vector2(160, 160)).RaycastTarget = false;
            Label("Quantity", details.Transform, "", new Vector2(0, -70), new Vector2(240, 50), 36);
            Label("Name", details.Transform, "", new Vector2(0, -130), new Vector2(260, 60), 30);
        }
        var go = ImageButton("Continue Btn", chestObj.Transform, "button_green", new Vector2(0, -650), new Vector2(320, 120), chest.ContinueClicked, "Continue", 44);
        // Hidden separately from the panel, so opening the panel does not offer the way on before
        // the cards are turned.
        go.GameObject.SetActive(false);
        root.SetActive(false);
        return chest;
    }
}
