namespace Holdline.Battle;

/// <summary>What the next tap on the field acts with: a defender card, the shovel, the commando or a power-up that waits for a target.</summary>
public abstract record Selection
{
    Selection() { }

    /// <summary>A defender card: the next free tile tapped gets one of this kind.</summary>
    public sealed record Card(UnitKind Kind) : Selection;

    /// <summary>The shovel: the next occupied tile tapped is cleared.</summary>
    public sealed record Shovel : Selection
    {
        public static readonly Shovel Instance = new();
    }

    /// <summary>The commando: the next free tile tapped is where it walks to.</summary>
    public sealed record Commando : Selection
    {
        public static readonly Commando Instance = new();
    }

    /// <summary>A power-up of the bar that waits for the tile or point it is used on.</summary>
    public sealed record PowerUp(AimedPowerUp Kind) : Selection;
}

/// <summary>The power-ups that are aimed: selected first, then spent on what the next tap hits.</summary>
public enum AimedPowerUp { Booster, MeteorShower }
