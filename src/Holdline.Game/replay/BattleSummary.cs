using Holdline.Battle;
using Holdline.Data;
using Holdline.Engine;
using Holdline.Hud;

namespace Holdline.Replay;

/// <summary>
/// Where a run stands: the outcome of the battle, its stars, lasers lost, gold earned in it, gems,
/// kills, the game time and frame, and a digest of the field. Bots print it; replays compare it.
/// </summary>
public sealed record BattleSummary(string Outcome, int Stars, int LasersLost, int Gold, int Gems, int Kills,
    double GameTime, int Frame, string Digest)
{
    public const string Won = "won", Lost = "lost", Running = "running", NoBattle = "none";

    /// <summary>One lane laser guards each row.</summary>
    const int Lasers = 5;

    public bool IsOver => Outcome is Won or Lost;

    public static BattleSummary Read(World world)
    {
        world.MakeCurrent();
        var gm = GameManager.Of(world);
        var hud = UIManager.Of(world);
        int storedGold = SharePrefs.GetIntValueFromPlayerPref(SharePrefs.goldCoin, 0);
        string outcome = OutcomeOf(gm);
        return new BattleSummary(
            outcome,
            outcome == Won ? gm!.StarsEarned : 0,
            gm == null ? 0 : Lasers - gm.LazersAlive,
            hud == null ? 0 : storedGold - hud.sharePrefCurrentGold,
            hud?.gemCount ?? 0,
            gm?.zombiesDeadCount ?? 0,
            world.Clock.GameTime,
            world.Clock.FrameCount,
            WorldDigest.Of(world));
    }

    /// <summary>The battle ends once, at the loss screen or when the potli is brought in.</summary>
    static string OutcomeOf(GameManager? gm)
    {
        if (gm == null) return NoBattle;
        if (gm.gameState != GameState.end) return Running;
        return gm.LooseScreen != null && gm.LooseScreen.ActiveSelf ? Lost : Won;
    }

    /// <summary>The fields that differ from <paramref name="other"/>, as "name: this ≠ other"; empty when equal.</summary>
    public IReadOnlyList<string> Differences(BattleSummary other)
    {
        var list = new List<string>();
        void Check<T>(string name, T a, T b) { if (!EqualityComparer<T>.Default.Equals(a, b)) list.Add($"{name}: {a} ≠ {b}"); }
        Check("outcome", Outcome, other.Outcome);
        Check("stars", Stars, other.Stars);
        Check("lasers lost", LasersLost, other.LasersLost);
        Check("gold", Gold, other.Gold);
        Check("gems", Gems, other.Gems);
        Check("kills", Kills, other.Kills);
        Check("game time", GameTime, other.GameTime);
        Check("frame", Frame, other.Frame);
        Check("digest", Digest, other.Digest);
        return list;
    }

    public override string ToString() =>
        $"{Outcome}, {Stars} star(s), {LasersLost} laser(s) lost, {Gold} gold, {Gems} gems, {Kills} kills, " +
        $"{GameTime:0.0} s game time ({Frame} frames)";
}
