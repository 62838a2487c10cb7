using Holdline.Engine;

namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// Remembers when each flipbook sprite was first drawn, so its burst plays from the start; a sprite
/// missing from a frame is forgotten, and plays afresh when it shows again (templates are reused).
/// Ages run on game time, so a paused battle holds its explosions still.
/// </summary>
public sealed class EffectClock
{
    readonly Dictionary<SpriteRenderer, (double born, long seen)> ages = new(ReferenceEqualityComparer.Instance);
    readonly List<SpriteRenderer> gone = new();
    long frame;
    double now;
    readonly List<string> births = new();

    /// <summary>Flipbook keys whose sprite first showed this frame (a blast going off).</summary>
    public IReadOnlyList<string> Births => births;

    /// <summary>The game time of the frame being drawn.</summary>
    public double Now => now;

    /// <summary>Starts a drawn frame at game time <paramref name="gameTime"/>.</summary>
    public void BeginFrame(double gameTime)
    {
        now = gameTime;
        frame++;
        births.Clear();
        foreach (var (sprite, age) in ages)
            if (age.seen < frame - 1) gone.Add(sprite);
        foreach (var sprite in gone) ages.Remove(sprite);
        gone.Clear();
    }

    /// <summary>The stored picture's key for this sprite now: its key itself unless the key is a flipbook.</summary>
    public string KeyFor(SpriteRenderer sprite, string key)
    {
        if (Flipbook.For(key) is not { } book) return key;
        double age;
        if (book.Loop) age = now;
        else
        {
            if (!ages.TryGetValue(sprite, out var known)) births.Add(key);
            var born = known.seen > 0 ? known.born : now;
            ages[sprite] = (born, frame);
            age = now - born;
        }
        return Flipbook.KeyOf(key, book.FrameAt(age));
    }

    /// <summary>How many sprites are being timed (for tests).</summary>
    public int Timed => ages.Count;
}
