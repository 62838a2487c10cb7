using System.Collections;
using System.Globalization;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Engine.UI;
using Holdline.Hud;
using Holdline.Services;

namespace Holdline.Battle.Survival;

/// <summary>
/// Runs a survival battle in place of the level file: wave after wave from the seeded generator, each
/// announced by the wave banner, the next one after the field is clear (or the last wave has had its
/// time) and a breather. The line breaking ends the run: the score is stored, the gold paid and the
/// loss screen shows the waves and kills against the bests.
/// </summary>
public sealed class SurvivalDirector : Behaviour
{
    /// <summary>Once its last zombie is in, a wave has this long to be cleared before the next comes anyway.</summary>
    public const float WaveTimeout = 25f;

    /// <summary>The current world's director, or null when its battle is a level.</summary>
    public static SurvivalDirector? Instance => WorldServices.Of<SurvivalDirector>(World.CurrentOrNull);

    /// <summary>Zombie templates by kind: every kind the roster can draw (the battle builds them all).</summary>
    public Dictionary<string, Prefab> templates = new(StringComparer.Ordinal);
    public List<Transform> spawnPoints = new();
    /// <summary>The line under the level timer: wave and kills.</summary>
    public Text? scoreLine;
    /// <summary>The level timer, which counts the run's length up.</summary>
    public Text? timer;

    /// <summary>The wave the run opens with: 1 for a player, later for a bench of the crowded waves.</summary>
    public int firstWave = 1;

    SurvivalRoster? roster;
    int seed;
    float startedAt;
    bool started, ended;
    readonly List<Units> alive = new();

    /// <summary>The wave now on (0 before the first).</summary>
    public int Wave { get; private set; }
    /// <summary>Waves whose zombies all came in and were dealt with, or outlasted, before the next one.</summary>
    public int WavesSurvived { get; private set; }
    public SurvivalScore? Score { get; private set; }
    public bool Started => started;

    protected override void OnCreated() => WorldServices.Register(this);

    // The level timer shows the run's length from the first moment, not a level's countdown.
    protected override void OnStart() => ShowScore();

    protected override void OnDestroyed() => WorldServices.Unregister(this);

    int Kills => GameManager.Of(World)?.zombiesDeadCount ?? 0;

    /// <summary>Called where a level's spawner would start: the waves begin.</summary>
    public void Begin()
    {
        if (started) return;
        started = true;
        seed = SurvivalRun.Seed;
        roster = SurvivalRoster.For(Root.gameName);
        startedAt = Time.GameTime;
        EventConstants.SendEngageSurvivalEvent("start", 1, 0, 0);
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        for (int wave = Math.Max(1, firstWave); !ended; wave++)
        {
            Wave = wave;
            var plan = SurvivalWaves.Make(seed, wave, roster!);
            ShowScore();
            if (UIManager.Of(World) is { } hud) hud.StartRoutine(hud.PanWaveComing(wave));
            float t = 0;
            foreach (var spawn in plan.Spawns)
            {
                if (spawn.At > t) { yield return Wait.Seconds(spawn.At - t); t = spawn.At; }
                if (ended) yield break;
                Spawn(spawn, plan.Toughness);
            }
            float waited = 0;
            while (!ended && ZombiesLeft() > 0 && waited < WaveTimeout)
            {
                yield return Wait.Seconds(0.5f);
                waited += 0.5f;
            }
            if (ended) yield break;
            WavesSurvived = wave;
            ShowScore();
            yield return Wait.Seconds(SurvivalWaves.Breather);
        }
    }

    void Spawn(SurvivalSpawn spawn, float toughness)
    {
        if (!templates.TryGetValue(spawn.Kind, out var template) || spawn.Row - 1 >= spawnPoints.Count) return;
        var position = spawnPoints[spawn.Row - 1].Position;
        // Helicopters fly a little higher in these editions, as in their levels.
        if ((Root.gameName == Root.brk2 || Root.gameName == Root.tol) && spawn.Kind == "zombie_helicopter") position.Y += 2f;
        var zombie = Scene.Instantiate(template, position);
        var unit = zombie.Get<Units>();
        if (unit == null) return;
        unit.currentRow = spawn.Row;
        if (toughness > 1f) unit.Toughen(toughness);
        if (EnemySpawnManager.Of(World) is { } spawner)
        {
            spawner.lastCreatedZombie = zombie;
        }
    }

    int ZombiesLeft()
    {
        alive.Clear();
        foreach (var unit in Scene.FindAll<Units>())
            if (unit.GetUnitType == UnitType.zombie && unit.IsAlive) alive.Add(unit);
        return alive.Count;
    }

    protected override void OnUpdate()
    {
        if (started && !ended && Time.FrameCount % 15 == 0) ShowScore();
    }

    void ShowScore()
    {
        if (scoreLine != null) scoreLine.Value = Line();
        int t = started ? Math.Max(0, (int)(Time.GameTime - startedAt)) : 0;
        if (timer != null) timer.Value = string.Create(CultureInfo.InvariantCulture, $"{t / 60}:{t % 60:00}");
    }

    string Line() => string.Create(CultureInfo.InvariantCulture, $"Wave {Math.Max(1, Wave)}   Kills {Kills}");

    /// <summary>The line broke: the run is scored, stored and paid once, and the loss screen tells it.</summary>
    public SurvivalScore? End(GameObject? lossScreen)
    {
        if (ended || !started) return Score;
        ended = true;
        StopAllRoutines();
        Score = SurvivalRun.Finish(WavesSurvived, Kills);
        int seconds = (int)(Time.GameTime - startedAt);
        EventConstants.SendEngageSurvivalEvent("end", Wave, Score.Kills, seconds);
        Meta.DailyTasks.ResetIfNewDay();
        GameManager.CountSurvivalGoldTask();
        // The next run is another one: a retry draws its own seed (from the world's, so a recording replays it).
        SurvivalRun.Begin(World.Random.Range(1, int.MaxValue));
        if (lossScreen != null) TellScore(lossScreen, Score);
        return Score;
    }

    static void TellScore(GameObject lossScreen, SurvivalScore score)
    {
        var labels = lossScreen.GetAllInChildren<Text>(includeInactive: true);
        foreach (var label in labels)
        {
            switch (label.GameObject.Name)
            {
                case "LossTitle": label.Value = score.NewBest ? "New best!" : "The line broke!"; break;
                case SurvivalEndLines.WavesName: label.Value = SurvivalEndLines.Waves(score); label.GameObject.SetActive(true); break;
                case SurvivalEndLines.KillsName: label.Value = SurvivalEndLines.Kills(score); label.GameObject.SetActive(true); break;
                case SurvivalEndLines.GoldName: label.Value = SurvivalEndLines.Gold(score); label.GameObject.SetActive(true); break;
            }
        }
    }
}

/// <summary>The end screen's lines of a survival run.</summary>
public static class SurvivalEndLines
{
    public const string WavesName = "SurvivalWaves", KillsName = "SurvivalKills", GoldName = "SurvivalGold";

    public static string Waves(SurvivalScore s) => string.Create(CultureInfo.InvariantCulture,
        $"Waves survived: {s.Waves}   (best {s.BestWaves}){(s.NewBestWaves ? "  New best!" : "")}");

    public static string Kills(SurvivalScore s) => string.Create(CultureInfo.InvariantCulture,
        $"Zombies killed: {s.Kills}   (best {s.BestKills}){(s.NewBestKills ? "  New best!" : "")}");

    public static string Gold(SurvivalScore s) => string.Create(CultureInfo.InvariantCulture, $"+{s.Gold} gold");
}
