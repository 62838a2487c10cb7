using System.Reflection;
using Holdline.Data;
using Holdline.Engine;

namespace Holdline.Battle;

/// <summary>
/// A unit's identity: its catalogue id (the name the unit tables list it under, which is also the name
/// stored with progress and sent in events) and its side. Looking up a kind the catalogue does not list
/// is a fault: it throws in a development build and is logged once in a release one, so a renamed
/// template never quietly plays with another unit's numbers.
/// </summary>
public sealed class UnitKind
{
    public string Id { get; }
    public UnitType Side { get; }
    /// <summary>The id as progress and events store it.</summary>
    public string StoredKey => Id;

    UnitKind(string id, UnitType side) { Id = id; Side = side; }

    public override string ToString() => Id;

    // ---- its row of the unit tables ---------------------------------------------------------------

    bool IsDefender => Side == UnitType.human;
    public int GemCost => IsDefender ? GameConstants.UnitInfo.HumanGemRequired(Id) : 0;
    /// <summary>Whole seconds its card stays unavailable after a placement (defenders only).</summary>
    public int CoolDown => IsDefender ? GameConstants.UnitInfo.HumanCoolDownTimer(Id) : 0;
    public float MaxHealth => IsDefender ? GameConstants.UnitInfo.HumanMaxHealth(Id) : GameConstants.UnitInfo.EnemyMaxHealth(Id);
    public float Damage => IsDefender ? GameConstants.UnitInfo.HumanDamage(Id) : GameConstants.UnitInfo.EnemyDamage(Id);
    public AttackType Attack => IsDefender ? GameConstants.UnitInfo.HumanAttackType(Id) : GameConstants.UnitInfo.EnemyAttackType(Id);
    public float Speed => GameConstants.UnitInfo.UnitSpeed(Id);

    static readonly Dictionary<string, UnitKind> catalogue = Listed();
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Every kind the unit tables list: the defenders' constants first, then the zombies'.</summary>
    public static IReadOnlyCollection<UnitKind> All => catalogue.Values;

    static Dictionary<string, UnitKind> Listed()
    {
        var kinds = new Dictionary<string, UnitKind>(StringComparer.Ordinal);
        foreach (var f in typeof(GameConstants.UnitInfo).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (!f.IsLiteral || !f.Name.EndsWith("_name", StringComparison.Ordinal) || f.GetValue(null) is not string id) continue;
            var side = f.Name[0] switch { 'H' => UnitType.human, 'E' => UnitType.zombie, _ => (UnitType?)null };
            if (side is { } s) kinds.TryAdd(id, new UnitKind(id, s));
        }
        return kinds;
    }

    /// <summary>The listed kind of that id, or null: for questions that may be asked of any name.</summary>
    public static UnitKind? Find(string id) => catalogue.GetValueOrDefault(id);

    public static bool IsListed(string id) => catalogue.ContainsKey(id);

    /// <summary>The kind of that id; an unlisted id is a fault (see the class summary), answered with null in a release build.</summary>
    public static UnitKind? Of(string id)
    {
        if (catalogue.TryGetValue(id, out var kind)) return kind;
        Unlisted(id);
        return null;
    }

    static void Unlisted(string id)
    {
#if DEBUG
        throw new KeyNotFoundException($"\"{id}\" is not a unit the catalogue lists");
#else
        lock (reported)
            if (reported.Add(id)) Log.Error($"\"{id}\" is not a unit the catalogue lists; it plays with the table's fallback numbers");
#endif
    }
}
