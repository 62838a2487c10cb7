using Holdline.Engine;
using Holdline.Engine.Settings;

namespace Holdline.Tests.Engine;

public class ActionBindingsTests
{
    [Theory]
    [InlineData(InputAction.Card1, "D2", "already bound to Card2")]   // another card's key
    [InlineData(InputAction.Shovel, "Escape", "kept for Back")]       // the window's own keys
    [InlineData(InputAction.Pause, "F11", "kept for Fullscreen")]
    [InlineData(InputAction.Back, "B", "cannot be rebound")]
    [InlineData(InputAction.Card3, " ", "No key")]
    public void A_key_that_would_do_two_things_is_refused_and_nothing_changes(InputAction action, string key, string reason)
    {
        var b = ActionBindings.Defaults();
        // A copy, because comparing the table with itself afterwards would prove nothing.
        var before = b.All.ToDictionary(p => p.Key, p => p.Value);
        Assert.False(b.TryBind(action, key, out var refusal));
        Assert.Contains(reason, refusal);
        Assert.Equal(before, b.All);
    }

    [Fact]
    public void A_free_key_moves_the_action_and_frees_the_old_key()
    {
        var b = ActionBindings.Defaults();
        Assert.True(b.TryBind(InputAction.Card1, "Q", out _));
        Assert.Equal(InputAction.Card1, b.ActionOf("Q"));
        Assert.Null(b.ActionOf("D1"));
        Assert.True(b.TryBind(InputAction.Card2, "D1", out _)); // the old key is free for others now
    }

    [Fact]
    public void A_saved_table_with_two_actions_on_one_key_keeps_the_first_and_reports_the_rest()
    {
        var problems = new List<string>();
        // Card1 takes D2 and Card2 takes D1, although each is the other's default. Card3 then
        // finds D2 taken and falls back to D3. That clash and the two unknown names make the three
        // problems. "7" matters because enum parsing accepts plain numbers, so it has to be
        // refused separately.
        var b = ActionBindings.FromSaved(new Dictionary<string, string>
        {
            ["Card1"] = "D2", ["Card2"] = "D1",        // swapped: both fine
            ["Card3"] = "D2",                           // clashes with Card1's new key
            ["7"] = "Q", ["Nonsense"] = "W",            // no such actions
        }, problems.Add);

        Assert.Equal("D2", b.KeyOf(InputAction.Card1));
        Assert.Equal("D1", b.KeyOf(InputAction.Card2));
        Assert.Equal("D3", b.KeyOf(InputAction.Card3)); // back to its default
        Assert.Equal(3, problems.Count);
        var keys = b.All.Values.ToList();
        // No key may appear twice after the repair, whatever the saved table asked for.
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void A_damaged_window_options_file_is_set_aside_and_the_defaults_used()
    {
        var temp = new SettingsTempFolder();
        var dir = temp.Path;
        try
        {
            // The JSON stops after the first value. That value must not be picked up, so the read
            // below returns its fallback of -1.
            File.WriteAllText(Path.Combine(dir, "desktop.json"), "{\"music_volume\": 40,");
            File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"gold_coin\": 900}");
            var store = new JsonFileStore(dir, fileName: "desktop.json");
            Assert.Equal(-1, store.GetInt("music_volume", -1));
            Assert.Contains(store.Warnings, w => w.Contains("desktop.json is unreadable"));
            Assert.Single(Directory.GetFiles(dir, "desktop.corrupt-*.json"));
            // The player's progress beside it is untouched.
            Assert.Equal(900, new JsonFileStore(dir).GetInt("gold_coin"));
            // A fresh store reads the value back, which shows that the damaged file no longer
            // stands in the way of saving.
            store.SetInt("music_volume", 55);
            store.Save();
            Assert.Equal(55, new JsonFileStore(dir, fileName: "desktop.json").GetInt("music_volume"));
        }
        finally { temp.Dispose(); }
    }

    /// <summary>Saved key tables: what each action ends on, and how many refusals are told.</summary>
    public static TheoryData<string, string, string, int> SavedTables => new()
    {
        // A name the window has no key for is refused: Pause keeps its own key.
        { "Pause=NoSuchKey", "Pause=Space", "", 1 },
        // Taking another action's key while that one keeps it would leave it without one.
        { "Pause=S", "Pause=Space Shovel=S", "Shovel", 1 },
        // A trade of keys leaves everyone one.
        { "Pause=S Shovel=Space", "Pause=S Shovel=Space", "", 0 },
        // Kept for the window.
        { "Shovel=Escape", "Shovel=S", "Back", 1 },
        // A refusal that frees a key lets nothing else take it twice.
        { "Mute=S Pause=M", "Mute=M Pause=Space Shovel=S", "Shovel", 2 },
    };

    [Theory, MemberData(nameof(SavedTables))]
    public void A_saved_key_that_is_no_key_or_would_leave_an_action_keyless_is_refused_once_and_the_default_kept(string saved, string expected, string named, int refusals)
    {
        var problems = new List<string>();
        var pairs = saved.Split(' ').Select(p => p.Split('=')).Select(p => new KeyValuePair<string, string>(p[0], p[1]));
        var b = ActionBindings.FromSaved(pairs, problems.Add, Holdline.Desktop.KeyBindings.IsKey);
        foreach (var (action, key) in expected.Split(' ').Select(p => p.Split('=')).Select(p => (Enum.Parse<InputAction>(p[0]), p[1])))
            Assert.Equal(key, b.KeyOf(action));
        Assert.Equal(refusals, problems.Count);
        if (named != "") Assert.Contains(named, problems[0]);
        // Every action that can be bound has a key of its own.
        Assert.All(ActionBindings.Rebindable, a => Assert.NotNull(b.KeyOf(a)));
        Assert.Equal(ActionBindings.Rebindable.Length, b.All.Values.Distinct().Count());
    }

    [Fact]
    public void Options_of_the_wrong_kind_and_refused_keys_are_each_told_once_in_the_log()
    {
        var temp = new SettingsTempFolder();
        try
        {
            File.WriteAllText(Path.Combine(temp.Path, "desktop.json"),
                "{\"music_volume\": \"loud\", \"vsync\": [1], \"key.Pause\": \"NoSuchKey\", \"NoSuchOption\": 1, \"key.NoSuchAction\": \"X\", \"key_hints\": 0}");
            var log = new List<string>();
            var settings = Holdline.Desktop.DesktopSettings.Load(temp.Path, new ListLog(log));
            for (int i = 0; i < 3; i++) _ = (settings.MusicVolume, settings.VSync);
            Assert.Equal((80, true, "Space"), (settings.MusicVolume, settings.VSync, settings.Bindings.KeyOf(InputAction.Pause)));
            Assert.Single(log, l => l.Contains("\"music_volume\"", StringComparison.Ordinal));
            Assert.Single(log, l => l.Contains("\"vsync\"", StringComparison.Ordinal));
            Assert.Single(log, l => l.Contains("NoSuchKey", StringComparison.Ordinal));
            Assert.Single(log, l => l.Contains("\"NoSuchOption\"", StringComparison.Ordinal));
            Assert.Single(log, l => l.Contains("\"key.NoSuchAction\"", StringComparison.Ordinal));
            // A known option is never told as unknown.
            Assert.DoesNotContain(log, l => l.Contains("key_hints", StringComparison.Ordinal));

            // The copy a journaled battle is rebuilt with keeps the refusals and tells none of them again.
            using var host = new Holdline.Game.HeadlessHost();
            host.World.MakeCurrent();
            Assert.Equal("Space", settings.Detached().Bindings.KeyOf(InputAction.Pause));
            Assert.DoesNotContain(host.World.Logs.Recent, l => l.Contains("desktop.json", StringComparison.Ordinal));
        }
        finally { temp.Dispose(); }
    }

    sealed class ListLog(List<string> lines) : ILogSink
    {
        public void Write(string level, string message) => lines.Add(message);
    }
}
