/*
 * Pins the tables that give guns, power-ups, commandos and achievements their names, costs, texts,
 * picture paths and save keys. The lookups take a number counted from 1, and numbers outside a
 * table get a fallback value instead of an exception. Spellings are compared letter by letter
 * because many of the strings double as save keys or asset paths. Tests about damaged values write
 * them straight to the fixture's Store and read them back through the catalogue.
 */
using Holdline.Data;

namespace Holdline.Tests.Data;

public class ItemCatalogueTests : DataFixture
{
    /// <summary>
    /// Range takes a start and a count, so passing lastGun as the count covers guns 1 to 6 only
    /// while firstGun is 1.
    /// </summary>
    [Fact]
    public void Gun_keys_keep_the_stored_spelling_with_blanks()
    {
        // What a save records a bought gun under: a changed name would take the gun from its owner.
        Assert.Equal(new[] { "pistol", "matcine gun", "shotgun", "granade", "sniper", "rocket louncher" },
            Enumerable.Range(Guns.firstGun, Guns.lastGun).Select(Guns.OwnershipKey));
        Assert.Equal("rocket louncher_bullet", Guns.BulletTemplateName(6));
        // 0 lies outside the guns, so the name is built from the fallback "type 10" with the usual
        // suffix.
        Assert.Equal("type 10_bullet", Guns.BulletTemplateName(0));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 4)]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    [InlineData(-3, 1)]
    public void An_out_of_range_selected_gun_reads_as_the_pistol(int? stored, int expected)
    {
        // Null writes nothing, which tests a save without the key; 0 is really stored and is out
        // of range.
        if (stored is { } s) Store.SetInt(SharePrefs.selectedGun, s);
        Assert.Equal(expected, Guns.GetSelectedGun());
    }

    /// <summary>
    /// The mer edition puts its prefix before the file name, not before the folder. An unknown
    /// number such as 99 gets the freeze picture.
    /// </summary>
    [Theory]
    [InlineData(Root.brk2, 14, "Level Screen/Powerups/gods_wrath_power_icon")]
    [InlineData(Root.mer, 14, "Level Screen/Powerups/mer_gods_wrath_power_icon")]
    [InlineData(Root.brk2, 99, "Level Screen/Powerups/freeze_power_icon")]
    public void Power_up_picture_path(string edition, int no, string path)
    {
        UseEdition(edition);
        Assert.Equal(path, PowerUps.POWERUP_IMAGE_PATH(no));
    }

    /// <summary>
    /// Number 12 has a stock of its own, as the next test shows, but no description in brk2, so it
    /// gets the same fallback text as 0.
    /// </summary>
    [Theory]
    [InlineData(Root.brk2, 1, "Recovers 30% health for commando")]
    [InlineData(Root.mer, 1, "30% heal for god")]
    [InlineData(Root.mer, 3, "Call friendly air force to deal some damage to zombies")]
    [InlineData(Root.mer, 7, "Kill all enemies in arena")]
    [InlineData(Root.brk2, 12, "TYPE 10 desc")]
    [InlineData(Root.mer, 0, "TYPE 10 desc")]
    public void Power_up_descriptions_per_edition(string edition, int no, string text)
    {
        UseEdition(edition);
        Assert.Equal(text, PowerUps.ITEMS_DESC(no));
    }

    [Fact]
    public void A_stored_negative_stock_reads_as_none()
    {
        // Writing under the literal keys also pins which number owns which key: 7 is zombie_nuke
        // and 12 is gunman_boost.
        Store.SetInt("zombie_nuke", -2);
        Store.SetInt("gunman_boost", 3);
        Assert.Equal(0, PowerUps.GetStock(7));
        Assert.Equal(3, PowerUps.GetStock(12));
    }

    /// <summary>
    /// The ownership key is the display name in lower case with "status" added and blanks kept, so
    /// BIG JOE gives "big joestatus". 0 and 17 lie just outside the table. DROGO shares the stored
    /// name Commando and the cost -1 with that fallback, but keeps his own bars, figure and key.
    /// </summary>
    [Theory]
    [InlineData(1, "EVAN", "hero_01", 0, 6, null, "evanstatus")]
    [InlineData(3, "BIG JOE", "hero_02", 20, 8, null, "big joestatus")]
    [InlineData(4, "IVAN", "americanKnife", 10, 8, 0, "ivanstatus")]
    [InlineData(6, "DROGO", "Commando", -1, 5, 2, "drogostatus")]
    [InlineData(10, "VAN HELLKING", "van_hellking", 0, 6, 6, "van hellkingstatus")]
    [InlineData(16, "ZEUS", "zeus", 25, 8, 12, "zeusstatus")]
    [InlineData(0, "Commando", "Commando", -1, 0, null, "commandostatus")]
    [InlineData(17, "Commando", "Commando", -1, 0, null, "commandostatus")]
    public void Commando_rows(int no, string name, string stored, int cost, int bars, int? figure, string ownershipKey)
    {
        Assert.Equal(name, CommandoCatalogue.COMMANDO_NAME(no));
        Assert.Equal(stored, CommandoCatalogue.COMMANDO_NAME_FOR_SHAREDPREFS(no));
        Assert.Equal(cost, CommandoCatalogue.COMMANDO_UNLOCK_COST(no));
        Assert.Equal(bars, CommandoCatalogue.COMMANDO_HEALTH(no));
        Assert.Equal(figure, CommandoCatalogue.OtherCommandoIndex(no));
        Assert.Equal(ownershipKey, CommandoCatalogue.OwnershipKey(no));
    }

    /// <summary>
    /// An unknown unit name such as soldier gives 0, the same as the fallback name Commando.
    /// </summary>
    [Theory]
    [InlineData("americanKnife", 4)]
    [InlineData("commandoGirl2", 7)]
    [InlineData("zeus", 16)]
    [InlineData("Commando", 0)]
    [InlineData("soldier", 0)]
    public void Commando_number_of_a_unit_name(string unitName, int no) =>
        Assert.Equal(no, CommandoCatalogue.GET_CURRENTCOMMANDO(unitName));

    [Fact]
    public void Every_sellable_commando_maps_back_to_its_number()
    {
        foreach (var no in Enum.GetValues<Commandos>().Select(c => (int)c))
        {
            string stored = CommandoCatalogue.COMMANDO_NAME_FOR_SHAREDPREFS(no);
            // The fallback also bears the name Commando, so that name cannot lead back to a number
            // and gives 0. Other stored names have to be unique, or the lookup would return a
            // different commando's number.
            Assert.Equal(stored == "Commando" ? 0 : no, CommandoCatalogue.GET_CURRENTCOMMANDO(stored));
        }
    }

    /// <summary>
    /// The status key is the name in lower case with blanks as underscores and the dot kept.
    /// Numbers outside 1 to 15 borrow the name Dr. Nuke, but pay 2000 where the real row 15 pays
    /// 5000.
    /// </summary>
    [Theory]
    [InlineData(1, "Zombie Destroyer", 1000, "zombie_destroyer_status")]
    [InlineData(10, "On a rampage", 1000, "on_a_rampage_status")]
    [InlineData(15, "Dr. Nuke", 5000, "dr._nuke_status")]
    [InlineData(0, "Dr. Nuke", 2000, "dr._nuke_status")]
    [InlineData(16, "Dr. Nuke", 2000, "dr._nuke_status")]
    public void Achievement_rows(int no, string name, int gold, string statusKey)
    {
        Assert.Equal(name, AchievementCatalogue.ACHIEVEMENTS_NAME(no));
        Assert.Equal(gold, AchievementCatalogue.ACHIEVEMENTS_GOLD(no));
        Assert.Equal(statusKey, AchievementCatalogue.StatusKey(no));
    }

    /// <summary>
    /// The name is matched with its case, so "dr. nuke" finds nothing and gives 0.
    /// </summary>
    [Theory]
    [InlineData("Addicted", 9)]
    [InlineData("Dr. Nuke", 15)]
    [InlineData("dr. nuke", 0)]
    public void Achievement_number_by_name(string name, int no) =>
        Assert.Equal(no, AchievementCatalogue.ACHIEVEMENTS_NUMBER(name));
}
