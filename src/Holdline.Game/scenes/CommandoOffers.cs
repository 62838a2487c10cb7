using Holdline.Data;

namespace Holdline.Scenes;

/// <summary>
/// The commandos each edition offers on its commando screen, in list order; the first is the default
/// and the one a new player starts with. The battle scene carries a template for each of them.
/// </summary>
public static class CommandoOffers
{
    public static int[] For(string edition) => edition switch
    {
        Root.tol => new[] { 1, 2, 3, 4, 5, 7 },
        Root.brk => new[] { 10, 11, 12 },
        Root.mer => new[] { 13, 14, 15, 16 },
        _        => new[] { 4, 1, 2, 3, 5, 7 },
    };

    /// <summary>Commando numbers in the order the screen lists them: the offered first, then the rest.</summary>
    public static int[] ListOrder(string edition)
    {
        var offered = For(edition);
        return offered.Concat(Enumerable.Range(1, 16).Except(offered)).ToArray();
    }
}
