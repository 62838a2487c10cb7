using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
using Holdline.Services;
using Holdline.Tests.Meta;
using Holdline.Tutorial;
using System.Numerics;

namespace Holdline.Tests.Tutorial;

public sealed class HomeGuideTests : MetaFixture
{
    readonly RecordingAnalytics analytics = new();

    public HomeGuideTests()
    {
        InitialiseStore();
        SetInt(StoredKeys.startedGuidingUser, 0);
        W.SetService<IAnalyticsService>(analytics);
    }

    GuideUser Guide => Manager.guideUser!;

    void WaitForStep(int step) =>
        Assert.True(Host.RunUntil(() => Guide.CurrentStep == step && Guide.lastObjectCreated.Exists(), 5f), $"The guide never reached step {step}.");

    /// <summary>Taps the middle of the highlighted copy, where the player's finger would go.</summary>
    void TapCopy()
    {
        W.MakeCurrent();
        var centre = RectTransform.Of(Guide.lastObjectCreated!).Rect.Center;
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

        Assert.Equal(Enumerable.Range(17, 9).ToArray(), StepsSent());
        Assert.Equal(1, GetInt("purchased_first_gun"));
        Assert.Equal(1, GetInt("purchased_first_powerup"));
        Assert.Equal(1, GetInt("started_first_level"));
        Assert.Equal(1, GetInt(StoredKeys.startedGuidingUser));
        // The copies did what their buttons do: a machine gun bought and worn, an air strike bought, level 1 on its way.
        Assert.Equal(1, GetInt("matcine gun"));
        Assert.Equal(2, GetInt(SharePrefs.selectedGun));
        Assert.Equal(1, GetInt("air_force"));
        Assert.Equal(0, GetInt(SharePrefs.goldCoin));
        Assert.True(Home.IsLoadingLevel);
        Assert.Equal(1, GetInt(SharePrefs.selectedLevel));
        Assert.False(Guide.GuideUserObj!.ActiveSelf);
    }

    [Fact]
    public void A_player_who_already_bought_a_gun_starts_at_the_power_up_shop()
    {
        SetInt("purchased_first_gun", 1);
        OpenHome();
        WaitForStep(5);
        Assert.Empty(StepsSent());
        TapCopy();
        Assert.True(Manager.subScreens.First(s => s.Name == "PowerupShopScreen").ActiveSelf);
    }

    [Fact]
    public void The_shade_takes_taps_away_from_the_copy_and_the_guide_runs_once()
    {
        OpenHome();
        WaitForStep(1);
        Host.TapScreen(960, 700);
        Host.Frame();
        Assert.DoesNotContain(Manager.subScreens, s => s.ActiveSelf);
        Assert.Equal(1, Guide.CurrentStep);

        Host.LoadScene(Holdline.Scenes.HomeSceneBuilder.BuildIndex);
        Host.Step(3f);
        Assert.False(Guide.IsRunning);
        Assert.False(Guide.GuideUserObj!.ActiveSelf);
    }

    // step, hand offset from the hole, hand angle
    static readonly (int Step, float X, float Y, float Angle)[] HandTable =
    {
        (1, 100, 100, -175), (2, 100, -100, 75), (3, 20, 100, -135), (4, 20, 120, -135), (5, 100, 100, 175),
        (6, 50, 200, 225), (7, 20, 100, 225), (8, 20, 120, -135), (9, -10, -150, 45),
    };

    [Fact]
    public void The_hand_sits_by_the_hole_at_each_steps_offset_and_angle()
    {
        OpenHome();
        foreach (var (step, x, y, angle) in HandTable)
        {
            WaitForStep(step);
            var hole = RectTransform.Of(Guide.GuideScreen!.Transform.Find(Guide.holeToMove)!.GameObject);
            var screen = RectTransform.Of(Guide.GuideScreen).Rect.Size;
            var hand = Guide.handPointer!;
            var shift = hand.AnchoredPosition - hole.AnchoredPosition;
            // An axis is mirrored only where the table's place would put the hand past the screen's edge.
            bool flipY = Math.Abs(shift.Y + y) < 0.01f && y != 0, flipX = Math.Abs(shift.X + x) < 0.01f && x != 0;
            Assert.True(Math.Abs(Math.Abs(shift.X) - Math.Abs(x)) < 0.01f && Math.Abs(Math.Abs(shift.Y) - Math.Abs(y)) < 0.01f,
                $"Step {step}: the hand is at {shift} from its hole, the table says ({x}, {y}).");
            float tableY = hole.AnchoredPosition.Y + y, tableX = hole.AnchoredPosition.X + x;
            Assert.Equal(flipY, tableY + 90 > screen.Y || tableY - 90 < 0);
            Assert.Equal(flipX, tableX + 90 > screen.X || tableX - 90 < 0);
            if (!flipX && !flipY)
                Assert.Equal(angle + Guide.handArtTurn, hand.Transform.LocalAngle, 2);
            TapCopy();
        }
        Assert.Equal(Vector3.Zero, GuideUser.GetHandPositionOffset(12));
    }
}
