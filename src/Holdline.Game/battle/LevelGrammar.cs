using System.Globalization;

namespace Holdline.Battle;

/// <summary>
/// The line grammar of level files, shared by the parser the battle reads with and the validator, so
/// the two can never disagree about what a line means.
/// </summary>
public static class LevelGrammar
{
    public const int FirstSlot = 1;
    public const int LastSlot = 21;
    public const int Rows = 5;
    /// <summary>Banners announce the waves after the first; the HUD's banner pictures start at wave 2.</summary>
    public const int FirstBannerWave = 2;
    /// <summary>The latest second a line may name: an hour, which the HUD's timer shows as 60:00 at most.</summary>
    public const int MaxSecond = 3599;

    /// <summary>Splits at every line feed and trims each piece, so carriage returns are harmless.</summary>
    public static string[] SplitLines(string text)
    {
        var pieces = text.Split('\n');
        for (int i = 0; i < pieces.Length; i++) pieces[i] = pieces[i].Trim();
        return pieces;
    }

    /// <summary>Parses one trimmed line; on refusal <paramref name="line"/> is null and the fault says why.</summary>
    public static bool TryParseLine(string text, int number, out LevelLine? line, out LevelFault fault, out string reason)
    {
        line = null;
        fault = default;
        reason = "";
        if (text.Length == 0) return Refuse(LevelFault.EmptyLine, "empty line", out fault, out reason);

        int hash = text.IndexOf('#');
        if (hash < 0) return Refuse(LevelFault.MissingHash, $"no \"#\" after the time in \"{text}\"", out fault, out reason);

        var timeText = text[..hash];
        if (!TryParseWhole(timeText, out int time))
            return Refuse(LevelFault.BadTime, $"time \"{timeText}\" is not a whole number of seconds", out fault, out reason);
        if (time > MaxSecond)
            return Refuse(LevelFault.BadTime, $"second {time} is past the longest level ({MaxSecond} s)", out fault, out reason);

        var payload = text[(hash + 1)..];
        if (!text.Contains(':'))
        {
            if (!TryReadWave(text, out int wave, out reason)) { fault = LevelFault.BadWave; return false; }
            line = new LevelLine(number, time, text, Array.Empty<LevelZombie>(), wave);
            return true;
        }

        var zombies = new List<LevelZombie>();
        foreach (var group in payload.Split(','))
        {
            var parts = group.Split(':');
            if (parts.Length != 2)
                return Refuse(LevelFault.BadGroup, $"group \"{group}\" is not code:row", out fault, out reason);
            if (!TryParseSlot(parts[0], out int slot))
                return Refuse(LevelFault.UnknownCode, $"\"{parts[0]}\" is not a zombie code E{FirstSlot} to E{LastSlot}", out fault, out reason);
            if (!TryParseRow(parts[1], out int row))
                return Refuse(LevelFault.BadRow, $"row \"{parts[1]}\" of \"{group}\" is not 1 to {Rows}", out fault, out reason);
            zombies.Add(new LevelZombie(slot, row));
        }
        line = new LevelLine(number, time, text, zombies, 0);
        return true;
    }

    /// <summary>The wave number of a banner: the text between the first and the second "_" of the line.</summary>
    static bool TryReadWave(string text, out int wave, out string reason)
    {
        reason = "";
        var pieces = text.Split('_');
        if (pieces.Length < 2 || !TryParseWhole(pieces[1], out wave))
        {
            wave = 0;
            reason = $"banner \"{text}\" has no wave number after its first \"_\"";
            return false;
        }
        if (wave < FirstBannerWave)
        {
            reason = $"banner announces wave {wave}; banners start at wave {FirstBannerWave}";
            return false;
        }
        return true;
    }

    /// <summary>Exactly the code names "E1".."E21": no leading zeros, no other case, no bare numbers.</summary>
    static bool TryParseSlot(string code, out int slot)
    {
        slot = 0;
        if (code.Length < 2 || code[0] != 'E' || code[1] == '0') return false;
        return TryParseWhole(code[1..], out slot) && slot >= FirstSlot && slot <= LastSlot;
    }

    // One digit, so the first line's last character is its last row (the hint row).
    static bool TryParseRow(string text, out int row)
    {
        row = text.Length == 1 ? text[0] - '0' : 0;
        return row >= 1 && row <= Rows;
    }

    static bool TryParseWhole(string text, out int value)
    {
        value = 0;
        return text.Length is > 0 and <= 9
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    static bool Refuse(LevelFault f, string why, out LevelFault fault, out string reason)
    {
        fault = f;
        reason = why;
        return false;
    }
}
