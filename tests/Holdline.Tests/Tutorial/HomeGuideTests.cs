using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using Holdline.Services;
using Holdline.Tests.Meta;
using Holdline.Tutorial;

namespace Holdline.Tests.Tutorial;

public sealed class HomeGuideTests : MetaFixture
{
    readonly RecordingAnalytics analytics = new();

    public HomeGuideTests()
    {
        // The store is set up before the flag is written to it, and the recorder is in place
        // before any test opens the home screen and starts the guide.
        InitialiseStore();
        SetInt(StoredKeys.startedGuidingUser, 0);
        W.SetService<IAnalyticsService>(analytics);
    }

    GuideUser Guide => Manager.guideUser!;

    /// <summary>
    /// The step number alone is not enough: TapCopy needs the highlighted copy to exist as well.
    /// </summary>
    void WaitForStep(int step) =>
        Assert.True(Host.RunUntil(() => Guide.CurrentStep == step && Guide.lastObjectCreated.Exists(), 5f), $"The guide never reached step {step}.");

    /// <summary>Taps the middle of the highlighted copy, where the player's finger would go.</summary>
    void TapCopy()
    {
        W.MakeCurrent();
        var centre = RectTransform.Of(Guide.lastObjectCreated!).Rect.Center;
        // A real screen tap is used instead of a click by name, so anything lying over the copy
        // would make the step fail.
        Host.TapScreen(centre.X, centre.Y);
        Host.Frame();
    }

    int[] StepsSent() => analytics.Named("a_progress.demo").Select(p => int.Parse(p["step_number"], System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    [Fact]
    public void A_new_player_is_walked_through_a_gun_a_power_up_and_level_one()
    {
        OpenHome();
        for (int step = 1; step <= 9; step++)
        {
            WaitForStep(step);
            // The hand stays on the screen, even for a button at its edge.
            var screen = RectTransform.Of(Guide.GuideScreen!).Rect;
            var hand = Guide.handPointer!.Rect.Center;
            Assert.True(screen.Contains(hand), $"The hand of step {step} is off the screen at {hand}.");
            TapCopy();
        }

        // Step n of the guide is reported as 16 + n: step 1 as 17, step 9 as 25.
        Assert.Equal(Enumerable.Range(17, 9).ToArray(), StepsSent());
        Assert.Equal(1, GetInt("purchased_first_gun"));
        Assert.Equal(1, GetInt("purchased_first_powerup"));
        Assert.Equal(1, GetInt("started_first_level"));
        Assert.Equal(1, GetInt(StoredKeys.startedGuidingUser));
        // The copies did what their buttons do: a machine gun bought and worn, an air strike bought, level 1 on its way.
        Assert.Equal(1, GetInt("matcine gun"));
        Assert.Equal(2, GetInt(SharePrefs.selectedGun));
        Assert.Equal(1, GetInt("air_force"));
        // The gun and the air strike together use up all the gold.
        Assert.Equal(0, GetInt(SharePrefs.goldCoin));
        Assert.True(Home.IsLoadingLevel);
        Assert.Equal(1, GetInt(SharePrefs.selectedLevel));
        Assert.False(Guide.GuideUserObj!.ActiveSelf);
    }

    [Fact]
    public void A_player_who_already_bought_a_gun_starts_at_the_power_up_shop()
    {
        // Written before OpenHome, so that the guide finds the purchase when it picks its first
        // step.
        SetInt("purchased_first_gun", 1);
        OpenHome();
        WaitForStep(5);
        // The four skipped steps are not reported, and step 5 is not reported merely by being
        // shown.
        Assert.Empty(StepsSent());
        TapCopy();
        Assert.True(Manager.subScreens.First(s => s.Name == "PowerupShopScreen").ActiveSelf);
    }

    [Fact]
    public void The_shade_takes_taps_away_from_the_copy_and_the_guide_runs_once()
    {
        OpenHome();
        WaitForStep(1);
        // This point lies on the shade outside the copy, so no sub-screen may open and the step
        // must not advance.
        Host.TapScreen(960, 700);
        Host.Frame();
        Assert.DoesNotContain(Manager.subScreens, s => s.ActiveSelf);
        Assert.Equal(1, Guide.CurrentStep);

        // The guide was left at step 1, yet it does not return after a reload: starting it counts
        // as having had it, not finishing it.
        Host.LoadScene(Holdline.Scenes.HomeSceneBuilder.BuildIndex);
        Host.Step(3f);
        Assert.False(Guide.IsRunning);
        Assert.False(Guide.GuideUserObj!.ActiveSelf);
    }

    void Back()
    {
        W.Input.PressAction(InputAction.Back);
        Host.Frame();
    }

    [Fact]
    public void A_player_who_leaves_the_map_or_a_shop_mid_guide_finds_no_shade_there_and_the_part_starts_again_on_return()
    {
        OpenHome();
        WaitForStep(1);
        Back();                                     // the map gives way to the start layer
        Assert.True(Manager.playBtnScreen.ActiveSelf);
        Host.Step(6f);                              // however long the player stays there
        Assert.False(Guide.GuideScreen!.ActiveInHierarchy);
        W.MakeCurrent();
        Manager.PlayPressed();
        WaitForStep(1);

        TapCopy();                                  // the gun shop opens...
        WaitForStep(2);
        Back();                                     // ...and is closed before the gun is chosen
        Assert.False(Guide.GuideScreen!.ActiveInHierarchy);
        WaitForStep(1);
        TapCopy();
        Back();                                     // closed again before the guide points into it
        WaitForStep(1);
        Assert.Equal(0, GetInt("purchased_first_gun"));

        TapCopy();
        WaitForStep(2);
        TapCopy();
        WaitForStep(3);
        TapCopy();
        Assert.Equal(1, GetInt("matcine gun"));
        Assert.Equal(1, GetInt("purchased_first_gun"));
        WaitForStep(4);
    }

    // step, the hand's place from the hole, the hand's angle (for a hand picture pointing up and to the right)
    static readonly (int Step, float X, float Y, float Angle)[] HandTable =
    {
        (1, 100, 100, -175), (2, 100, -100, 75), (3, 20, 100, -135), (4, 20, 120, -135), (5, 100, 100, 175),
        (6, 50, 200, 225), (7, 20, 100, 225), (8, 20, 120, -135), (9, -10, -150, 45),
    };

    /// <summary>Degrees between two directions, 0 to 180.</summary>
    static float Apart(float a, float b) => Math.Abs(((a - b) % 360 + 540) % 360 - 180);

    [Fact]
    public void The_hand_stands_at_each_steps_place_by_its_hole_and_points_into_it()
    {
        OpenHome();
        var mirrored = new List<int>();
        foreach (var (step, x, y, angle) in HandTable)
        {
            WaitForStep(step);
            var hole = Guide.hole!;
            var hand = Guide.handPointer!;
            var shift = hand.AnchoredPosition - hole.AnchoredPosition;
            // The table's place, or its mirror image on an axis where the place would leave the screen.
            bool sameX = Math.Abs(shift.X - x) < 0.01f, sameY = Math.Abs(shift.Y - y) < 0.01f;
            Assert.True((sameX || Math.Abs(shift.X + x) < 0.01f) && (sameY || Math.Abs(shift.Y + y) < 0.01f),
                $"Step {step}: the hand is at {shift} from its hole, the table says ({x}, {y}).");
            if (sameX && sameY) Assert.Equal(angle + Guide.handArtTurn, hand.Transform.LocalAngle, 2);
            else mirrored.Add(step);

            // Whichever side it stands on, the finger (straight up in the picture) points into the hole.
            float finger = hand.Transform.LocalAngle + 90f;
            float toHole = MathF.Atan2(-shift.Y, -shift.X) * 180f / MathF.PI;
            Assert.True(Apart(finger, toHole) < 25f, $"Step {step}: the finger points at {finger}°, the hole lies at {toHole}°.");
            TapCopy();
        }
        // The shops' buy buttons are in the open: their hand is where the table puts it.
        Assert.DoesNotContain(3, mirrored);
        Assert.DoesNotContain(7, mirrored);
    }
}
