using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Services;
using Holdline.Tests.Meta;

namespace Holdline.Tests.Daily;

/// <summary>The home scene for the daily features: a moved calendar, the recorded sends, the badges and screens.</summary>
public abstract class DailyFixture : MetaFixture
{
    protected readonly RecordingAnalytics Sends = new();

    protected DailyFixture()
    {
        InitialiseStore();
        W.SetService<IAnalyticsService>(Sends);
    }

    protected void NextDay(int days = 1) => Host.Calendar.Advance(TimeSpan.FromDays(days));

    protected GameObject? RewardPanel => Home.dailyRewards;

    protected bool PanelShown => RewardPanel!.ActiveSelf;

    /// <summary>The card lit on the reward panel (1..7), or 0 when none is.</summary>
    protected int LitCard()
    {
        var lit = Enumerable.Range(1, 7).Where(d => RequireInactive("Day " + d).Get<Image>()!.Color.R > 0.9f).ToList();
        return lit.Count == 1 ? lit[0] : 0;
    }

    protected GameObject RequireInactive(string name) => Require(name, includeInactive: true);

    protected void OpenScreen(string icon)
    {
        Host.Click(icon);
        Host.Frame();
    }

    /// <summary>The number on a home badge, or 0 when it is hidden.</summary>
    protected int Badge(GameObject badge, Text text) => badge.ActiveSelf ? int.Parse(text.Value) : 0;

    protected int TasksBadge => Badge(Home.dailyTasksBadge, Home.dailyTasksBadgeText);
    protected int AchievementsBadge => Badge(Home.achievementsBadge, Home.achievementsBadgeText);

    protected List<string> FeatureSends(string feature) =>
        Sends.Named("a_feature").Where(p => p.ContainsKey(feature)).Select(p => p[feature]).ToList();

    protected bool Logged(string words) => W.Logs.Recent.Any(l => l.Contains(words, StringComparison.Ordinal));
}
