/*
 * Taps power-ups in battles where they have nothing to act on and checks that the player gets the
 * right message and loses nothing. One theory covers the refusals in the default edition, and a
 * separate test covers the wording that the mer edition changes. The stock is above zero in both,
 * so a refusal can only come from the state of the field.
 */
using Holdline.Data;
using Holdline.Defenders;
using Holdline.Powerups;

namespace Holdline.Tests.Powerups;

/// <summary>Each power-up with nothing to act on: its message, and nothing taken, played or sent.</summary>
public class PowerUpRefusalTests
{
    /// <summary>
    /// The first value names the case and also selects the setup in the test below, so renaming it
    /// in one place only would leave the field unprepared.
    /// </summary>
    public static TheoryData<string, int, string> Refusals => new()
    {
        { "commando at full health", PowerUpGameplay.HeroHealth, "Hero health already full." },
        { "only the commando", PowerUpGameplay.HumanHealth, "No humans in gameplay who's health can be increased." },
        { "defenders all at full health", PowerUpGameplay.HumanHealth, "All humans are already at their maximum health." },
        { "no gunman", PowerUpGameplay.GunMan, "No gunman in gameplay." },
        { "no miner", PowerUpGameplay.Creator, "No miner in gameplay." },
        { "only a flying zombie", PowerUpGameplay.Freeze, "There is no enemy to freeze" },
        { "no zombie", PowerUpGameplay.Nuke, "There is no enemy to kill" },
        { "commando alive", PowerUpGameplay.HeroReborn, "Hero is already alive" },
    };

    [Theory, MemberData(nameof(Refusals))]
    public void A_refused_use_says_why_and_takes_nothing(string field, int kind, string message)
    {
        using var b = new PowerUpBattle(stock: 3);
        // Only two cases need a unit added; the others already hold in a new battle, where the
        // commando stands alone, alive and at full health.
        if (field == "defenders all at full health") b.Place<Soldier>("soldier", 2, 2);
        if (field == "only a flying zombie") b.Zombie(4, 40, GameConstants.UnitInfo.E6_name);
        // Audio sources are counted before and after, so a sound started by the refused use would
        // show as one more.
        int sounds = b.Host.World.FindAll<Holdline.Engine.AudioSource>().Count;

        b.Use(kind);

        Assert.Equal(message, b.ErrorLine);
        Assert.Equal(3, PowerUpBattle.Stored(kind));
        Assert.Equal(0, b.PowerUpEvents);
        Assert.Empty(b.Gameplay.GetAllPowerUpsConsumed());
        Assert.Equal(sounds, b.Host.World.FindAll<Holdline.Engine.AudioSource>().Count);
    }

    [Fact]
    public void The_mer_edition_names_its_gunmen_and_miners_in_its_own_words()
    {
        using var b = new PowerUpBattle(stock: 1, edition: Root.mer);
        b.Use(PowerUpGameplay.GunMan);
        Assert.Equal("No slinger in gameplay.", b.ErrorLine);
        // Clears the first message, so the next one read must come from the second tap.
        b.Hud.HideErrorText();
        b.Use(PowerUpGameplay.Creator);
        Assert.Equal("No farmers in gameplay.", b.ErrorLine);
    }
}
