namespace Holdline.Engine;

/// <summary>
/// Which key triggers which named action, by key name (the window turns names into its own keys).
/// One key does one thing: binding a key already taken by another action is refused with a reason,
/// and the table is left as it was.
/// </summary>
public sealed class ActionBindings
{
    readonly Dictionary<InputAction, string> keys = new();

    /// <summary>The actions a player may rebind, in the order the options list them.</summary>
    public static readonly InputAction[] Rebindable =
    {
        InputAction.Card1, InputAction.Card2, InputAction.Card3, InputAction.Card4, InputAction.Card5,
        InputAction.Card6, InputAction.Card7, InputAction.Card8, InputAction.Card9,
        InputAction.Shovel, InputAction.Pause, InputAction.SpeedUp, InputAction.Mute, InputAction.Screenshot,
    };

    public static ActionBindings Defaults()
    {
        var b = new ActionBindings();
        for (int i = 0; i < 9; i++) b.keys[InputAction.Card1 + i] = "D" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        b.keys[InputAction.Shovel] = "S";
        b.keys[InputAction.Pause] = "Space";
        b.keys[InputAction.SpeedUp] = "Tab";
        b.keys[InputAction.Mute] = "M";
        b.keys[InputAction.Screenshot] = "F12";
        return b;
    }

    /// <summary>Keys the window keeps for itself whatever the table says: back, fullscreen and the alternative pause key.</summary>
    public static readonly IReadOnlyDictionary<string, InputAction> Fixed = new Dictionary<string, InputAction>(StringComparer.Ordinal)
    {
        ["Escape"] = InputAction.Back,
        ["F11"] = InputAction.Fullscreen,
        ["P"] = InputAction.Pause,
    };

    public string? KeyOf(InputAction action) => keys.TryGetValue(action, out var k) ? k : null;

    public InputAction? ActionOf(string key)
    {
        if (Fixed.TryGetValue(key, out var f)) return f;
        foreach (var (action, k) in keys) if (k == key) return action;
        return null;
    }

    public IReadOnlyDictionary<InputAction, string> All => keys;

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; refused (false, with the reason) when the key is taken.</summary>
    public bool TryBind(InputAction action, string key, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(key)) { refusal = "No key given."; return false; }
        if (Array.IndexOf(Rebindable, action) < 0) { refusal = $"{action} cannot be rebound."; return false; }
        if (Fixed.ContainsKey(key)) { refusal = $"{key} is kept for {Fixed[key]}."; return false; }
        if (ActionOf(key) is InputAction other && other != action) { refusal = $"{key} is already bound to {other}."; return false; }
        keys[action] = key;
        return true;
    }

    /// <summary>
    /// Bindings read from a file. Each saved one is taken unless it names no action, a key the window
    /// does not have (<paramref name="isKey"/>), a key kept for the window, or a key that would leave
    /// another action with none: then it is refused with one report and that action keeps its default.
    /// Two saved bindings may still trade keys. A hand-edited file never leaves two actions on one key,
    /// nor an action without one.
    /// </summary>
    public static ActionBindings FromSaved(IEnumerable<KeyValuePair<string, string>> saved, Action<string>? problem = null, Func<string, bool>? isKey = null)
    {
        var defaults = Defaults().keys;
        var chosen = new Dictionary<InputAction, string>(defaults);
        var order = new Dictionary<InputAction, int>();
        foreach (var (name, key) in saved)
        {
            if (name.Length == 0 || !char.IsAsciiLetter(name[0]) || !Enum.TryParse<InputAction>(name, out var action) || Array.IndexOf(Rebindable, action) < 0)
            {
                problem?.Invoke($"unknown action \"{name}\"");
                continue;
            }
            if (string.IsNullOrWhiteSpace(key) || (isKey != null && !isKey(key)))
            {
                problem?.Invoke($"\"{Shorten(key)}\" is not a key; {action} keeps {defaults[action]}");
                continue;
            }
            if (Fixed.TryGetValue(key, out var kept))
            {
                problem?.Invoke($"{key} is kept for {kept}; {action} keeps {defaults[action]}");
                continue;
            }
            chosen[action] = key;
            order[action] = order.Count;
        }
        // A key held twice: the saved binding that took it goes back to its default, until every key is held once.
        while (FirstClash(chosen, defaults, order) is var (taker, holder))
        {
            problem?.Invoke($"{taker} on {chosen[taker]} would leave {holder} without a key; {taker} keeps {defaults[taker]}");
            chosen[taker] = defaults[taker];
        }
        var result = new ActionBindings();
        foreach (var (action, key) in chosen) result.keys[action] = key;
        return result;
    }

    /// <summary>
    /// An action the file moved onto a key another holds, and that other; of two the file moved, the one
    /// it named later. Null when every key is held once.
    /// </summary>
    static (InputAction, InputAction)? FirstClash(Dictionary<InputAction, string> chosen, Dictionary<InputAction, string> defaults, Dictionary<InputAction, int> order)
    {
        int Rank(InputAction a) => chosen[a] == defaults[a] ? -1 : order[a];
        foreach (var a in Rebindable)
            foreach (var b in Rebindable)
                if (a != b && chosen[a] == chosen[b] && Rank(a) > Rank(b)) return (a, b);
        return null;
    }

    static string Shorten(string text) => text.Length <= 24 ? text : text[..24] + "…";
}
