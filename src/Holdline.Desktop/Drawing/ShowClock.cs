namespace Holdline.Desktop.Drawing;

/// <summary>
/// How long each thing has been on screen without a break: a star lands when it first shows, a
/// celebration starts when its screen opens. Something not drawn for a frame starts afresh next time.
/// </summary>
public sealed class ShowClock
{
    readonly Dictionary<object, (double born, long seen)> ages = new(ReferenceEqualityComparer.Instance);
    readonly List<object> gone = new();
    long frame;

    public double Now { get; private set; }

    public void BeginFrame(double now)
    {
        Now = now;
        frame++;
        foreach (var (item, age) in ages)
            if (age.seen < frame - 1) gone.Add(item);
        foreach (var item in gone) ages.Remove(item);
        gone.Clear();
    }

    /// <summary>Seconds since <paramref name="item"/> started showing (0 on its first frame).</summary>
    public double Age(object item)
    {
        var born = ages.TryGetValue(item, out var known) ? known.born : Now;
        ages[item] = (born, frame);
        return Now - born;
    }
}
