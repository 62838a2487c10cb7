using Holdline.Engine;
using Holdline.Scenes;
using Holdline.Tests.BattleEnd;

namespace Holdline.Tests.Battle;

/// <summary>Each theme's battles stand in a place of their own: its field picture and the bushes the zombies push through.</summary>
public class ThemeFieldTests
{
    [Theory]
    [InlineData(1, 2, "field_background", "bush_3")]          // theme 1 follows its level's background
    [InlineData(2, 1, "field_background_theme_2", "bush_2")]
    [InlineData(3, 5, "field_background_theme_3", ZombieTemplates.SnowyBush)]
    [InlineData(3, 15, "field_background_theme_3", ZombieTemplates.SnowyBush)]
    public void A_battle_shows_its_themes_field_and_bushes(int theme, int level, string field, string bush)
    {
        using var battle = new EndField(level, theme: theme);
        battle.Host.Step(0.5f);

        Assert.Equal(field, battle.Host.World.Find("Background")!.Get<SpriteRenderer>()!.Sprite);
        var bushes = battle.Host.World.Find("Bushes", includeInactive: true)!;
        var sprites = bushes.Transform.Children.Select(c => c.GameObject.Get<SpriteRenderer>()!.Sprite).ToList();
        Assert.Equal(5, sprites.Count);
        Assert.All(sprites, s => Assert.Equal(bush, s));
    }
}
