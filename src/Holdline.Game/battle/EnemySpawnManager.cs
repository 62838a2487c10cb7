using System.Collections;
using System.Globalization;
using System.Numerics;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Hud;
using Holdline.Powerups;
using Holdline.Tutorial;

namespace Holdline.Battle;

/// <summary>
/// Brings a level's zombies on: once a second it re-reads the level file and clones every zombie of
/// that second at the right end of its row; banner lines announce waves. A malformed line ends the
/// spawner (logged once with file, line and reason); the battle itself goes on.
/// </summary>
public sealed class EnemySpawnManager : Behaviour
{
    /// <summary>The world's one, registered while it lives; null in a world without one.</summary>
    public static EnemySpawnManager? Of(World? world) => WorldServices.Of<EnemySpawnManager>(world);
    /// <summary>The current world's: only for the window's drawing code, which has one world; rules ask <see cref="Of"/> with their own.</summary>
    public static EnemySpawnManager? Instance => Of(World.CurrentOrNull);

    public List<Prefab> enemyTemplates = new();
    public List<Transform> spawnPoints = new();
    /// <summary>
    /// Passes completed so far, which is also the second the next pass handles.
    /// </summary>
    public int count;
    public GameObject? lastCreatedZombie;
    /// <summary>
    /// Grows with each zombie from the level file and is not pruned here; entry 0 is the level's
    /// first, which the placement hint points at. Demo zombies are not added.
    /// </summary>
    public List<GameObject> zombiesCreated = new();
    public AudioPlayer? audioPlayer;

    /// <summary>
    /// Turns true only when the file's last line is a spawn line and its second has been handled;
    /// until then passes keep being scheduled.
    /// </summary>
    bool fileFinished;
    bool hintDue = true;
    bool failureLogged;

    public GameObject? GetLastCreatedZombie => lastCreatedZombie.Exists() ? lastCreatedZombie : null;
    public bool IsFinished => fileFinished;

    protected override void OnCreated() => WorldServices.Register(this);

    protected override void OnDestroyed()
    {
        WorldServices.Unregister(this);
    }

    protected override void OnStart() => audioPlayer = GameManager.Of(World)?.audioPlayer?.GameObject.Get<AudioPlayer>();

    public void SpawnEnemyStart()
    {
        // A survival battle's waves come from its director, not from the level file.
        if (GameObject.Get<Survival.SurvivalDirector>() is { } survival) { survival.Begin(); return; }
        StartRoutine(SpawnEnemyFromLevelFile(0));
        if (Root.gameName != Root.mer) Invoke(PlayZombieSpeakingSound, 3f);
    }

    /// <summary>
    /// Handles second ctime, waits, then starts a fresh routine for the next second rather than
    /// looping.
    /// </summary>
    public IEnumerator SpawnEnemyFromLevelFile(int ctime)
    {
        if (!SpawnPass(ctime)) yield break; // a broken file stops the spawner
        count += 1;
        yield return Wait.Seconds(1f);
        if (!fileFinished) StartRoutine(SpawnEnemyFromLevelFile(count));
    }

    // The file's lines as last cut: the text is read each second, but cut again only when it changed.
    string? cutText;
    string[] cutLines = [];

    string[] LinesOf(string text)
    {
        if (ReferenceEquals(text, cutText) || text == cutText) return cutLines;
        // A stray line break after the last line would read as an empty last line.
        var lines = text.TrimEnd('\r', '\n').Split('\n');
        for (int i = 0; i < lines.Length; i++) lines[i] = lines[i].Trim();
        (cutText, cutLines) = (text, lines);
        return lines;
    }

    /// <summary>Handles the lines of second <paramref name="ctime"/>; false when the file is missing or malformed.</summary>
    bool SpawnPass(int ctime)
    {
        string path = GameConstants.GetLevelPath();
        string? text = Resources.LoadText(path);
        if (text == null) return Fail(path, 0, "the level file is missing");
        var lines = LinesOf(text);
        string first = lines[0];
        int hintSecond = first.Length > 0 && char.IsDigit(first[0]) ? first[0] - '0' : -1;
        int hintRow = first.Length > 0 && char.IsDigit(first[^1]) ? first[^1] - '0' : -1;

        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash < 0) return Fail(path, i + 1, "no '#' between time and payload");
            if (!int.TryParse(line.AsSpan(0, hash), NumberStyles.None, CultureInfo.InvariantCulture, out int t))
                return Fail(path, i + 1, "the time is not a whole number");
            if (t > ctime) break;
            if (t < ctime) continue;
            string payload = line[(hash + 1)..];
            if (payload.Contains(':'))
            {
                foreach (var group in payload.Split(','))
                    if (!SpawnGroup(group, path, i + 1)) return false;
                if (i == lines.Length - 1)
                {
                    fileFinished = true;
                    Invoke(CheckIfNeedToGuidePlayer, 8f);
                }
                if (ctime == hintSecond && StoredBattle.Level >= 1 && hintDue && zombiesCreated.Count > 0 && UIManager.Of(World) is { } hud)
                {
                    hud.StartRoutine(hud.ShowPlaceSoldier(zombiesCreated[0], hintRow));
                    hintDue = false;
                }
            }
            else
            {
                var parts = line.Split('_');
                if (parts.Length >= 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int wave)
                    && UIManager.Of(World) is { } hud)
                    hud.StartRoutine(hud.PanWaveComing(wave));
            }
        }
        return true;
    }

    bool SpawnGroup(string group, string path, int lineNo)
    {
        var pair = group.Split(':');
        if (pair.Length != 2 || !TryReadCode(pair[0].Trim(), out EnemiesEnum kind))
            return Fail(path, lineNo, $"'{group}' is not a zombie code E1..E21 with a row");
        if (!int.TryParse(pair[1].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int row) || row < 1 || row > 5)
            return Fail(path, lineNo, $"'{group}' has no row from 1 to 5");
        // The enum value indexes the templates directly, so enemyTemplates must follow the order
        // of EnemiesEnum. Rows count from 1, hence row - 1 for the entry point.
        int k = (int)kind;
        if (k >= enemyTemplates.Count || row - 1 >= spawnPoints.Count)
            return Fail(path, lineNo, $"no template or entry point for '{group}'");
        var position = spawnPoints[row - 1].Position;
        // Helicopters fly a little higher in these editions.
        if ((Root.gameName == Root.brk2 || Root.gameName == Root.tol) && k == 5) position.Y += 2f;
        var zombie = Scene.Instantiate(enemyTemplates[k], position, Transform.Angle);
        lastCreatedZombie = zombie;
        zombiesCreated.Add(zombie);
        var unit = zombie.Get<Units>();
        if (unit != null) unit.currentRow = row;
        return true;
    }

    /// <summary>Only the kinds' names are codes: the enum parser would also take "5" as the sixth kind.</summary>
    internal static bool TryReadCode(string code, out EnemiesEnum kind)
    {
        kind = default;
        return Array.IndexOf(Enum.GetNames<EnemiesEnum>(), code) >= 0 && Enum.TryParse(code, ignoreCase: false, out kind);
    }

    /// <summary>
    /// Returns false so that callers can report and stop in one statement. Line number 0 stands for
    /// the file as a whole.
    /// </summary>
    bool Fail(string path, int lineNo, string reason)
    {
        if (!failureLogged) Log.Error($"Level file {path}, line {lineNo}: {reason}; the spawner stops.");
        failureLogged = true;
        return false;
    }

    public void PlayZombieSpeakingSound()
    {
        if (Root.gameName != Root.tol && Root.gameName != Root.brk2) return;
        var clips = audioPlayer?.zombieSpeaking;
        if (clips == null || clips.Length == 0) return;
        AudioPlayer.CreateNewAudio(clips[Holdline.Engine.Random.Range(0, Math.Min(2, clips.Length))], "zombieSpeaking");
    }

    public void CheckIfNeedToGuidePlayer()
    {
        if (Root.gameName != Root.tol) return;
        var powerups = Scene.FindFirst<PowerUpGameplay>();
        var guide = GameManager.Of(World)?.GameObject.Get<GuideUser>();
        int level = StoredBattle.Level;
        if (level == 1 && SharePrefs.GetIntValueFromPlayerPref(StoredKeys.consumedFirstPowerup, 0) == 0
            && SharePrefs.GetIntValueFromPlayerPref(SharePrefs.levelsCleared, 0) == 0
            && powerups != null && powerups.CheckIfPowerupAvailable(3))
        {
            guide?.ConsumeFirstPoweup();
            SharePrefs.SetIntValueFromPlayerPref(StoredKeys.consumedFirstPowerup, 1);
        }
        else if (level == 2 && SharePrefs.GetIntValueFromPlayerPref(StoredKeys.consumedSoldierBoostPowerup, 0) == 0
            && powerups != null && powerups.CheckIfPowerupAvailable(4))
        {
            guide?.ConsumeSoldierPower();
            SharePrefs.SetIntValueFromPlayerPref(StoredKeys.consumedSoldierBoostPowerup, 1);
        }
    }

    /// <summary>The demo levels' scripted entries: two zombies in row 3, ten seconds apart.</summary>
    public IEnumerator CoroutineForDemoLevel()
    {
        PlayZombieSpeakingSound();
        if (enemyTemplates.Count == 0 || spawnPoints.Count < 3) yield break;
        var first = SpawnDemoZombie();
        var hud = UIManager.Of(World);
        hud?.StartRoutine(hud.ShowMarkerAtIncomingRow(3));
        if (StoredBattle.Level == -1) hud?.StartRoutine(hud.ShowPlaceSoldier(first, 3));
        yield return Wait.Seconds(10f);
        SpawnDemoZombie();
        var gm = GameManager.Of(World);
        gm?.StartRoutine(gm.CheckIfEnemyLeft());
    }

    GameObject SpawnDemoZombie()
    {
        var zombie = Scene.Instantiate(enemyTemplates[0], spawnPoints[2].Position);
        var unit = zombie.Get<Units>();
        if (unit != null) unit.currentRow = 3;
        lastCreatedZombie = zombie;
        return zombie;
    }
}
