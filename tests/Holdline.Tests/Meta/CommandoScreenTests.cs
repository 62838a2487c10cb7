/*
 * Drives the commando screen the way a player does, by pressing list entries and the use button,
 * then checks the display, the stored values and the hero of the next battle. Most tests prepare
 * the store, open the screen, choose an entry by number and read the action area back as one short
 * string. What a purchase or selection stores has to survive closing and reopening the screen and
 * reach the battle. Two further classes check that an edition's offered commandos exist as battle
 * templates, and that the detail texts do not overlap the figure's stage.
 */
using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Game;
using Holdline.Meta;
using Holdline.Scenes;

namespace Holdline.Tests.Meta;

public sealed class CommandoScreenTests : ShopFixture
{
    SelectCommando OpenScreen() => Open<SelectCommando>("CommandoScreen");

    /// <summary>
    /// Entries are found by object name, which is the commando's number as text. First throws when
    /// there is no such entry, so a missing one fails the test at once.
    /// </summary>
    static GameObject Entry(SelectCommando screen, int n) => screen.allCommandos.First(e => e.Name == n.ToString());

    static string Background(SelectCommando screen, int n) => Entry(screen, n).Transform.Find("bg")!.GameObject.Get<Holdline.Engine.UI.Image>()!.Sprite!;

    /// <summary>What the action area shows: "select", "unlock N", "selected" or "coming soon".</summary>
    static string Action(SelectCommando s)
    {
        // The order of the checks matters: "coming soon" is read first and requires the other two
        // displays to be hidden, so a screen that shows two states at once fails here instead of
        // reporting one of them.
        if (s.comingSoonText.ActiveSelf) { Assert.False(s.useButton.ActiveSelf || s.selectedText.ActiveSelf); return "coming soon"; }
        if (s.selectedText.ActiveSelf) { Assert.False(s.useButton.ActiveSelf); return "selected"; }
        Assert.True(s.useButton.ActiveSelf);
        var locked = s.useButton.Transform.Find("locked")!.GameObject;
        // The use button serves both unlocking and selecting; its "locked" child tells them apart.
        // With that child active and its amount reading 10, the result is "unlock 10".
        return locked.ActiveSelf ? "unlock " + locked.Transform.Find("Amount")!.GameObject.Get<Holdline.Engine.UI.Text>()!.Value : "select";
    }

    /// <summary>
    /// Only shows the commando in the detail area. Buying or selecting it takes a separate press of
    /// the use button.
    /// </summary>
    void Choose(SelectCommando screen, int n) => Press(Entry(screen, n));

    [Fact]
    public void A_first_opening_unlocks_ivan_and_shows_him_selected()
    {
        SetString(SharePrefs.selectedCommando, "");
        var screen = OpenScreen();

        Assert.Equal(1, GetInt("ivanstatus"));
        Assert.Equal("americanKnife", GetString(SharePrefs.selectedCommando));
        // Entry 4 is Ivan, so his background carries the selected image while entry 1 keeps the
        // inactive one.
        Assert.Equal(screen.currentlySelectedImage, Background(screen, 4));
        Assert.Equal(screen.commandoInactiveImg, Background(screen, 1));
        Assert.Equal("IVAN", screen.commandoName.Value);
        Assert.Equal("selected", Action(screen));
        Assert.Equal(16, screen.allCommandos.Count);
    }

    [Fact]
    public void Unlocking_with_exactly_the_stars_spends_them_all_and_a_second_press_selects_for_the_next_battle()
    {
        // The stars add up to 3 + 3 + 3 + 1 = 10, exactly the price that commando 2 shows below.
        SetStars(1, 1, 3);
        SetStars(1, 2, 3);
        SetStars(1, 3, 3);
        SetStars(1, 4, 1);
        var screen = OpenScreen();
        Choose(screen, 2);
        Assert.Equal("unlock 10", Action(screen));

        Press(screen.useButton);

        Assert.Equal(0, HomeScreenManagerStars());
        Assert.Equal(10, GetInt(SharePrefs.TotalStarsSpent));
        Assert.Equal(1, GetInt("kittystatus"));
        // Unlocking leaves the stored selection alone, which is why the action area now reads
        // "select" and a second press is needed.
        Assert.Equal("americanKnife", GetString(SharePrefs.selectedCommando));
        Assert.Equal("select", Action(screen));
        Assert.True(screen.congratsDialog.ActiveSelf);
        Assert.Equal("KITTY", screen.unlockedCommandoName.Value);
        Layout.AssertNoTextUnderButtons(screen.congratsDialog);
        Assert.NotNull(screen.celebrationSpot.Find("temp"));
        Assert.Equal(1, GetInt("hire_agent_status"));
        var bought = Assert.Single(Analytics.Named("a_resource.commando"));
        Assert.Equal("hero_3_girl", bought["commando_gained"]);
        Assert.Equal(10, ReadFromDisk(SharePrefs.TotalStarsSpent));

        // The "temp" object under the celebration spot lives only as long as the dialog: it is
        // there after the purchase and must be gone once OK is pressed.
        Press(screen.congratsDialog.Transform.Find("Panel/OkButton")!.GameObject);
        Assert.Null(screen.celebrationSpot.Find("temp"));
        Press(screen.useButton);
        Assert.Equal("hero_3_girl", GetString(SharePrefs.selectedCommando));
        Assert.Equal("selected", Action(screen));

        Close();
        // Reopening has to find Kitty through the stored selection, as nothing is chosen on the
        // new screen before the check.
        screen = OpenScreen();
        Assert.Equal("KITTY", screen.commandoName.Value);
        Assert.Equal(screen.currentlySelectedImage, Background(screen, 2));

        var hero = StartLevelOne();
        Assert.Equal("hero_3_girl", hero.Get<Units>()!.Name);
    }

    /// <summary>
    /// The count comes from a static method that is given no world, so W is made current first.
    /// </summary>
    int HomeScreenManagerStars()
    {
        W.MakeCurrent();
        return HomeScreenManager.CountStars();
    }

    [Fact]
    public void Hire_agent_unlocks_on_the_first_purchase_only_and_a_star_shortage_shows_its_pop_up()
    {
        // Spent stars are subtracted from earned ones, so a spend of -40 acts as 40 stars to use
        // without any level being cleared.
        SetInt(SharePrefs.TotalStarsSpent, -40);
        var screen = OpenScreen();
        Choose(screen, 2);
        Press(screen.useButton);
        Close();
        screen = OpenScreen();
        Choose(screen, 3);
        Press(screen.useButton);
        // Only this achievement's report: the home badge may report others (the starting gold's) on its own.
        Assert.Single(Analytics.Named("a_progress.achievement"), e => e.Values.Contains("Hire Agent"));
        // The status key is the lower-case name followed by "status", and a space in the name
        // stays in the key.
        Assert.Equal(1, GetInt("big joestatus"));

        Choose(screen, 5);
        Press(screen.useButton);
        Assert.True(screen.notEnoughStarsPopup.ActiveSelf);
        Assert.Equal(0, GetInt("robotikstatus"));
        // Commandos 2 and 3 cost 30 together: -40 + 30 = -10. That leaves 10 stars, too few for
        // commando 5, and the refused purchase must not move the total.
        Assert.Equal(-10, GetInt(SharePrefs.TotalStarsSpent));
    }

    [Fact]
    public void A_commando_not_offered_shows_coming_soon_and_one_not_for_sale_is_never_bought()
    {
        // A hundred stars are available, so a refusal below cannot come from a shortage.
        SetInt(SharePrefs.TotalStarsSpent, -100);
        var screen = OpenScreen();
        Choose(screen, 12);
        Assert.Equal("coming soon", Action(screen));
        Assert.Equal("GONDORF", screen.commandoName.Value);

        // Even if a list offered it, a price below 0 buys nothing and gives no stars back.
        screen.selectedCommandosForGame.Add(6);
        Choose(screen, 6);
        W.MakeCurrent();
        // Called directly rather than through the use button, so the purchase method itself has to
        // refuse, whatever the action area shows.
        screen.PurchaseCommando();
        Assert.Equal(0, GetInt("drogostatus"));
        Assert.Equal(-100, GetInt(SharePrefs.TotalStarsSpent));
        Assert.False(screen.congratsDialog.ActiveSelf);
    }

    [Theory]
    [InlineData("nobody", "americanKnife", "selected")]
    [InlineData("", "americanKnife", "selected")]
    [InlineData("van_hellking", "van_hellking", "coming soon")] // known, though this edition does not offer it
    public void Only_an_empty_or_unknown_stored_commando_becomes_the_editions_first(string stored, string after, string action)
    {
        SetString(SharePrefs.selectedCommando, stored);
        var screen = OpenScreen();
        Assert.Equal(after, GetString(SharePrefs.selectedCommando));
        Assert.Equal(action, Action(screen));
    }

    [Fact]
    public void A_free_commando_is_owned_and_a_commando_without_an_aura_shows_no_aura_text()
    {
        var screen = OpenScreen();
        string Aura() => screen.commandoStats.Find("Aura/Amount")!.GameObject.Get<Holdline.Engine.UI.Text>()!.Value;
        // The screen opens on Ivan, the commando without an aura; entry 1 then shows that the same
        // field is filled from the catalogue.
        Assert.Equal("", Aura());
        Choose(screen, 1);
        Assert.Equal("select", Action(screen));
        Assert.True(Entry(screen, 1).Transform.Find("Owned")!.GameObject.ActiveSelf);
        Assert.False(Entry(screen, 1).Transform.Find("Price")!.GameObject.ActiveSelf);
        Assert.Equal(CommandoCatalogue.COMMANDO_AURA(1), Aura());
    }

    [Fact]
    public void The_figure_animates_for_the_first_three_and_is_a_template_copy_for_the_others()
    {
        var screen = OpenScreen();
        Assert.False(screen.animatedFigure!.GameObject.ActiveSelf);
        // Ivan is number 4, outside the first three, so the animated figure is off and the single
        // child here is the template copy.
        Assert.Single(screen.figurePlace.Children);

        Choose(screen, 1);
        Assert.True(screen.animatedFigure.GameObject.ActiveSelf);
        Assert.Equal("hero_01_pistol_stand", screen.animatedFigure.CurrentAnimation);
        // The test looks for living children rather than an empty list, so a destroyed copy that
        // is still listed does not count.
        Assert.DoesNotContain(screen.figurePlace.Children, c => c.GameObject.IsAlive);
        string first = screen.animatedFigure.image.Sprite!;
        Host.Step(0.5f);
        Assert.NotEqual(first, screen.animatedFigure.image.Sprite);
        // Health is drawn as a row of bars, and its value is the number whose "Fg" child is
        // active. The " bars" suffix stands on both sides and only makes a failure readable.
        Assert.Equal("6 bars", screen.commandoStats.Find("Health/Amount")!.Children.Count(b => b.Find("Fg")!.GameObject.ActiveSelf) + " bars");
        Assert.EndsWith(" sec", screen.commandoStats.Find("RespawnTime/Amount")!.GameObject.Get<Holdline.Engine.UI.Text>()!.Value);
    }

    void SetString(string key, string value)
    {
        W.MakeCurrent();
        SharePrefs.SetStringValueFromPlayerPref(key, value);
    }

    /// <summary>
    /// A missing key reads as an empty string, so a comparison with a name fails instead of
    /// throwing.
    /// </summary>
    string GetString(string key)
    {
        W.MakeCurrent();
        return SharePrefs.GetStringValueFromPlayerPref(key, "");
    }
}

/// <summary>
/// Builds its own host for each edition instead of using the shop fixture, because the edition has
/// to be given when the host is created.
/// </summary>
public sealed class CommandoTemplateTests
{
    [Theory]
    [InlineData(Root.brk2)]
    [InlineData(Root.tol)]
    [InlineData(Root.brk)]
    [InlineData(Root.mer)]
    public void Every_commando_an_edition_offers_has_a_battle_template(string edition)
    {
        using var host = new HeadlessHost(edition: edition);
        host.World.MakeCurrent();
        SharePrefs.Init();
        // The demo flag and the level are stored before the scene is loaded, so that the battle is
        // built as an ordinary level 1.
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.isDemoLevel, 0);
        SharePrefs.SetIntValueFromPlayerPref(SharePrefs.selectedLevel, 1);
        host.LoadScene(BattleSceneBuilder.BuildIndex);
        var names = GameManager.Of(host.World)!.commandos.Select(c => c.Name).ToList();
        // Offers are numbers while templates are known by name, so each number is turned into its
        // stored name first. An offer without a template would leave the player's selection with
        // no hero to match.
        foreach (int n in CommandoOffers.For(edition))
            Assert.Contains(CommandoCatalogue.COMMANDO_NAME_FOR_SHAREDPREFS(n), names);
    }
}

public sealed class CommandoScreenLayoutTests : ShopFixture
{
    /// <summary>The description and the stat labels stand clear of the figure's stage frame.</summary>
    [Fact]
    public void The_detail_texts_stay_off_the_figure_stage()
    {
        var screen = Open<SelectCommando>("CommandoScreen");
        var stage = W.Find("FigureStage", includeInactive: true)!.Get<Holdline.Engine.UI.RectTransform>()!.ScreenRect;
        // Each child of the stats area must have a "Label"; the amounts beside the labels are not
        // measured.
        var texts = new[] { screen.commandoInfo.GameObject }
            .Concat(screen.commandoStats.Children.Select(c => c.Find("Label")!.GameObject));
        foreach (var t in texts)
            Assert.True(t.Get<Holdline.Engine.UI.RectTransform>()!.ScreenRect.Intersect(stage).IsEmpty, $"{t.Name} of {t.Transform.Parent!.Name} overlaps the stage");
    }
}
