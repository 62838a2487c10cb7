using Holdline.Battle;
using Holdline.Data;

namespace Holdline.Tests.Battle;

public class SpawnerCodeTests
{
    [Theory]
    [InlineData("E1", true)]
    [InlineData("E21", true)]
    [InlineData("5", false)]       // the enum parser's number form: would send the sixth kind
    [InlineData("-1", false)]
    [InlineData("e5", false)]
    [InlineData("E5, E6", false)]  // the enum parser's flags form
    [InlineData("E22", false)]
    public void Only_the_kinds_names_are_zombie_codes(string code, bool accepted)
    {
        Assert.Equal(accepted, EnemySpawnManager.TryReadCode(code, out var kind));
        if (accepted) Assert.Equal(code, kind.ToString());
    }
}
