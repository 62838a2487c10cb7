/*
 * Builds the options screen as a hidden pop-up on its own canvas and returns the OptionsPanel
 * component that runs it. Create lays out volume sliders and switches on the left and the key
 * table on the right, binding each control to a method of the panel and storing the slider or text
 * it must update in the panel's fields. VolumeSlider and Switch each build one captioned row and
 * return just that part.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using static Holdline.Scenes.MenuWidgets;

namespace Holdline.Scenes;

/// <summary>The options screen, on a canvas of its own over everything (the pause menu included).</summary>
public static class OptionsBuilder
{
    /// <summary>
    /// The order here is the order on screen: the first seven fill the left column, the next seven
    /// the right. A fifteenth entry would start a third column at x = 800, outside the panel's half
    /// width of 750.
    /// </summary>
    static readonly Engine.InputAction[] Keys =
    {
        Engine.InputAction.Card1, Engine.InputAction.Card2, Engine.InputAction.Card3, Engine.InputAction.Card4,
        Engine.InputAction.Card5, Engine.InputAction.Card6, Engine.InputAction.Card7, Engine.InputAction.Card8,
        Engine.InputAction.Card9, Engine.InputAction.Shovel, Engine.InputAction.Pause, Engine.InputAction.SpeedUp,
        Engine.InputAction.Mute, Engine.InputAction.Screenshot,
    };

    public static OptionsPanel Create()
    {
        var canvas = CreateCanvas("OptionsCanvas", sortOrder: 60);
        // The component sits on the canvas object and not on the pop-up, so it stays active while
        // the pop-up is hidden.
        var panel = canvas.GameObject.Add<OptionsPanel>();
        // With closable false the pop-up gets no Dialog and no corner button, so the "Done" button
        // below is bound to panel.Close instead.
        var popup = Popup("OptionsScreen", canvas.Transform, "Options", "", new Vector2(1500, 940), closable: false);
        var body = PanelOf(popup);
        panel.popup = popup;

        // Left: sound and picture.
        panel.music = VolumeSlider("MusicVolume", body, "Music", 250, panel.MusicChanged);
        panel.effects = VolumeSlider("EffectsVolume", body, "Effects", 140, panel.EffectsChanged);
        panel.fullscreenText = Switch("Fullscreen", body, "Fullscreen", 20, panel.ToggleFullscreen);
        panel.vsyncText = Switch("VSync", body, "Vertical sync", -80, panel.ToggleVSync);
        panel.motionText = Switch("ReducedMotion", body, "Reduced motion", -180, panel.ToggleMotion);
        panel.hintsText = Switch("KeyHints", body, "Key hints", -280, panel.ToggleHints);

        // Right: the key table, two columns.
        for (int i = 0; i < Keys.Length; i++)
        {
            // Declared inside the loop so that each button's handler keeps its own action. A
            // handler that captured i would see its final value, 14.
            var action = Keys[i];
            // Integer division picks the column and the remainder the row. Shovel, at i = 9, lands
            // in column 1, row 2: x = 480, y = 240 - 148 = 92.
            float x = 160 + (i / 7) * 320, y = 240 - (i % 7) * 74;
            Label("KeyName " + action, body, OptionsPanel.ActionName(action), new Vector2(x - 70, y), new Vector2(170, 60), 30, Ink, TextAlignment.Right);
            var key = ImageButton("Key " + action, body, "button_orange", new Vector2(x + 85, y), new Vector2(130, 64), () => panel.Rebind(action), "?", 30);
            // The pop-up is already inactive here, so the search for the button's caption has to
            // include inactive objects.
            panel.keyTexts[action] = key.GameObject.GetInChildren<Text>(includeInactive: true)!;
        }
        panel.messageText = Label("RebindMessage", body, "", new Vector2(320, -300), new Vector2(660, 60), 28, Gold);
        ImageButton("CloseOptions", body, "button_green", new Vector2(0, -390), new Vector2(300, 96), panel.Close, "Done", 40);
        return panel;
    }

    static Slider VolumeSlider(string name, Transform body, string caption, float y, Action<float> changed)
    {
        Label(name + " Caption", body, caption, new Vector2(-560, y), new Vector2(220, 60), 34, Ink, TextAlignment.Left);
        var obj = Node(name, body, new Vector2(-250, y), new Vector2(400, 44));
        Backdrop("Background", obj.Transform, "progress_back");
        var area = Node("Fill Area", obj.Transform);
        area.Get<RectTransform>()!.Stretch();
        var fill = Backdrop("Fill", area.Transform, "progress_fill");
        // The knob rides on a track of its own, so it may stand out above and below the bar.
        var track = Node("Handle Slide Area", obj.Transform);
        track.Get<RectTransform>()!.Stretch();
        var knob = Picture("Handle", track.Transform, "slider_knob", Vector2.Zero, Vector2.Zero);
        var slider = obj.Add<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob.RectTransform;
        knob.RectTransform.SizeDelta = new Vector2(64, 20);
        var number = Label(name + " Value", body, "", new Vector2(10, y), new Vector2(110, 60), 34, Ink, TextAlignment.Left, bold: true);
        number.GameObject.Add<SliderValueText>().slider = slider;
        // Set before the listener is added, so this starting value does not reach the changed
        // handler; later changes do.
        slider.Value = 80;
        slider.OnValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>
    /// Returns the Text on the button, not the button, since that is what must change with the
    /// setting. It starts as "Off" whatever the setting is, because nothing is read here.
    /// </summary>
    static Text Switch(string name, Transform body, string caption, float y, Action toggle)
    {
        Label(name + " Caption", body, caption, new Vector2(-460, y), new Vector2(420, 60), 34, Ink, TextAlignment.Left);
        var button = ImageButton(name, body, "button_green", new Vector2(-150, y), new Vector2(150, 70), toggle, "Off", 32);
        return button.GameObject.GetInChildren<Text>(includeInactive: true)!;
    }
}
