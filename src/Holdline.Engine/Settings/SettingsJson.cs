using System.Buffers;
using System.Text.Json;

namespace Holdline.Engine.Settings;

/// <summary>The settings file format: one JSON object, keys sorted so two saves of the same data are identical.</summary>
static class SettingsJson
{
    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        var text = new SettingsText();
        text.Fill(values);
        return text.Span.ToArray();
    }

    /// <summary>Writes the values into <paramref name="json"/>, in the order of <paramref name="sortedKeys"/>.</summary>
    internal static void WriteObject(Utf8JsonWriter json, IReadOnlyDictionary<string, object> values, string[] sortedKeys)
    {
        json.WriteStartObject();
        foreach (var key in sortedKeys)
        {
            switch (values[key])
            {
                case int i: json.WriteNumber(key, i); break;
                case string s: json.WriteString(key, s); break;
                case JsonElement kept: json.WritePropertyName(key); kept.WriteTo(json); break;
                default: throw new InvalidOperationException($"Setting \"{key}\" holds an unsupported value.");
            }
        }
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>Whole numbers become ints, text becomes strings, anything else is kept as a detached element.</summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, object> values, out string? problem)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        problem = null;
        try
        {
            // A hand edit in some editors adds a byte-order mark, which the parser does not skip.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) text = text[3..];
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected an object, found {doc.RootElement.ValueKind}";
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // The game never writes a key twice: a second one is damage (a flipped bit can make one), not a choice.
                if (values.ContainsKey(p.Name))
                {
                    problem = $"the key \"{p.Name}\" appears twice";
                    values.Clear();
                    return false;
                }
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.Number when p.Value.TryGetInt32(out var i) => i,
                    JsonValueKind.String                                      => p.Value.GetString()!,
                    _                                                         => p.Value.Clone(),
                };
            }
            return true;
        }
        catch (JsonException e)
        {
            problem = bytes.Length == 0 ? "empty file" : $"not valid JSON: {e.Message}";
            return false;
        }
        catch (InvalidOperationException e)
        {
            // Text that is not UTF-8 inside a key or a value.
            problem = $"not valid text: {e.Message}";
            values.Clear();
            return false;
        }
    }
}

/// <summary>
/// One settings file's text, written again in place at every save: the buffer, the JSON writer and the
/// sorted keys are kept, so saving in the middle of a battle (a kill counted) leaves no garbage.
/// </summary>
sealed class SettingsText : IBufferWriter<byte>
{
    byte[] data = new byte[4096];
    string[] sortedKeys = [];
    Utf8JsonWriter? json;

    public int Length { get; private set; }
    public ReadOnlySpan<byte> Span => data.AsSpan(0, Length);

    public void Fill(IReadOnlyDictionary<string, object> values)
    {
        Length = 0;
        if (!SameKeys(values))
        {
            sortedKeys = values.Keys.ToArray();
            Array.Sort(sortedKeys, StringComparer.Ordinal);
        }
        if (json == null) json = new Utf8JsonWriter(this, new JsonWriterOptions { Indented = true });
        else json.Reset(this);
        SettingsJson.WriteObject(json, values, sortedKeys);
    }

    /// <summary>The keys sorted last time are still the keys: as many, and each one still there.</summary>
    bool SameKeys(IReadOnlyDictionary<string, object> values)
    {
        if (sortedKeys.Length != values.Count) return false;
        foreach (var key in sortedKeys) if (!values.ContainsKey(key)) return false;
        return true;
    }

    public void Advance(int count) => Length += count;

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return data.AsMemory(Length);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return data.AsSpan(Length);
    }

    void Reserve(int sizeHint)
    {
        int need = Length + Math.Max(sizeHint, 256);
        if (need > data.Length) Array.Resize(ref data, Math.Max(need, data.Length * 2));
    }
}
