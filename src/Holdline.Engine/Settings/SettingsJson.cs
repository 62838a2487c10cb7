using System.Text.Json;

namespace Holdline.Engine.Settings;

/// <summary>The settings file format: one JSON object, keys sorted so two saves of the same data are identical.</summary>
static class SettingsJson
{
    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var key in values.Keys.OrderBy(k => k, StringComparer.Ordinal))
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
        }
        return buffer.ToArray();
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
