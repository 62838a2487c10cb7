namespace Holdline.Battle;

/// <summary>What the battle has cost and won so far: zombies killed, lasers left, and the stars they are worth.</summary>
public sealed class Tally
{
    public const int Lasers = 5;

    public int Kills { get; set; }
    public int LasersLeft { get; set; } = Lasers;
    public int LasersLost => Lasers - LasersLeft;

    /// <summary>Stars from the lasers left: 5 → 3, 4–3 → 2, 2–1 → 1, otherwise 0.</summary>
    public int Stars => StarsFor(LasersLeft);

    public static int StarsFor(int lasersLeft) => lasersLeft switch
    {
        5 => 3,
        4 or 3 => 2,
        2 or 1 => 1,
        _ => 0,
    };
}
