using Holdline.Battle;
using Holdline.Engine;

namespace Holdline.Replay;

/// <summary>
/// A fingerprint of everything on the field: the name, tag and exact position of every live object
/// shown, and the health of every unit. Two runs that end with the same digest ended in the same state.
/// </summary>
public static class WorldDigest
{
    const ulong Offset = 14695981039346656037, Prime = 1099511628211;

    public static string Of(World world) => Digest(world, sceneOnly: false);

    /// <summary>The same over the scene alone: objects kept across loads (music from the menus) are left out.</summary>
    public static string OfScene(World world) => Digest(world, sceneOnly: true);

    static string Digest(World world, bool sceneOnly)
    {
        ulong h = Offset;
        int count = 0;
        foreach (var root in world.Roots)
            if (!sceneOnly || !world.IsKeptAcrossLoads(root)) Visit(root.Transform, ref h, ref count);
        Mix(ref h, count);
        return h.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    static void Visit(Transform t, ref ulong h, ref int count)
    {
        var o = t.GameObject;
        if (!o.IsAlive || !o.ActiveSelf) return;
        count++;
        Mix(ref h, o.Name);
        Mix(ref h, o.Tag);
        var p = t.Position;
        Mix(ref h, BitConverter.SingleToInt32Bits(p.X));
        Mix(ref h, BitConverter.SingleToInt32Bits(p.Y));
        var unit = o.Get<Units>();
        if (unit != null) Mix(ref h, BitConverter.SingleToInt32Bits(unit.CurrentHealth));
        foreach (var child in t.Children) Visit(child, ref h, ref count);
    }

    static void Mix(ref ulong h, int value)
    {
        for (int i = 0; i < 4; i++) { h ^= (byte)(value >> (8 * i)); h *= Prime; }
    }

    static void Mix(ref ulong h, string text)
    {
        foreach (char c in text) Mix(ref h, c);
        Mix(ref h, -1);
    }
}
