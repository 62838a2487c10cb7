/*
 * Pins the event names and parameters that the static EventConstants calls hand to the analytics
 * service. xUnit builds a new instance for each test, so each starts with its own headless host,
 * fresh stored state and an empty recorder. A test sends through EventConstants, then reads the
 * recorder by position, or through Only when exactly one event is expected. The calls take no
 * world or service as an argument: they reach both through the current world, which the
 * constructor sets up first.
 */
using Holdline.Data;
using Holdline.Game;
using Holdline.Services;

namespace Holdline.Tests.Services;

public sealed class EventConstantsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingAnalytics analytics = new();

    public EventConstantsTests()
    {
        // SharePrefs and EventConstants are static and are passed no world, so this one has to be
        // current before the theme is stored below.
        host.World.MakeCurrent();
        host.World.SetService<IAnalyticsService>(analytics);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.currentTheme, 2);
    }

    public void Dispose() => host.Dispose();

    (string Name, IReadOnlyDictionary<string, string> Parameters) Only()
    {
        // Fails on no event as well as on two, so a test that calls this also proves that nothing
        // extra was sent.
        Assert.Single(analytics.Events);
        return analytics.Events[0];
    }

    [Fact]
    public void Null_texts_and_the_missing_level_number_leave_their_parameters_out()
    {
        // The text "null", not a null reference, marks an absent value, and -100 marks an absent
        // level number. The event itself is still sent.
        EventConstants.SendEngageHomeScreenEvent("null", "null", 3);
        EventConstants.SendEngageLevelEvent("7", "won", "null", "null", -100);

        Assert.Empty(analytics.Events[0].Parameters);
        // The whole dictionary is compared, so a leftover level_num, current_commando or
        // current_gun would fail here. The theme was not passed in: it is the 2 stored by the
        // constructor.
        Assert.Equal(new Dictionary<string, string> { ["level_id"] = "7", ["selected_theme"] = "2", ["level_status"] = "won" },
            analytics.Events[1].Parameters);
    }

    [Fact]
    public void A_demo_start_carries_its_level_as_id_and_number_and_no_gear()
    {
        // A negative level is still a real one: -2 is kept as level_num, where -100 would drop it.
        EventConstants.SendEngageLevelEvent("-2", "start", "null", "null", -2);
        var (name, p) = Only();
        Assert.Equal("a_engage.level", name);
        Assert.Equal("-2", p["level_id"]);
        Assert.Equal("-2", p["level_num"]);
        Assert.Equal("start", p["level_status"]);
        Assert.False(p.ContainsKey("current_commando") || p.ContainsKey("current_gun"));
    }

    [Fact]
    public void Each_event_keeps_its_own_parameters_after_later_sends()
    {
        EventConstants.SendGunUsedEvent("pistol", "3");
        EventConstants.SendFeature("rate_us", "visited");
        // The first event is read only after the second was sent. A parameter dictionary reused
        // between sends would by now have lost pistol or gained the later entry.
        Assert.Equal("3", analytics.Events[0].Parameters["pistol"]);
        Assert.Single(analytics.Events[0].Parameters);
    }

    [Fact]
    public void Achievement_key_joins_the_prefix_and_the_status()
    {
        EventConstants.SendProgressAchievementEvent("Zombie Hunter", "achievement_unlocked");
        // The status already begins with "achievement_", so the joined key holds the word twice.
        Assert.Equal("Zombie Hunter", Only().Parameters["achievement_achievement_unlocked"]);
    }

    /// <summary>
    /// Each row is the expected text, then the entries in insertion order. With a=1, z=0, b=3 the
    /// zero is skipped and leaves no stray comma: "{a : 1, b : 3}".
    /// </summary>
    public static TheoryData<string, (string, int)[]> Maps => new()
    {
        { "{}", [] },
        { "{}", [("nuke", 0)] },
        { "{air_strike : 2}", [("nuke", 0), ("air_strike", 2)] },
        { "{a : 1, b : 3}", [("a", 1), ("z", 0), ("b", 3)] },
    };

    [Theory, MemberData(nameof(Maps))]
    public void Map_text_lists_non_zero_entries_in_order(string expected, (string, int)[] entries)
    {
        var map = new Dictionary<string, int>();
        foreach (var (k, v) in entries) map[k] = v;
        Assert.Equal(expected, EventConstants.ConvertDictionaryToString(map));
    }

    [Fact]
    public void A_screen_is_reported_once_per_installation_even_on_a_later_day()
    {
        EventConstants.CheckAndCallScreenVisitedEvent("home_screen");
        // Three days pass between two identical calls, and Only still finds one event, so the mark
        // does not expire with the date.
        host.Calendar.Advance(TimeSpan.FromDays(3));
        EventConstants.CheckAndCallScreenVisitedEvent("home_screen");
        var (name, p) = Only();
        Assert.Equal("daily_count", name);
        Assert.Equal("home_screen", p["visited"]);
        Assert.Equal("0", p["levels_cleared"]);
    }

    [Fact]
    public void Commando_status_text_and_counter_keys()
    {
        // Only this status is raised here; the other two digits come from the stored state of a
        // new host.
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.bigJoeStatus, 1);
        Assert.Equal("1,0,1", EventConstants.CheckCommandoStatus());
        EventConstants.SendAppOpenedCount(AppOpenedCount.oncePerDay, 1);
        Assert.Equal("1", Only().Parameters["app_opened_once_per_day_count"]);
        Assert.Equal("at_least_3level_played", EventConstants.GetAtLeastString(3));
    }

    [Fact]
    public void Without_a_service_sends_are_dropped_quietly()
    {
        // The recorder is only unregistered, and the same object goes back in below, so a dropped
        // event turning up late would make Only fail.
        host.World.Services.Remove(typeof(IAnalyticsService));
        EventConstants.SendEngageHomeScreenEvent("gun_shop", "clicked_back");
        // Back again, the service gets what is sent from then on: nothing held back from before, and
        // none of the dropped event's parameters riding along.
        host.World.SetService<IAnalyticsService>(analytics);
        EventConstants.SendGameStart();
        var (name, parameters) = Only();
        Assert.Equal("a_Game Start", name);
        Assert.Empty(parameters);
    }
}
