using static Holdline.Data.GameConstants.UnitInfo;

namespace Holdline.Defenders;

// The shooters differ only in their catalogue name and whether they take the row-based drawing order.

/// <summary>Alternates two shot sounds so soldiers firing together do not cut each other off.</summary>
public class Soldier : HumanRange
{
    protected override string UnitName => H9_name;
}

public sealed class BlackCommando : HumanRange
{
    protected override string UnitName => H2_name;
    protected override bool SortsByRow => true;
}

/// <summary>Throws <see cref="Knife"/> bullets; its throw sound waits for the throw.</summary>
public sealed class KnifeThrower : HumanRange
{
    protected override string UnitName => H16_name;
}

public sealed class EgyptianGunman : HumanRange
{
    protected override string UnitName => H17_name;
    protected override bool SortsByRow => true;
}

public sealed class EgyptianMaskSoldier : HumanRange
{
    protected override string UnitName => H35_name;
    protected override bool SortsByRow => true;
}

public sealed class RomanArcher : HumanRange
{
    protected override string UnitName => H30_name;
    protected override bool SortsByRow => true;
}

public sealed class RomanCrossbow : HumanRange
{
    protected override string UnitName => H26_name;
    protected override bool SortsByRow => true;
}

public sealed class RomanFireball : Soldier
{
    protected override string UnitName => H25_name;
    protected override bool SortsByRow => true;
}
