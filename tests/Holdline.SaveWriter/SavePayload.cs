using Holdline.Engine.Settings;

namespace Holdline.SaveWriter;

/// <summary>What the writer stores at each step, and the check that a reloaded store is one whole step.</summary>
public static class SavePayload
{
    public const string CountKey = "count";

    /// <summary>Step n adds key "k{n}" and replaces the payload, so the file grows and its size keeps changing.</summary>
    public static void Advance(IStore store, int n)
    {
        store.SetInt($"k{n}", n);
        store.SetString("payload", Payload(n));
        store.SetInt(CountKey, n);
    }

    public static string Payload(int n) => new((char)('a' + n % 26), 2048 + n % 61 * 1024);

    /// <summary>Null when the store holds exactly steps 1..count; otherwise what is wrong.</summary>
    public static string? Inconsistency(IStore store)
    {
        int count = store.GetInt(CountKey, -1);
        if (count < 0) return "no count";
        if (store.GetString("payload") != (count == 0 ? "" : Payload(count))) return $"payload does not match count {count}";
        for (int k = 1; k <= count; k++)
            if (store.GetInt($"k{k}", -1) != k) return $"key k{k} missing at count {count}";
        if (store.HasKey($"k{count + 1}")) return $"key k{count + 1} ahead of count {count}";
        return null;
    }
}
