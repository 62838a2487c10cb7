/*
 * Ties close-contact defenders to their catalogue entries: a class here overrides only UnitName
 * with an H constant and inherits the rest of its behaviour from HumanMelee, so swapping a
 * constant turns the unit into another catalogue entry without touching its fighting.
 */
using static Holdline.Data.GameConstants.UnitInfo;

namespace Holdline.Defenders;

// Blockers and close fighters: all share the contact attack of HumanMelee.

public sealed class RoadBlock : HumanMelee { protected override string UnitName => H10_name; }

public sealed class RomanRoadblock : HumanMelee { protected override string UnitName => H28_name; }

public sealed class RomanAxe : HumanMelee { protected override string UnitName => H27_name; }

public sealed class RomanSpear : HumanMelee { protected override string UnitName => H24_name; }

public sealed class RomanSword : HumanMelee { protected override string UnitName => H29_name; }

public sealed class Spear : HumanMelee { protected override string UnitName => H21_name; }

public sealed class SpearDefender : HumanMelee { protected override string UnitName => H40_name; }
