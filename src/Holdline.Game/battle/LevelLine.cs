namespace Holdline.Battle;

/// <summary>One zombie of a zombie line: its slot "E1".."E21" and its row 1..5.</summary>
public readonly record struct LevelZombie(int Slot, int Row)
{
    /// <summary>Index into the spawner's template array (the value of the slot's code).</summary>
    public int Kind => Slot - 1;
}

/// <summary>
/// One parsed line "t#payload". A zombie line lists its zombies in file order; a banner line has none
/// and announces <see cref="Wave"/>.
/// </summary>
public sealed record LevelLine(int Number, int Time, string Text, IReadOnlyList<LevelZombie> Zombies, int Wave)
{
    public bool IsZombieLine => Zombies.Count > 0;
    public bool IsBanner => Zombies.Count == 0;
}
