/*
 * Builds the loading scene around one LoadingScreen component, which sits on the opening
 * animation's object. Build makes that component early, because the play, sound and link buttons
 * take its methods as click handlers, and afterwards gives it the finished pieces through its
 * fields. The canvas and the music object are both left inactive, and the component holds
 * references to both. The progress panel is hidden separately inside the canvas, so showing the
 * canvas alone does not reveal it.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>
/// Lays out the loading scene (build index 0): the opening animation that carries the loading screen,
/// the hidden start canvas with play, sound and the two links, its progress panel, and the music.
/// </summary>
public static class LoadingSceneBuilder
{
    public const int BuildIndex = 0;

    /// <summary>The loading card's canvas order: above every pop-up, panel and dialogue of any scene.</summary>
    public const int LoadingCardOrder = 100;

    public static void Build(World world)
    {
        CreateAnalytics();
        CreateCamera();
        // Needed before the buttons below, whose handlers are methods of this component.
        var screen = CreateOpeningAnimation();
        var music = CreateMusic();
        var canvas = CreateCanvas("canvas", sortOrder: 0);
        Backdrop("Background", canvas.Transform, "loading_background");
        var start = CreateStartScreen(canvas.Transform, screen);
        var sound = CreateSoundToggle(canvas.Transform, screen);
        CreateLinkButtons(canvas.Transform, screen);
        var progress = CreateLoadingPanel(canvas.Transform);
        new GameObject("MobileNotification").Add<MobileNotification>();

        // Until these assignments the component has no link to the layout. A widget it should
        // control must be returned by its helper and handed over here.
        screen.canvas = canvas.GameObject;
        screen.audioScreen = music;
        screen.soundIcon = sound;
        screen.startScreen = start;
        screen.loadingScreen = progress.panel;
        screen.progressText = progress.text;
        screen.progressFill = progress.fill;
        screen.transition = progress.transition;
        // Hides the start screen, the sound toggle and the links in one step. The LoadingScreen
        // object is not a child of this canvas, so it stays active and can show the canvas later.
        canvas.GameObject.SetActive(false);
    }

    /// <summary>First of the scene, so the service is started before the loading screen's own events.</summary>
    public static GameObject CreateAnalytics()
    {
        var obj = new GameObject("Analytics");
        obj.Add<Holdline.Services.AnalyticsInitialization>();
        return obj;
    }

    public static Camera CreateCamera()
    {
        var obj = new GameObject("Main Camera");
        obj.Transform.Position = new Vector3(0, 0, -10);
        var camera = obj.Add<Camera>();
        camera.OrthographicSize = 5.4f;
        camera.Background = Color.Hex("#120d1c");
        return camera;
    }

    /// <summary>The opening animation: a 15-second title sequence, with the loading screen's logic on it.</summary>
    public static LoadingScreen CreateOpeningAnimation()
    {
        var obj = new GameObject("LoadingScreen");
        var figure = obj.Add<SkeletonAnimation>();
        // The clip's length comes from LoadingScreen.OpeningSeconds, so the animation and any
        // timing based on that constant stay in step. Looping is off both here and in InitialLoop,
        // so the titles play once.
        figure.Rig = new Rig("opening_animation").Add("intro", LoadingScreen.OpeningSeconds, loop: false);
        figure.InitialAnimation = "intro";
        figure.InitialLoop = false;
        figure.SortingLayer = "foreground";
        var screen = obj.Add<LoadingScreen>();
        screen.openingRenderer = figure;
        return screen;
    }

    /// <summary>The menus' music, named "Audio" so the home screen finds this one and starts no second.</summary>
    public static GameObject CreateMusic()
    {
        var obj = new GameObject("Audio");
        var source = obj.Add<AudioSource>();
        source.Clip = new AudioClip("menu_music", 32f);
        source.Loop = true;
        source.PlayOnAwake = true;
        // The source is set to play on awake but its object is left inactive. LoadingScreen
        // receives the object as audioScreen and can switch it on when music is wanted.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Needs no hiding of its own, because the canvas above it is inactive when Build ends.
    /// </summary>
    public static GameObject CreateStartScreen(Transform canvas, LoadingScreen screen)
    {
        var panel = Node("startScreen", canvas);
        Picture("Logo", panel.Transform, "game_logo", new Vector2(0, 230), new Vector2(900, 380));
        Label("Tagline", panel.Transform, "Hold the line. Save the town.", new Vector2(0, 0), new Vector2(1200, 70), 44, Gold);
        ImageButton("PlayButton", panel.Transform, "button_play", new Vector2(0, -210), new Vector2(420, 170),
            screen.LoadNextScene, "PLAY", 72);
        return panel;
    }

    public static Image CreateSoundToggle(Transform canvas, LoadingScreen screen)
    {
        var button = ImageButton("soundIcon", canvas, LoadingScreen.unmuteImage, Vector2.Zero, new Vector2(120, 120), screen.ChangeSoundIcon);
        button.GameObject.Place(new Vector2(1, 1), new Vector2(-100, -100), new Vector2(120, 120));
        // ImageButton puts the Image on the button's own object, so this lookup finds one. The
        // picture is returned rather than the button, because LoadingScreen keeps it as its
        // soundIcon.
        return button.GameObject.Get<Image>()!;
    }

    public static void CreateLinkButtons(Transform canvas, LoadingScreen screen)
    {
        var store = ImageButton("PlayStoreButton", canvas, "button_rate", Vector2.Zero, new Vector2(320, 110), screen.GoToPlayStore, "Rate us", 40);
        // The two links mirror each other in the bottom corners: a centre 220 from the side and a
        // width of 320 leave 60 units to the edge.
        store.GameObject.Place(new Vector2(0, 0), new Vector2(220, 110), new Vector2(320, 110));
        var social = ImageButton("FacebookButton", canvas, "button_social", Vector2.Zero, new Vector2(320, 110), screen.GoToFacebook, "Follow us", 40);
        social.GameObject.Place(new Vector2(1, 0), new Vector2(-220, 110), new Vector2(320, 110));
    }

    /// <summary>
    /// Returns its four parts as a tuple instead of storing them, and Build assigns them to the
    /// loading screen.
    /// </summary>
    public static (GameObject panel, Text text, Image fill, Animator transition) CreateLoadingPanel(Transform canvas)
    {
        var panel = Node("loadingScreen", canvas);
        Backdrop("Shade", panel.Transform, "loading_panel");
        Label("Title", panel.Transform, "Loading the battle...", new Vector2(0, 120), new Vector2(1200, 90), 56, Gold, bold: true);
        var fill = ProgressFill("progressFill", panel.Transform, new Vector2(0, -20), new Vector2(1100, 70));
        var text = Label("progressText", panel.Transform, "0%", new Vector2(0, -20), new Vector2(400, 70), 44, Ink, bold: true);
        // Fully transparent black over the whole panel. Being the panel's child, it can only be
        // seen while the panel is active.
        var fade = Backdrop("transition", panel.Transform, null, Color.Black.WithAlpha(0f));
        // Keeps the invisible layer from catching taps.
        fade.RaycastTarget = false;
        var animator = fade.GameObject.Add<Animator>();
        // The "start" trigger leads to "fade", which takes the alpha from 0 to 1 in one second and
        // so ends in full black. "idle" has no keys, so the layer keeps the zero alpha it was
        // created with until then.
        animator.Controller = new AnimatorController("transition")
            .State("idle", 0f)
            .State("fade", 1f)
            .Keys(a => fade.Color = Color.Black.WithAlpha(a), (0f, 0f), (1f, 1f))
            .Trigger("start", "fade");
        // Hidden apart from the canvas, so the start screen can be shown without the progress bar.
        panel.SetActive(false);
        return (panel, text, fill, animator);
    }
}
