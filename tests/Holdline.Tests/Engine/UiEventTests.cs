/*
 * Checks how a pointer press travels from the input queue to the controls on a canvas: which
 * element catches it, when a button becomes selected and when its click listeners run. The tests
 * place elements at known canvas points, send gestures through the fixture's Down, Up and Tap,
 * then read a click log and the current selection. Selection belongs to the press and the click to
 * the release, so several tests check both. The selection is read through W.Ui or the static
 * EventSystem, and the two are expected to agree.
 */
using System.Numerics;
using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Tests.Engine;

public class UiEventTests : UiFixture
{
    static readonly Vector2 Size = new(100, 100);

    [Fact]
    public void Pressed_button_is_selected_at_the_press_and_its_click_on_release_reads_it()
    {
        var canvas = MakeCanvas();
        var shovel = MakeButton(canvas, "shovel", new Vector2(200, 200), Size);
        GameObject? seenByClick = null;
        int clicks = 0;
        // Captures the selection as the listener sees it; reading it after Up would not show that
        // it was already set during the click.
        shovel.OnClick.AddListener(() => { clicks++; seenByClick = EventSystem.CurrentSelectedGameObject; });

        Down(new Vector2(200, 200));
        Assert.Same(shovel.GameObject, W.Ui.Selected);
        Assert.Equal(0, clicks); // nothing fires on the press

        Up(new Vector2(200, 200));
        Assert.Equal(1, clicks);
        Assert.Same(shovel.GameObject, seenByClick);
        Frames(3);
        Assert.Same(shovel.GameObject, EventSystem.Selected); // kept after the click

        Tap(new Vector2(1500, 900)); // a tap on nothing (the world) clears it
        Assert.Null(W.Ui.Selected);
    }

    [Fact]
    public void Click_needs_the_release_over_the_pressed_button()
    {
        var canvas = MakeCanvas();
        var clicks = new List<string>();
        MakeButton(canvas, "a", new Vector2(200, 200), Size, clicks);
        MakeButton(canvas, "b", new Vector2(400, 200), Size, clicks);

        // The buttons are 100 units square, so on x button a spans 150 to 250 and b 350 to 450.
        // The first two gestures end off the pressed button; the last one moves 60 units sideways
        // but stays inside a, so it counts.
        Down(new Vector2(200, 200));
        Up(new Vector2(400, 200));   // slid off onto b
        Down(new Vector2(400, 200));
        Up(new Vector2(700, 700));   // slid off onto nothing
        Assert.Empty(clicks);

        Down(new Vector2(180, 190));
        Up(new Vector2(240, 240));   // moved within a
        Assert.Equal(new[] { "a" }, clicks);
    }

    /// <summary>
    /// The rows hold actions rather than finished objects, since they are made without a canvas;
    /// each action receives the button and the panel above it and changes one of them.
    /// </summary>
    public static TheoryData<string, Action<Button, GameObject>> Refusals => new()
    {
        { "not interactable",             (b, _) => b.Interactable = false },
        { "group above not interactable", (_, g) => g.Add<CanvasGroup>().Interactable = false },
        { "button component disabled",    (b, _) => b.Enabled = false },
        { "button hidden",                (b, _) => b.GameObject.SetActive(false) },
    };

    [Theory, MemberData(nameof(Refusals))]
    public void Refused_button_neither_selects_nor_clicks(string name, Action<Button, GameObject> refuse)
    {
        // The name just labels the case in the test report; the discard marks it as used.
        _ = name;
        var canvas = MakeCanvas();
        var panel = Element(canvas, "panel", new Vector2(500, 500), new Vector2(400, 400));
        var clicks = new List<string>();
        // Measured from the panel's bottom-left corner at (300, 300), the button's centre lands on
        // canvas point (500, 500), where the tap goes.
        var button = MakeButton(panel.Get<RectTransform>()!, "buy", new Vector2(200, 200), Size, clicks);
        refuse(button, panel);

        Tap(new Vector2(500, 500));
        // Press is the route from code, without a pointer; it must refuse on the same grounds and
        // report it by returning false.
        Assert.False(button.Press());
        Assert.Empty(clicks);
        Assert.Null(W.Ui.Selected);
    }

    [Fact]
    public void Group_that_lets_taps_through_passes_them_to_the_button_beneath_but_a_transparent_one_still_catches_them()
    {
        var canvas = MakeCanvas();
        var clicks = new List<string>();
        MakeButton(canvas, "under", new Vector2(500, 500), Size, clicks);
        // As the later sibling the cover lies above the button, and its Image gives the tap
        // something to hit.
        var cover = Element(canvas, "cover", new Vector2(500, 500), new Vector2(300, 300), g => g.Add<Image>());
        var group = cover.Add<CanvasGroup>();

        group.Alpha = 0; // invisible, yet it still covers the button
        Tap(new Vector2(500, 500));
        Assert.Empty(clicks);
        Assert.True(W.Ui.IsPointerOverControl);

        group.BlocksRaycasts = false;
        Tap(new Vector2(500, 500));
        Assert.Equal(new[] { "under" }, clicks);
    }

    [Fact]
    public void Topmost_wins_by_sort_order_then_by_later_sibling_and_deeper_child()
    {
        var clicks = new List<string>();
        var high = MakeCanvas("high", sortOrder: 5);
        var low = MakeCanvas("low", sortOrder: 0);
        MakeButton(low, "low", new Vector2(300, 300), Size, clicks);
        MakeButton(high, "high", new Vector2(300, 300), Size, clicks);
        Tap(new Vector2(300, 300));
        Assert.Equal(new[] { "high" }, clicks);

        // The parent's corner is at (700, 200), so the child's centre is canvas point (800, 300),
        // and one tap there lies on both. The pair after it share the same rectangle, which leaves
        // sibling order to decide.
        var parent = MakeButton(low, "parent", new Vector2(800, 300), new Vector2(200, 200), clicks);
        MakeButton(parent, "child", new Vector2(100, 100), Size, clicks); // its centre, inside the parent
        MakeButton(low, "first", new Vector2(1300, 300), Size, clicks);
        MakeButton(low, "second", new Vector2(1300, 300), Size, clicks);
        Tap(new Vector2(800, 300));
        Tap(new Vector2(1300, 300));
        Assert.Equal(new[] { "high", "child", "second" }, clicks);

        // Sort order can change after the canvases are built: going from 0 to 10 lifts low above
        // high's 5 for the next tap.
        low.SortOrder = 10;
        Tap(new Vector2(300, 300));
        Assert.Equal("low", clicks[^1]);
    }

    [Fact]
    public void Text_on_a_button_lets_the_tap_reach_the_button_and_a_bare_image_swallows_it()
    {
        var canvas = MakeCanvas();
        var clicks = new List<string>();
        var play = MakeButton(canvas, "play", new Vector2(500, 500), new Vector2(300, 100), clicks);
        // The label covers the whole button, 300 by 100 about the same centre, so the tap has no
        // bare spot to land on.
        Element(play, "Label", new Vector2(150, 50), new Vector2(300, 100), g => g.Add<Text>().Value = "Play");
        Tap(new Vector2(500, 500));
        Assert.Equal(new[] { "play" }, clicks);

        // A later sibling over the middle of the button. It has no click of its own, yet the tap
        // ends there: no second click is logged, and the press takes the selection away from play.
        Element(canvas, "sheet", new Vector2(500, 500), new Vector2(50, 50), g => g.Add<Image>());
        Tap(new Vector2(500, 500));
        Assert.Single(clicks);
        Assert.Null(W.Ui.Selected);
    }

    [Fact]
    public void Failing_listener_is_logged_and_the_rest_still_run()
    {
        var canvas = MakeCanvas();
        var clicks = new List<string>();
        var b = MakeButton(canvas, "broken", new Vector2(200, 200), Size);
        // Added first, so "after" is reached only if the exception is caught around the single
        // listener, not around the whole round.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => clicks.Add("after"));

        Tap(new Vector2(200, 200));
        Assert.Equal(new[] { "after" }, clicks);
        Assert.True(W.Logs.Contains("boom"));
    }

    [Fact]
    public void Press_selects_then_clicks_and_listeners_added_during_a_click_wait_for_the_next()
    {
        var canvas = MakeCanvas();
        var log = new List<string>();
        var next = MakeButton(canvas, "next", new Vector2(200, 200), Size);
        // This listener adds another one each time it runs. The second press runs it and the
        // listener added by the first press, while the newest waits, so the log holds three lines,
        // not four.
        next.OnClick.AddListener(() =>
        {
            log.Add("click:" + EventSystem.Selected?.Name);
            next.OnClick.AddListener(() => log.Add("added"));
        });
        Assert.True(next.Press());
        Assert.Equal(new[] { "click:next" }, log);
        next.Press();
        Assert.Equal(new[] { "click:next", "click:next", "added" }, log);
    }

    [Fact]
    public void Canvas_does_not_hide_the_press_from_world_code_that_runs_later_in_the_frame()
    {
        var canvas = MakeCanvas();
        MakeButton(canvas, "unit", new Vector2(200, 200), Size);
        var seen = new List<string>();
        Build("manager", o => o.Add<Probe>().Update = () =>
        {
            if (Input.PointerDown) seen.Add($"down over control={EventSystem.IsPointerOverControl} selected={EventSystem.Selected?.Name}");
        });
        // A frame without input goes first; Down then runs a single frame, so the one entry shows
        // that the canvas had handled the press before Update ran in that frame.
        Frames(1);
        Down(new Vector2(200, 200));
        Assert.Equal(new[] { "down over control=True selected=unit" }, seen);
    }

    [Fact]
    public void Destroyed_selection_reads_as_none()
    {
        var canvas = MakeCanvas();
        var b = MakeButton(canvas, "card", new Vector2(200, 200), Size);
        b.Press();
        // No frame runs between the destroy and the read, so the selection must notice the dead
        // object without waiting for a UI pass.
        W.Destroy(b.GameObject);
        Assert.Null(EventSystem.Selected);
    }
}
