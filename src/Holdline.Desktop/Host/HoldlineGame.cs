using Holdline.Desktop.Art;
using Holdline.Desktop.Audio;
using Holdline.Desktop.Drawing;
using Holdline.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XColor = Microsoft.Xna.Framework.Color;
using NVector2 = System.Numerics.Vector2;

namespace Holdline.Desktop;

/// <summary>
/// The window: steps the world at the same fixed 1/60 s as the headless host, feeds it the mouse and the
/// bound keys, draws it letterboxed at 16:9, and pauses and mutes while in the background.
/// </summary>
public sealed class HoldlineGame : Microsoft.Xna.Framework.Game
{
    public const float FrameStep = FrameClock.Step;
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    readonly GraphicsDeviceManager graphics;
    World world;
    readonly LaunchOptions options;
    readonly DesktopSettings settings;
    readonly ScreenshotTaker? screenshot;

    SpriteBatch batch = null!;
    ArtLibrary art = null!;
    Fonts fonts = null!;
    WorldRenderer worldRenderer = null!;
    CanvasRenderer canvasRenderer = null!;
    PauseOverlay pauseOverlay = null!;
    BattleAids aids = null!;
    bool screenshotWanted, rightWasDown;
    int lastWheel;
    readonly ControllerInput controller = new();
    readonly HashSet<Keys> heldKeys = new();
    readonly List<Keys> pressedKeys = new();
    SaveTroubleNotice saveNotice = null!;
    /// <summary>Opened once the first frame is up: the sound device and its library need not delay it.</summary>
    AudioBackend? audio;

    Rectangle viewport;
    bool pointerWasDown, pressDelivered;
    SdlClickWatch? clickWatch;
    NVector2 lastPointer = new(float.NaN, float.NaN);
    bool resizePending;
    Point windowedSize = new(DefaultWidth, DefaultHeight);
    int framesRun;

    readonly Continuation? continuation;

    /// <summary>Menus whose only motion is ambient are drawn less often; counted, measured and replayed runs draw every frame.</summary>
    readonly RestingScreen? resting;
    bool wasPaused;
    NVector2 lastCursor;

    public HoldlineGame(World world, LaunchOptions options, DesktopSettings settings, Continuation? continuation = null)
    {
        this.world = world;
        this.continuation = continuation;
        this.options = options;
        this.settings = settings;
        screenshot = options.Screenshot != null ? new ScreenshotTaker(options.Screenshot) : null;
        Options = new DesktopOptions(settings, this);
        world.SetService<Holdline.Services.IDesktopOptions>(Options);
        focus = new FocusPause(unattended: options.Frames != null || options.Replay != null);
        if (options.Frames == null && options.Replay == null && !options.Crowded && options.Screenshot == null) resting = new RestingScreen();

        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowSize?.Width ?? DefaultWidth,
            PreferredBackBufferHeight = options.WindowSize?.Height ?? DefaultHeight,
            SynchronizeWithVerticalRetrace = settings.VSync,
            // Borderless fullscreen at the desktop's own resolution: no mode switch, quick to toggle.
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            // Everything is drawn back to front in sprite batches, which never test depth: a depth and
            // stencil buffer would only be memory the size of the window, and a clear each frame.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        Window.AllowUserResizing = true;
        Window.Title = "Holdline";
        Window.ClientSizeChanged += (_, _) => resizePending = true;
        Window.KeyDown += (_, e) => { if (heldKeys.Add(e.Key)) pressedKeys.Add(e.Key); };
        Window.KeyUp += (_, e) => heldKeys.Remove(e.Key);
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        if (options.Frames != null)
        {
            // A counted smoke run steps the same 1/60 s per frame, just without waiting for the clock.
            IsFixedTimeStep = false;
            graphics.SynchronizeWithVerticalRetrace = false;
        }
    }

    /// <summary>Frames that draw only the floor (a clear and one full-screen picture) before the world runs: the timing baseline.</summary>
    public int FloorFrames { get; set; }
    int floorDrawn;

    /// <summary>What the painted pictures hold on the device.</summary>
    public (string Pages, int Own, long Bytes) ArtFootprint => art.Footprint();

    bool prefetched;

    /// <summary>Draw calls the last frame sent to the device.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>The process exit code: non-zero when a requested screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    // Counted frames and replays run with no one at the keyboard: never paused for lack of focus.
    readonly FocusPause focus;
    bool Paused => focus.Paused;

    protected override void LoadContent()
    {
        StartupProbe.Mark("window");
        batch = new SpriteBatch(GraphicsDevice);
        art = new ArtLibrary(GraphicsDevice, new PictureCache(PictureCache.DefaultRoot(), PictureCache.CodeVersion()));
        StartupProbe.Mark("art");
        fonts = new Fonts();
        canvasRenderer = new CanvasRenderer(art, fonts);
        worldRenderer = new WorldRenderer(art, canvasRenderer);
        pauseOverlay = new PauseOverlay(art, fonts);
        aids = new BattleAids(art, fonts, worldRenderer);
        saveNotice = new SaveTroubleNotice(art, fonts);
        // A window in the background is the one most likely to be closed or killed next.
        Deactivated += (_, _) => continuation?.Journal?.Flush();
        // Counted smoke runs keep the default window whatever was remembered.
        if (settings.Fullscreen && options.Frames == null) SetFullscreen(true);
        UpdateViewport();
        clickWatch = SdlClickWatch.Start();
        if (!clickWatch.Available) Log.Info("Clicks are read from the mouse state once a frame (no SDL event watch).");
    }

    protected override void Update(GameTime gameTime)
    {
        double updateStarted = RealSeconds;
        if (resizePending) ApplyResize();
        var keys = Keyboard.GetState();
        // Quiet while paused in the background; the pause sign is drawn on every paused frame.
        bool quiet = focus.Update(IsActive);
        if (audio != null && quiet != audio.Muted) audio.Muted = focus.Paused;
        if (floorDrawn < FloorFrames) { base.Update(gameTime); return; }
        if (!Paused)
        {
            ReadKeys(keys);
            ReadMouse();
            world.ScreenSize = new NVector2(viewport.Width, viewport.Height);
            controller.Update(world.Input, world.ScreenSize, FrameStep, viewport.Height / 9f);
            Program.Stage?.Before(world, framesRun);
            world.Tick(FrameStep);
            continuation?.Journal?.AfterFrame();
            Program.Replay?.Tick(world);
            audio?.Update(world);
            framesRun++;
            if (continuation is { Wanted: true }) ContinueBattle();
        }
        else
        {
            pressedKeys.Clear();
            // Clicks made while paused in the background are not kept for later.
            clickWatch?.Drain();
            // The world rests in the background, but the day's reminder must still arrive on time.
            world.MakeCurrent();
            Holdline.Meta.MobileNotification.Instance?.CheckReminder();
        }
        if (world.Shell is DesktopShell { QuitRequested: true } || exitRequested) Exit();
        if (Paused != wasPaused || controller.Cursor != lastCursor || aids.ToastShowing(RealSeconds))
        {
            (wasPaused, lastCursor) = (Paused, controller.Cursor);
            resting?.NoteInput(RealSeconds);
        }
        // A battle paused in the background shows only its pause sign: it rests like a menu.
        bool battling = !Paused && world.Scenes.ActiveIndex == Holdline.Scenes.BattleSceneBuilder.BuildIndex;
        if (resting != null && !resting.ShouldDraw(world, RealSeconds, battle: battling))
        {
            SuppressDraw();
            // The loop waits out the rest of the step by watching the clock; a frame not drawn sleeps instead.
            double wait = updateStarted + FrameStep - RestingScreen.WakeEarly - RealSeconds;
            if (wait > 0 && !gameTime.IsRunningSlowly) System.Threading.Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        base.Update(gameTime);
    }

    public DesktopOptions Options { get; }

    volatile bool exitRequested;

    /// <summary>From any thread (a stop signal): the window closes at its next frame, as if its close button were pressed.</summary>
    public void RequestExit() => exitRequested = true;

    /// <summary>The window the game runs in now (a continued battle brings a world of its own).</summary>
    public World World => world;

    /// <summary>Puts another world in the window, e.g. a battle rebuilt from its journal.</summary>
    public void SwapWorld(World next)
    {
        world = next;
        world.SetService<Holdline.Services.IDesktopOptions>(Options);
        world.MakeCurrent();
        lastPointer = new NVector2(float.NaN, float.NaN);
    }

    void ContinueBattle()
    {
        var restored = continuation!.Continue(world);
        if (restored == null)
        {
            aids.Toast("That battle could not be continued", RealSeconds);
            return;
        }
        audio?.Update(world); // the old world's voices end with it
        SwapWorld(restored);
    }

    /// <summary>The options' volumes reach the sound at once.</summary>
    public void ApplyVolumes()
    {
        if (audio == null) return;
        audio.MusicVolume = settings.MusicVolume / 100f;
        audio.EffectsVolume = settings.EffectsVolume / 100f;
    }

    public void ApplyVSync(bool on)
    {
        if (options.Frames != null || graphics.SynchronizeWithVerticalRetrace == on) return;
        graphics.SynchronizeWithVerticalRetrace = on;
        graphics.ApplyChanges();
    }

    public void ApplyFullscreen(bool on)
    {
        if (graphics.IsFullScreen == on) return;
        SetFullscreen(on);
    }

    void ReadKeys(KeyboardState keys)
    {
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt) || heldKeys.Contains(Keys.LeftAlt) || heldKeys.Contains(Keys.RightAlt);
        // The window's key events, not a look at the keyboard each frame: a tap shorter than a frame still counts.
        var pressed = pressedKeys.ToArray();
        pressedKeys.Clear();
        if (pressed.Length > 0) resting?.NoteInput(RealSeconds);
        foreach (var key in pressed)
        {
            // While a key is being rebound, the next key is the new binding and does nothing else.
            if (Options.Rebinding != null) { Options.TakeKey(key.ToString()); continue; }
            if (alt && key == Keys.Enter) { ToggleFullscreen(); continue; }
            world.Input.PressKey();
            if (KeyBindings.ActionFor(settings.Bindings, key) is not InputAction action) continue;
            if (action == InputAction.Fullscreen) ToggleFullscreen();
            if (action == InputAction.Mute && audio != null) audio.MutedByKey = !audio.MutedByKey;
            if (action == InputAction.Screenshot) { screenshotWanted = true; continue; }
            world.Input.PressAction(action);
        }
    }


    void ReadMouse()
    {
        var mouse = Mouse.GetState();
        var bounds = Window.ClientBounds;
        // While a button is held the mouse state can stand still on some X servers; SDL's own motion
        // events keep moving, so a drag (a volume knob) follows them where they come.
        var at = clickWatch is { Available: true, Pointer: { } motion } ? new Point(motion.X, motion.Y) : mouse.Position;
        var screen = Letterbox.ToScreen(at, viewport, new Point(bounds.Width, bounds.Height),
            new Point(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight));
        if (screen != lastPointer)
        {
            resting?.NoteInput(RealSeconds);
            world.Input.MovePointer(screen);
            controller.MouseMoved(screen);
            lastPointer = screen;
        }
        // The right button drops a selection, wherever it is pressed; read before the left button's
        // own path, which returns early when SDL's click queue serves it.
        bool right = mouse.RightButton == ButtonState.Pressed;
        if (right != rightWasDown || mouse.LeftButton == ButtonState.Pressed || mouse.ScrollWheelValue != lastWheel) resting?.NoteInput(RealSeconds);
        lastWheel = mouse.ScrollWheelValue;
        if (right && !rightWasDown) world.Input.PressAction(InputAction.Cancel);
        rightWasDown = right;
        if (clickWatch is { Available: true } watch) { ReadClicks(watch); return; }
        bool down = mouse.LeftButton == ButtonState.Pressed;
        if (down && !pointerWasDown && Letterbox.Contains(viewport, screen))
        {
            // Presses in the letterbox bars are outside the game and ignored.
            world.Input.QueuePointer(true, screen);
            pressDelivered = true;
            NotePress();
        }
        else if (!down && pointerWasDown && pressDelivered)
        {
            // A release is always delivered after a press, even outside, so no press stays held.
            world.Input.QueuePointer(false, screen);
            pressDelivered = false;
        }
        pointerWasDown = down;
    }

    /// <summary>The guidance pointers answer every press with a throb.</summary>
    void NotePress()
    {
        resting?.NoteInput(RealSeconds);
        worldRenderer.NotePress(world.Clock.RealTime);
        canvasRenderer.LastPress = world.Clock.RealTime;
    }

    /// <summary>Each press and release from SDL's queue, in order, with the same letterbox rule as <see cref="ReadMouse"/>.</summary>
    void ReadClicks(SdlClickWatch watch)
    {
        var bounds = Window.ClientBounds;
        var window = new Point(bounds.Width, bounds.Height);
        var backBuffer = new Point(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        foreach (var (down, x, y) in watch.Drain())
        {
            var screen = Letterbox.ToScreen(new Point(x, y), viewport, window, backBuffer);
            if (down && !pressDelivered && Letterbox.Contains(viewport, screen))
            {
                world.Input.QueuePointer(true, screen);
                pressDelivered = true;
                NotePress();
            }
            else if (!down && pressDelivered)
            {
                world.Input.QueuePointer(false, screen);
                pressDelivered = false;
            }
        }
    }

    void ToggleFullscreen()
    {
        settings.Fullscreen = !graphics.IsFullScreen;
        settings.Save();
        SetFullscreen(settings.Fullscreen);
    }

    void SetFullscreen(bool on)
    {
        if (on)
        {
            windowedSize = new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
            // The desktop's own resolution, so the picture is drawn at full sharpness rather than stretched.
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        else
        {
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        graphics.IsFullScreen = on;
        graphics.ApplyChanges();
        UpdateViewport();
    }

    void ApplyResize()
    {
        resizePending = false;
        resting?.NoteInput(RealSeconds);
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return; // minimised
        if (!graphics.IsFullScreen && (b.Width != graphics.PreferredBackBufferWidth || b.Height != graphics.PreferredBackBufferHeight))
        {
            graphics.PreferredBackBufferWidth = b.Width;
            graphics.PreferredBackBufferHeight = b.Height;
            graphics.ApplyChanges();
        }
        UpdateViewport();
    }

    void UpdateViewport()
    {
        var pp = GraphicsDevice.PresentationParameters;
        viewport = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    protected override void Draw(GameTime gameTime)
    {
        bool capture = screenshot != null && options.Frames is int n && framesRun >= n;
        var pp = GraphicsDevice.PresentationParameters;
        RenderTarget2D? target = capture ? new RenderTarget2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight) : null;

        if (floorDrawn < FloorFrames)
        {
            floorDrawn++;
            DrawFloor();
            LastDrawCalls = (int)GraphicsDevice.Metrics.DrawCount;
            base.Draw(gameTime);
            return;
        }
        if (target == null && screenshotWanted)
        {
            screenshotWanted = false;
            SaveScreenshot(pp);
        }
        if (target != null) GraphicsDevice.SetRenderTarget(target);
        DrawFrame();
        LastDrawCalls = (int)GraphicsDevice.Metrics.DrawCount;
        if (target != null)
        {
            GraphicsDevice.SetRenderTarget(null);
            ExitCode = screenshot!.Save(target) ? 0 : 1;
            target.Dispose();
            Exit();
            return;
        }
        base.Draw(gameTime);
        art.EndFrame();
        Art.Screens.NightScene.EndFrame();
        StartupProbe.Mark("first-frame");
        if (audio == null)
        {
            audio = new AudioBackend();
            ApplyVolumes();
        }
        if (!prefetched)
        {
            // The battle's big pictures are made behind the first screen, not before it.
            prefetched = true;
            art.Prefetch(ArtCatalogue.Preloaded);
        }
        if (screenshot == null && options.Frames is int m && framesRun >= m) Exit();
    }

    /// <summary>F12: the frame as it is drawn, into screenshots/ in the data folder, with a short toast.</summary>
    void SaveScreenshot(PresentationParameters pp)
    {
        using var shot = new RenderTarget2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
        GraphicsDevice.SetRenderTarget(shot);
        DrawFrame();
        GraphicsDevice.SetRenderTarget(null);
        var name = "holdline-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png";
        var path = Path.Combine(ScreenshotFolder, name);
        bool saved = new ScreenshotTaker(path).Save(shot);
        aids.Toast(saved ? $"Screenshot saved: screenshots/{name}" : "The screenshot could not be saved", RealSeconds);
    }

    /// <summary>Where F12 saves pictures: screenshots/ in the data folder.</summary>
    public string ScreenshotFolder { get; set; } = "screenshots";

    static double RealSeconds => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    /// <summary>What any frame costs at least: a clear, one picture over the whole view, the present.</summary>
    void DrawFloor()
    {
        GraphicsDevice.Clear(XColor.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque);
        batch.Draw(art.Get("field_background"), new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height), XColor.White);
        batch.End();
    }

    void DrawFrame()
    {
        worldRenderer.ReducedMotion = canvasRenderer.ReducedMotion = settings.ReducedMotion;
        var full = GraphicsDevice.Viewport;
        // A clear costs next to nothing where a full-screen rectangle costs a whole screen of fill, so the
        // camera's background is the clear colour, and only the letterbox bars (if any) are painted black.
        var camera = world.FindFirst<Camera>();
        GraphicsDevice.Clear(camera != null ? XnaColors.Opaque(camera.Background) : XColor.Black);
        if (camera != null) DrawLetterboxBars(full.Bounds);
        GraphicsDevice.Viewport = new Viewport(viewport);
        canvasRenderer.BeginFrame(world);
        worldRenderer.Draw(world, batch, viewport.Width, viewport.Height);
        canvasRenderer.Lifted = BattleAids.HoveredCard(world);
        canvasRenderer.DrawScreenCanvases(world, batch, viewport.Width, viewport.Height);
        worldRenderer.DrawPointers(batch, world.Clock.RealTime);
        aids.Draw(world, batch, viewport.Width, viewport.Height, settings, RealSeconds);
        if (controller.CursorShown) aids.DrawCursor(batch, viewport.Height, controller.Cursor);
        SceneFade(camera);
        if (Paused) pauseOverlay.Draw(batch, viewport.Width, viewport.Height);
        saveNotice.Draw(world, batch, viewport.Width, viewport.Height);
        GraphicsDevice.Viewport = full;
    }

    /// <summary>The black bars beside or above the letterboxed view.</summary>
    void DrawLetterboxBars(Rectangle target)
    {
        if (viewport == target) return;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque);
        foreach (var bar in Letterbox.Bars(target, viewport)) batch.Draw(art.White, bar, XColor.Black);
        batch.End();
    }

    Camera? lastCamera;
    double fadeFrom = double.NegativeInfinity;
    const double FadeSeconds = 0.4;

    /// <summary>A new scene comes up out of black rather than cutting in: each scene has its own camera.</summary>
    void SceneFade(Camera? camera)
    {
        double now = world.Clock.RealTime;
        if (!ReferenceEquals(camera, lastCamera))
        {
            lastCamera = camera;
            fadeFrom = now;
        }
        float black = 1f - (float)Math.Clamp((now - fadeFrom) / FadeSeconds, 0.0, 1.0);
        if (black <= 0f) return;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        batch.Draw(art.White, new Rectangle(0, 0, viewport.Width, viewport.Height), XColor.Black * black);
        batch.End();
    }

    protected override void UnloadContent()
    {
        // Closing mid-battle keeps the journal, made durable, for the next start to offer.
        continuation?.Journal?.Dispose();
        clickWatch?.Dispose();
        world.SaveStore();
        audio?.Dispose();
        fonts?.Dispose();
        art?.Dispose();
        batch?.Dispose();
        base.UnloadContent();
    }
}
