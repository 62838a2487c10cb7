using System.Text;
using Holdline.Data;
using Holdline.Desktop;
using Holdline.Desktop.Art;
using Holdline.Engine;
using Holdline.Engine.Settings;
using Holdline.Meta;
using Holdline.Tests.Engine;

namespace Holdline.Tests.Desktop;

/// <summary>
/// Every file the game reads, replaced by each thing a crash, a full disk, a sync tool or a prank can
/// leave in its place, on a real disk. The start goes as the window's does (log, services, options,
/// the journal's check, the settings, the world) and must reach the home screen within a few seconds
/// of game time with the player's values as they were, the damage set aside with one log line, and no
/// temporary file behind.
/// </summary>
public sealed class HostileFilesTests : IDisposable
{
    readonly SettingsTempFolder temp = new();
    string Data => Path.Combine(temp.Path, "data");
    string CacheRoot => Path.Combine(temp.Path, "cache");

    public void Dispose() => temp.Dispose();

    const int Gold = PlayerSave.Gold, Stars = PlayerSave.Stars, Cleared = PlayerSave.Cleared;
    const string CacheKey = "field_background";

    public enum Hostile { Fifo, DevZeroLink, Folder, HundredMegabytes, BadUtf8, DuplicateKeys, Truncated }

    /// <summary>Each file the game reads at its start, with what a damaged one is set aside as (null: it is not read, so not damage).</summary>
    public static TheoryData<string, Hostile> Cases()
    {
        var data = new TheoryData<string, Hostile>();
        foreach (var file in new[] { "settings.json", "settings.json.bak", "desktop.json", "battle.journal", "analytics.jsonl", "holdline.log", "picture" })
            foreach (var hostile in Enum.GetValues<Hostile>())
                data.Add(file, hostile);
        return data;
    }

    /// <summary>The name pattern a damaged file of this kind is set aside under, or null when this case is not damage to it.</summary>
    static string? AsideName(string file, Hostile hostile) => (file, hostile) switch
    {
        ("settings.json", _)                                                    => "settings.corrupt-*",
        // The backup is read only when the main file is damaged; a good save replaces it whole. A folder cannot be replaced, so it is set aside.
        ("settings.json.bak", Hostile.Folder)                                   => "settings.corrupt-*",
        ("settings.json.bak", _)                                                => null,
        ("desktop.json", _)                                                     => "desktop.corrupt-*",
        ("battle.journal", _)                                                   => "battle.rejected-*",
        // Logs and analytics are only appended to: what they hold is never read, but only a file is written to.
        ("analytics.jsonl" or "holdline.log", Hostile.Fifo or Hostile.DevZeroLink or Hostile.Folder) => Path.GetFileNameWithoutExtension(file) + ".damaged-*",
        ("analytics.jsonl" or "holdline.log", _)                                => null,
        ("picture", _)                                                          => "*.junk-*",
        _                                                                       => null,
    };

    [Theory, MemberData(nameof(Cases))]
    public async Task The_start_reaches_home_with_the_players_values_whatever_stands_in_a_files_place(string file, Hostile hostile)
    {
        WriteSave();
        var cache = new PictureCache(CacheRoot, "v1");
        await cache.Store(CacheKey, new Picture(2, 2, new byte[16]));
        string target = file == "picture" ? Directory.GetFiles(cache.Folder!, "*.px").Single() : Path.Combine(Data, file);
        if (file == "battle.journal") File.WriteAllText(target, "{\"replay\":1,\"edition\":\"" + Root.gameName + "\"}\n");
        Spoil(target, hostile);

        // On a worker, so a start that blocks fails the test instead of hanging it.
        var (frames, store) = await Task.Run(() => StartToHome(file == "picture")).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(frames <= 5 * 60, $"home took {frames} frames");
        Assert.Equal((Gold, Stars, Cleared), (store.GetInt(SharePrefs.goldCoin), store.GetInt(SharePrefs.TotalStarsEarned), store.GetInt(SharePrefs.levelsCleared)));
        var saved = new JsonFileStore(Data);
        Assert.Equal((Gold, Stars, Cleared), (saved.GetInt(SharePrefs.goldCoin), saved.GetInt(SharePrefs.TotalStarsEarned), saved.GetInt(SharePrefs.levelsCleared)));

        var folder = file == "picture" ? cache.Folder! : Data;
        var log = File.ReadAllLines(Path.Combine(Data, "holdline.log"));
        if (AsideName(file, hostile) is { } pattern)
        {
            var aside = Path.GetFileName(Assert.Single(Directory.GetFileSystemEntries(folder, pattern)));
            Assert.Single(log, l => l.Contains(aside, StringComparison.Ordinal));
        }
        Assert.Empty(Directory.GetFileSystemEntries(Data, "*.tmp"));
        // The live files are files again.
        foreach (var name in new[] { "settings.json", "settings.json.bak", "holdline.log", "analytics.jsonl" })
            Assert.True(new FileInfo(Path.Combine(Data, name)) is { Exists: true, LinkTarget: null }, $"{name} is not a file after the start");
    }

    /// <summary>A player well into the game, and the other files as an earlier run left them.</summary>
    void WriteSave()
    {
        PlayerSave.Write(Data);
        File.WriteAllText(Path.Combine(Data, "desktop.json"), "{\"music_volume\": 35, \"key.Pause\": \"Q\"}");
        File.WriteAllText(Path.Combine(Data, "analytics.jsonl"), "{\"name\":\"a_Game Start\"}\n");
        File.WriteAllText(Path.Combine(Data, "holdline.log"), "an earlier run\n");
    }

    static void Spoil(string path, Hostile hostile)
    {
        var old = File.ReadAllBytes(path);
        File.Delete(path);
        switch (hostile)
        {
            case Hostile.Fifo: Assert.Equal(0, MakeFifo(path)); break;
            case Hostile.DevZeroLink: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Hostile.Folder: Directory.CreateDirectory(path); File.WriteAllText(Path.Combine(path, "inside"), "kept"); break;
            case Hostile.HundredMegabytes: using (var f = File.Create(path)) { f.Write(old); f.SetLength(100L << 20); } break;
            // 0xF6 is never part of UTF-8; put inside the first key.
            case Hostile.BadUtf8: File.WriteAllBytes(path, [.. old[..3], 0xF6, .. old[3..]]); break;
            case Hostile.DuplicateKeys:
                var text = Encoding.UTF8.GetString(old);
                int colon = text.IndexOf(':');
                int open = text.IndexOf('"');
                File.WriteAllText(path, colon < 0 || open < 0 ? text + text : text.Insert(open, text[open..text.IndexOfAny([',', '}'], colon)] + ", "));
                break;
            case Hostile.Truncated: File.WriteAllBytes(path, old[..(old.Length / 2)]); break;
        }
    }

    /// <summary>The window's start without the window, then a press of Play: frames to the home screen, and the store it ends with.</summary>
    (int frames, IStore store) StartToHome(bool readsPicture)
    {
        var start = DesktopStart.Open(Data, LaunchOptions.Parse(["--data-dir", Data]), busAddress: null, online: false);
        var world = start.World;
        try
        {
            world.MakeCurrent();
            if (readsPicture)
            {
                // The window reads its pictures ahead on workers; what they meet is logged at the end of a frame.
                var pictures = new PictureCache(CacheRoot, "v1");
                var ahead = new Thread(() => pictures.TryLoad(CacheKey));
                ahead.Start();
                ahead.Join();
                pictures.FlushWarnings();
            }
            var loading = world.FindFirst<LoadingScreen>() ?? throw new InvalidOperationException("no loading screen");
            loading.EnableCanvas();
            loading.LoadNextScene();
            int frames = 0;
            while (world.FindFirst<HomeScreen>() == null && frames < 30 * 60)
            {
                world.Tick(HoldlineGame.FrameStep);
                frames++;
            }
            world.MakeCurrent();
            Assert.True(world.FindFirst<HomeScreen>() != null, string.Join(", ", world.Roots.Select(r => r.Name)) + " | " + string.Join(" / ", world.Logs.Recent.TakeLast(5)));
            return (frames, world.Store);
        }
        finally
        {
            start.Finish(world);
            start.Dispose();
            world.Shutdown();
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, uint mode = 0b110_100_100);
}
