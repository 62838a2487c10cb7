/*
 * Exercises the options screen that opens from the pause menu. The screen depends on an
 * IDesktopOptions service in the world: the tests set a fake one before the menu opens and run a
 * frame, or leave it out to see the button missing. Clicks and slider values must reach the
 * service at once, and the service's rebinding state decides what Esc does and which message is
 * shown.
 */
using Holdline.Engine;
using Holdline.Meta;
using Holdline.Services;

namespace Holdline.Tests.Hud;

public class OptionsScreenTests
{
    /// <summary>
    /// Plays the window's part of a rebinding. BeginRebind notes the awaited action and clears the
    /// old message; the test then calls KeyTaken, which ends the wait and may leave an answer.
    /// </summary>
    sealed class Options : IDesktopOptions
    {
        public int MusicVolume { get; set; } = 80;
        public int EffectsVolume { get; set; } = 80;
        public bool Fullscreen { get; set; }
        public bool VSync { get; set; } = true;
        public bool ReducedMotion { get; set; }
        public bool KeyHints { get; set; } = true;
        public string KeyLabel(InputAction action) => action.ToString();
        public InputAction? Rebinding { get; private set; }
        public string? RebindMessage { get; set; }
        public void BeginRebind(InputAction action) { Rebinding = action; RebindMessage = null; }
        /// <summary>
        /// Without an answer the message becomes null, meaning the key was taken and there is
        /// nothing to report.
        /// </summary>
        public void KeyTaken(string? answer = null) { Rebinding = null; RebindMessage = answer; }
    }

    [Fact]
    public void From_the_pause_menu_the_options_change_at_once_and_Esc_closes_only_them()
    {
        using var b = new HudBattle(level: 6);
        var options = new Options();
        b.Host.World.SetService<IDesktopOptions>(options);
        b.Host.Frame();
        b.Hud.ActivatePauseMenu();
        b.Host.Click("OptionsButton");
        Assert.True(b.Host.Find("OptionsScreen")!.ActiveSelf);

        b.Host.Click("Fullscreen");
        b.Host.Click("ReducedMotion");
        Assert.True(options.Fullscreen && options.ReducedMotion);
        b.Host.World.MakeCurrent();
        // Sets the slider's value directly instead of dragging it. The fake starts at 80, so 35
        // can only have come from the slider.
        b.Host.World.FindFirst<OptionsPanel>()!.music!.Value = 35;
        Assert.Equal(35, options.MusicVolume);
        b.Host.Click("Key Card3");
        Assert.Equal(InputAction.Card3, options.Rebinding);
        // While a key is awaited, Esc belongs to the rebinding: the screen stays.
        b.Press(InputAction.Back);
        Assert.True(b.Host.Find("OptionsScreen")!.ActiveSelf);
        // Ends the wait, so that the next Esc goes to the screen again.
        options.KeyTaken();

        b.Press(InputAction.Back);
        Assert.Null(b.Host.Find("OptionsScreen"));
        Assert.True(b.Hud.pauseMenu!.ActiveSelf, "Esc over the options also closed the pause menu");
    }

    [Fact]
    public void Without_window_options_the_screen_offers_no_button()
    {
        using var b = new HudBattle(level: 6);
        b.Hud.ActivatePauseMenu();
        // Gives the menu time to build itself, so a missing button is not merely one that has yet
        // to appear.
        b.Host.Step(0.1f);
        Assert.Null(b.Host.Find("OptionsButton"));
    }

    [Fact]
    public void The_answer_to_a_rebinding_shows_until_the_screen_closes_and_not_when_it_opens_again()
    {
        using var b = new HudBattle(level: 6);
        var options = new Options();
        b.Host.World.SetService<IDesktopOptions>(options);
        b.Host.Frame();
        b.Hud.ActivatePauseMenu();
        b.Host.Click("OptionsButton");
        b.Host.World.MakeCurrent();
        // Kept for the whole test: closing and reopening must reuse this text object, or the later
        // checks would read a stale one.
        var message = b.Host.World.FindFirst<OptionsPanel>()!.messageText!;

        b.Host.Click("Key Card3");
        options.KeyTaken("Refused: 1 is already on Card 1.");
        b.Host.Frame();
        Assert.Equal("Refused: 1 is already on Card 1.", message.Value);

        b.Press(InputAction.Back);
        b.Host.Click("OptionsButton");
        // The service still holds the refusal, since only BeginRebind or KeyTaken changes it. The
        // screen itself must remember that this answer has been shown.
        Assert.Equal("", message.Value);

        // The same answer to a new attempt is news again.
        b.Host.Click("Key Card3");
        // The click's BeginRebind has set the message to null, so the equal string is a new answer
        // here.
        options.KeyTaken("Refused: 1 is already on Card 1.");
        b.Host.Frame();
        Assert.Equal("Refused: 1 is already on Card 1.", message.Value);
    }
}
