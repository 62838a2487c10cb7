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
    /// Bindings read from a file: each saved one is taken unless it names no action or a key already
    /// taken (skipped and reported), then every action still unbound gets its default key if that is
    /// free. A hand-edited file never leaves two actions on one key.
    /// </summary>
    public static ActionBindings FromSaved(IEnumerable<KeyValuePair<string, string>> saved, Action<string>? problem = null)
    {
        var result = new ActionBindings();
        foreach (var (name, key) in saved)
        {
            if (name.Length == 0 || !char.IsAsciiLetter(name[0]) || !Enum.TryParse<InputAction>(name, out var action))
            {
                problem?.Invoke($"unknown action \"{name}\"");
                continue;
            }
            if (!result.TryBind(action, key, out var why)) problem?.Invoke(why!);
        }
        foreach (var (action, key) in Defaults().keys)
            if (!result.keys.ContainsKey(action) && result.ActionOf(key) == null) result.keys[action] = key;
        return result;
    }
}
