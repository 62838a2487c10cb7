/*
 * Checks the hint that pauses the first level and points at a power-up until the player taps it.
 * The constructor writes the stored state before it loads the battle scene, so that the battle
 * starts from it, then lets eight seconds pass. The test asks the spawn manager for the hint
 * directly, taps what the guide points at, and asks again to see that it stays away.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Game;
using Holdline.Scenes;
using Holdline.Services;
using Holdline.Tutorial;

namespace Holdline.Tests.Tutorial;

public sealed class BattleGuideTests : IDisposable
{
    readonly HeadlessHost host = new(edition: Root.tol);
    readonly RecordingAnalytics analytics = new();

    public BattleGuideTests()
    {
        host.World.MakeCurrent();
        host.World.SetService<IAnalyticsService>(analytics);
        SharePrefs.Init();
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 0);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, 1);
        // One item in stock, so that the tap has something to use: the test expects 0 afterwards.
        SharePrefs.SetIntValueFromPlayerPref(PowerUps.StockKey(3), 1);
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        host.Step(8f);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_level_points_once_at_the_air_strike_and_a_tap_on_it_uses_it_and_resumes()
    {
        host.World.MakeCurrent();
        var guide = GameManager.Of(World.CurrentOrNull)!.GameObject.Get<GuideUser>()!;
        EnemySpawnManager.Of(World.CurrentOrNull)!.CheckIfNeedToGuidePlayer();

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(10, guide.CurrentStep);
        Assert.True(guide.GuideUserObj!.ActiveSelf);
        Assert.Equal(1, SharePrefs.GetIntValueFromPlayerPref("consumed_first_powerup", 0));

        // The tap goes to the centre of the object the guide last created, so the test does not
        // depend on a fixed screen position.
        var centre = RectTransform.Of(guide.lastObjectCreated!).Rect.Center;
        host.TapScreen(centre.X, centre.Y);
        host.Frame();

        Assert.Equal(0, PowerUps.GetStock(3));
        Assert.True(Time.TimeScale > 0f);
        Assert.False(guide.GuideUserObj.ActiveSelf);
        var sent = Assert.Single(analytics.Named("a_progress.demo"));
        Assert.Equal("26", sent["step_number"]);

        // Never again for this player.
        SharePrefs.SetIntValueFromPlayerPref(PowerUps.StockKey(3), 1);
        // The stock was refilled just before, so an empty stock cannot be what keeps the guide
        // hidden.
        EnemySpawnManager.Of(World.CurrentOrNull)!.CheckIfNeedToGuidePlayer();
        Assert.False(guide.GuideUserObj.ActiveSelf);
    }
}
