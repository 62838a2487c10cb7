using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Meta;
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

    /// <summary>
    /// The card lit on the reward panel (1..7), or 0 when none or more than one is. Lit means what the
    /// player sees: the bright colour and the card's selected picture, with the "Today" ribbon over it;
    /// every other card grey with its plain picture.
    /// </summary>
    protected int LitCard()
    {
        var rewards = RewardPanel!.Get<DailyRewards>()!;
        bool Lit(int d)
        {
            var card = RequireInactive("Day " + d).Get<Image>()!;
            bool bright = card.Color == rewards.brightenedColor && card.Sprite == rewards.selected[d - 1];
            bool grey = card.Color == rewards.darkColor && card.Sprite == rewards.normal[d - 1];
            Assert.True(bright || grey, $"Day {d} is half lit: {card.Color}, {card.Sprite}");
            return bright;
        }
        var lit = Enumerable.Range(1, 7).Where(Lit).ToList();
        if (lit.Count != 1) return 0;
        var ribbon = rewards.todayMarker!.AnchoredPosition;
        Assert.Equal(RequireInactive("Day " + lit[0]).Get<RectTransform>()!.AnchoredPosition.X, ribbon.X);
        return lit[0];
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
