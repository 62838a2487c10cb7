namespace Holdline.Battle;

/// <summary>The battle's gems: a collected gem is worth 25, a placement spends its card's cost.</summary>
public sealed class GemPurse
{
    /// <summary>What one collected gem is worth.</summary>
    public const int GemValue = 25;
    public const int Start = 300;
    /// <summary>Every this many collected gems, the editions that have them drop a red gem first.</summary>
    public const int RedGemEvery = 30;

    public int Count { get; set; } = Start;
    /// <summary>Gems collected so far, counted from 1.</summary>
    public int Produced { get; set; } = 1;

    /// <summary>True when the next gem collected is a thirtieth, the one a red gem comes before.</summary>
    public bool RedGemDue => Produced % RedGemEvery == 0;

    public bool CanAfford(int cost) => Count >= cost;

    public void Collect()
    {
        Produced++;
        Count += GemValue;
    }

    /// <summary>Takes the cost; the purse may go below zero only if a caller skipped <see cref="CanAfford"/>, as a scripted demo may.</summary>
    public void Spend(int cost) => Count -= cost;
}
