/*
 * Covers single controls: clamped fill and alpha, colour passed down through groups, sliders, and
 * a scroll view with its mask and scrollbar. Values are set in code or by the fixture's pointer
 * gestures, then read back from the control or from the rectangles it moves. The scroll tests
 * share ScrollView, which builds a fresh viewport and list for each of them. There,
 * AnchoredPosition.Y is how far the list has moved up, from 0 at its top to 800 at its end.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Tests.Engine;

public class UiWidgetTests : UiFixture
{
    /// <summary>
    /// NaN needs a row of its own: ordering comparisons with it are false, so a clamp built on
    /// them, Math.Clamp included, hands it back unchanged.
    /// </summary>
    public static TheoryData<float, float> Fills => new()
    {
        { 0.3f, 0.3f },
        { 1.0001f, 1f },   // a cool-down that overshoots ends at exactly 1
        { -0.2f, 0f },
        { float.NaN, 0f },
        { float.PositiveInfinity, 1f },
    };

    [Theory, MemberData(nameof(Fills))]
    public void Fill_amount_and_group_alpha_stay_within_0_and_1(float set, float expected)
    {
        var o = Build("overlay", g => { g.Add<Image>(); g.Add<CanvasGroup>(); });
        o.Get<Image>()!.FillAmount = set;
        o.Get<CanvasGroup>()!.Alpha = set;
        Assert.Equal(expected, o.Get<Image>()!.FillAmount);
        Assert.Equal(expected, o.Get<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Effective_alpha_multiplies_the_colour_with_every_group_above_and_a_disabled_button_is_tinted()
    {
        var canvas = MakeCanvas();
        var screen = Element(canvas, "LooseScreen", new Vector2(960, 540), new Vector2(1920, 1080));
        screen.Add<CanvasGroup>().Alpha = 0.5f;
        var button = MakeButton(screen.Get<RectTransform>()!, "retry", new Vector2(100, 100), new Vector2(50, 50));
        var image = button.Get<Image>()!;
        image.Color = new Color(1, 1, 1, 0.8f);
        // A group below the button, which must not count: 0.8 from the colour times 0.5 from the
        // screen gives 0.4, while including this group would give 0.2.
        Element(button, "inner", Vector2.Zero, Vector2.One, g => g.Add<CanvasGroup>().Alpha = 0.5f);

        Assert.Equal(0.4f, image.EffectiveAlpha, 5);
        button.Interactable = false;
        // The disabled tint multiplies on top: white falls to 0.78 in each channel and the alpha
        // halves from 0.4 to 0.2.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.2f), image.EffectiveColor);
    }

    [Fact]
    public void Slider_keeps_its_value_in_range_stretches_its_fill_and_reports_changes()
    {
        var canvas = MakeCanvas();
        var bar = Element(canvas, "progressBar", new Vector2(960, 100), new Vector2(1000, 40), g => g.Add<Slider>());
        var fill = Element(bar, "Fill", Vector2.Zero, Vector2.Zero, g => g.Add<Image>()).Get<RectTransform>()!;
        var slider = bar.Get<Slider>()!;
        slider.FillRect = fill;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        slider.Value = 0.25f;
        // 7 is cut to the upper limit of 1 before it is compared with the old value, so the repeat
        // is no change and two reports come out, not three.
        slider.Value = 7f;
        slider.Value = 7f;
        Assert.Equal(new[] { 0.25f, 1f }, changes);
        slider.Value = 0.25f;
        // The bar runs from x 460 to 1460, so a quarter fills 250 units from its left end at the
        // full height, although the fill was created without any size.
        Assert.Equal(new Rect(460, 80, 250, 40), fill.Rect);

        slider.MaxValue = -1f; // a range given the wrong way round must not throw
        // Math.Clamp throws when its minimum exceeds its maximum, so it cannot take this range as
        // it stands; the value settles on the minimum, 0.
        Assert.Equal(0f, slider.Value);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void Interactable_slider_follows_the_pointer_along_its_track()
    {
        var canvas = MakeCanvas();
        var bar = Element(canvas, "volume", new Vector2(500, 500), new Vector2(400, 40), g => { g.Add<Image>(); g.Add<Slider>(); });
        var slider = bar.Get<Slider>()!;

        // The track spans x 300 to 700, so 400 is a quarter of the way along, and the value
        // changes on the press without waiting for the release.
        Down(new Vector2(400, 500));
        Assert.Equal(0.25f, slider.Value, 4);
        Assert.Same(bar, W.Ui.Selected);
        // Far outside the bar: the slider keeps following the held pointer, and its value stops at
        // the limit.
        MoveTo(new Vector2(1000, 500));
        Assert.Equal(1f, slider.Value);
        Up(new Vector2(1000, 500));

        slider.Interactable = false; // the battle's progress bar only shows time
        // The left end of the track, which would set 0 if the slider still responded.
        Tap(new Vector2(300, 500));
        Assert.Equal(1f, slider.Value);
    }

    // A 400×400 viewport (canvas 300..700 × 500..900) holding a 400×1200 list whose top starts at the
    // viewport's top, so the list runs down to y = -300 and can scroll up by 800.
    (ScrollRect view, RectTransform content, List<string> clicks) ScrollView()
    {
        var canvas = MakeCanvas();
        var viewport = Element(canvas, "Viewport", new Vector2(500, 700), new Vector2(400, 400), g => { g.Add<Image>(); g.Add<RectMask>(); });
        var list = Element(viewport, "Content", Vector2.Zero, Vector2.Zero);
        var content = list.Get<RectTransform>()!;
        // Anchored along the viewport's top edge, the list takes its width from the viewport. With
        // the pivot on that edge too, its position is 0 when the tops meet.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1200);
        var view = viewport.Add<ScrollRect>();
        view.Content = content;
        view.Horizontal = false;
        var clicks = new List<string>();
        MakeButton(content, "item", new Vector2(200, 1100), new Vector2(300, 100), clicks);      // canvas y 800: in view
        MakeButton(content, "hidden item", new Vector2(200, 500), new Vector2(300, 100), clicks); // canvas y 200: below the view
        return (view, content, clicks);
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_and_a_drag_that_starts_on_an_item_is_not_a_click()
    {
        var (view, content, clicks) = ScrollView();
        Assert.Equal(1f, view.VerticalNormalizedPosition);
        Tap(new Vector2(500, 800));
        Assert.Equal(new[] { "item" }, clicks);

        Down(new Vector2(500, 800));
        MoveTo(new Vector2(505, 803));  // within the threshold: still a tap
        // The jump to 1000 breaks the threshold and starts the drag. The list follows from there,
        // so of the pointer's 300 units the last 100 count.
        MoveTo(new Vector2(500, 1000));
        MoveTo(new Vector2(500, 1100));
        Up(new Vector2(500, 1100));
        Assert.Single(clicks);
        float released = content.AnchoredPosition.Y;
        Assert.InRange(released, 100f, 130f); // the pointer's 100, plus the first frame of gliding
        Assert.Equal(0f, content.AnchoredPosition.X);
        // Five seconds, long enough for the glide to die out; the speed must end at exactly 0, not
        // merely become small.
        Frames(300);
        Assert.InRange(content.AnchoredPosition.Y, released + 1f, 800f); // glides on, then rests within the list
        Assert.Equal(0f, view.Velocity.Y);
        Assert.True(view.VerticalNormalizedPosition < 1f);
    }

    [Fact]
    public void Items_clipped_by_the_mask_take_no_taps_until_scrolled_into_view()
    {
        var (view, _, clicks) = ScrollView();
        Tap(new Vector2(500, 200));  // the hidden item lies here, outside the viewport
        Assert.Empty(clicks);
        Assert.Null(W.Ui.Selected);

        // 1 is the top and 0 the end of the 800 units of travel, so this asks for (1 - 0.375) ×
        // 800 = 500.
        view.VerticalNormalizedPosition = 0.375f; // content up by 500: the item now sits at y 700
        Tap(new Vector2(500, 700));
        Assert.Equal(new[] { "hidden item" }, clicks);
    }

    [Fact]
    public void Released_content_glides_on_real_time_and_springs_back_inside_its_bounds()
    {
        var (view, content, _) = ScrollView();
        Time.TimeScale = 0f; // the home screen's lists scroll while the game stands still
        // With game time stopped, movement can come from unscaled time alone; the later check also
        // wants the speed to fall while the list moves on.
        view.Velocity = new Vector2(0, 600);
        Frames(1);
        float afterOne = content.AnchoredPosition.Y;
        Assert.True(afterOne > 0f);
        Frames(30);
        Assert.True(view.Velocity.Y < 600f && content.AnchoredPosition.Y > afterOne);

        // Clears the remaining speed, so the return from -150 is the work of the spring alone.
        view.StopMovement();
        content.AnchoredPosition = new Vector2(0, -150); // pushed past the top, as the arrow buttons may do
        Frames(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);

        view.MovementType = MovementType.Clamped;
        content.AnchoredPosition = new Vector2(0, 5000);
        // Clamped allows no overshoot, so one frame is enough to bring 5000 back to the end of
        // travel, 1200 - 400 = 800.
        Frames(1);
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Scrollbar_value_drives_the_view_and_follows_it_back()
    {
        var (view, content, _) = ScrollView();
        var bar = Build("Scrollbar", g => g.Add<Scrollbar>()).Get<Scrollbar>()!;
        view.VerticalScrollbar = bar;
        // The view passes its state to the bar during a frame: 1 for the top, and as handle size
        // the share of the list in view, 400 / 1200.
        Frames(1);
        Assert.Equal(1f, bar.Value);
        Assert.Equal(1f / 3f, bar.Size, 4);

        // Bar to view takes effect at once, with no frame between: 0.5 × 800 = 400. The way back,
        // from content to bar, is checked after a frame.
        bar.Value = 0.5f;
        Assert.Equal(400f, content.AnchoredPosition.Y, 3);
        content.AnchoredPosition = new Vector2(0, 800);
        Frames(1);
        Assert.Equal(0f, bar.Value, 4);
    }
}
