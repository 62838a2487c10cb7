using System.Globalization;
using System.Text;

namespace Holdline.Replay;

/// <summary>
/// The battle journal's damage check: a running FNV-1a hash over every byte written, carried at the end
/// of the opening pointer line and of each check line as "sum" (the hash of all that came before, and of
/// the line itself up to the sum). Any changed byte changes every sum after it, so bit rot or a hand edit
/// is caught before a journal is trusted. It detects damage; it is no protection against a forger.
/// </summary>
public sealed class JournalSum
{
    const ulong Offset = 14695981039346656037, Prime = 1099511628211;
    const string Field = ",\"sum\":\"";
    const int HexDigits = 16;
    ulong state = Offset;

    /// <summary>Takes text written without a sum.</summary>
    public void Feed(ReadOnlySpan<char> text)
    {
        Span<byte> buffer = stackalloc byte[4];
        foreach (var chunk in text.EnumerateRunes())
        {
            int n = chunk.EncodeToUtf8(buffer);
            for (int i = 0; i < n; i++) { state ^= buffer[i]; state *= Prime; }
        }
    }

    /// <summary>A JSON object line given whole ("{...}") with the sum put in before its closing brace; the line is taken too.</summary>
    public string Seal(string line)
    {
        var open = line[..^1] + Field;
        Feed(open);
        var sealedLine = open + state.ToString("x16", CultureInfo.InvariantCulture) + "\"}";
        Feed(sealedLine.AsSpan(open.Length));
        return sealedLine;
    }

    /// <summary>The sum over whole text of journal lines, as a writer that goes on after it would hold it.</summary>
    public static JournalSum Over(string text)
    {
        var sum = new JournalSum();
        sum.Feed(text);
        return sum;
    }

    /// <summary>
    /// Null when every sum in <paramref name="text"/> (whole lines) matches and the last line carries one;
    /// otherwise what is wrong.
    /// </summary>
    public static string? Check(string text)
    {
        var sum = new JournalSum();
        int lineNo = 0;
        bool lastSealed = false;
        for (int at = 0; at < text.Length;)
        {
            int end = text.IndexOf('\n', at);
            if (end < 0) end = text.Length;
            var line = text.AsSpan(at, end - at);
            lineNo++;
            lastSealed = false;
            int field = line.Length - (Field.Length + HexDigits + 2);
            if (field > 0 && line[field..].StartsWith(Field, StringComparison.Ordinal) && line.EndsWith("\"}", StringComparison.Ordinal))
            {
                int digits = field + Field.Length;
                sum.Feed(line[..digits]);
                if (!ulong.TryParse(line.Slice(digits, HexDigits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var written) || written != sum.state)
                    return $"its checksum does not match at line {lineNo.ToString(CultureInfo.InvariantCulture)}: it is damaged";
                sum.Feed(line[digits..]);
                lastSealed = true;
            }
            else sum.Feed(line);
            if (end < text.Length) sum.Feed("\n");
            at = end + 1;
        }
        return lastSealed ? null : "it carries no checksum";
    }
}
