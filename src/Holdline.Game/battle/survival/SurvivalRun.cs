using Holdline.Data;

namespace Holdline.Battle.Survival;

/// <summary>How a survival run ended: its waves survived and kills, the bests before it, and the gold it paid.</summary>
public sealed record SurvivalScore(int Waves, int Kills, int BestWavesBefore, int BestKillsBefore, int Gold)
{
    public bool NewBestWaves => Waves > BestWavesBefore;
    public bool NewBestKills => Kills > BestKillsBefore;
    public bool NewBest => NewBestWaves || NewBestKills;
    public int BestWaves => Math.Max(Waves, BestWavesBefore);
    public int BestKills => Math.Max(Kills, BestKillsBefore);
}

/// <summary>
/// The stored side of survival: whether the battle about to be built is a survival run and with which
/// seed, the bests, and what the end of a run stores and pays. Everything lives in the save, so a
/// journal or a recording (which keep the settings they started with) replays the same run.
/// </summary>
public static class SurvivalRun
{
    /// <summary>
    /// The level a survival battle is built on: theme 1's last, which every edition ships, so the battle's
    /// own checks find a level file; its zombies never come in, the waves do.
    /// </summary>
    public const int BattleLevel = 15;

    /// <summary>
    /// Gold per wave survived. A level won again pays 1000 for three to four minutes of play; ten waves
    /// take about seven, so survival pays about half the campaign's rate in wave gold, with the kills'
    /// coins on top as a level's: worth playing for its own sake, never the place to farm for the shop.
    /// </summary>
    public const int GoldPerWave = 100;

    /// <summary>Survival opens once theme 1 is won to its end.</summary>
    public static bool IsOpen => Meta.Campaign.LevelsCleared(1) >= Meta.Campaign.LevelsPerTheme;

    public static bool IsOn => SharePrefs.GetIntValueFromPlayerPref(StoredKeys.survivalOn, 0) == 1;
    public static int Seed => SharePrefs.GetIntValueFromPlayerPref(StoredKeys.survivalSeed, 0);
    public static int BestWaves => Math.Max(0, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.survivalBestWaves, 0));
    public static int BestKills => Math.Max(0, SharePrefs.GetIntValueFromPlayerPref(StoredKeys.survivalBestKills, 0));

    /// <summary>The next battle is a survival run of that seed, on the player's own theme and line-up.</summary>
    public static void Begin(int seed)
    {
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.survivalOn, 1);
        SharePrefs.SetIntValueFromPlayerPref(StoredKeys.survivalSeed, seed);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, BattleLevel);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 0);
    }

    /// <summary>The next battle is a level again.</summary>
    public static void Leave()
    {
        if (IsOn) SharePrefs.SetIntValueFromPlayerPref(StoredKeys.survivalOn, 0);
    }

    public static int GoldFor(int waves) => Math.Max(0, waves) * GoldPerWave;

    /// <summary>Stores the run's bests and pays its gold; returns what the end screen shows.</summary>
    public static SurvivalScore Finish(int waves, int kills)
    {
        var score = new SurvivalScore(Math.Max(0, waves), Math.Max(0, kills), BestWaves, BestKills, GoldFor(waves));
        if (score.NewBestWaves) SharePrefs.SetIntValueFromPlayerPref(StoredKeys.survivalBestWaves, score.Waves);
        if (score.NewBestKills) SharePrefs.SetIntValueFromPlayerPref(StoredKeys.survivalBestKills, score.Kills);
        if (score.Gold > 0) SharePrefs.IncreaseGoldCoins(score.Gold);
        return score;
    }
}
