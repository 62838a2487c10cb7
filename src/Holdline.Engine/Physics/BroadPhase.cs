using System.Numerics;

namespace Holdline.Engine;

/// <summary>
/// A uniform grid over the registered colliders, rebuilt from scratch whenever it is synced. Every
/// array is kept and grown, never re-made, so a rebuild allocates nothing once the scene has settled.
/// Cells are hashed into a power-of-two bucket table with chains threaded through the node arrays.
/// </summary>
internal sealed class BroadPhase
{
    public const float CellSize = 8f;
    const float InvCell = 1f / CellSize;
    // A collider spanning more cells than this (a whole-field background) is tested against everything
    // instead of being copied into hundreds of cells.
    const int MaxCellsPerEntry = 256;
    const int CellLimit = 1 << 20;

    // ---- entries: one per collider in the grid --------------------------------------------------
    public int Count;
    public Collider2D[] Colliders = new Collider2D[64];
    public Body2D?[] Bodies = new Body2D?[64];
    public Extent[] Extents = new Extent[64];
    public float[] Z = new float[64];
    public Vector2[] Offset = new Vector2[64];
    public Vector2[] Shape = new Vector2[64];
    int[] mark = new int[64];
    int markStamp;

    // ---- nodes: one per (entry, cell) -----------------------------------------------------------
    int nodeCount;
    int[] nodeEntry = new int[128], nodeNext = new int[128], nodeX = new int[128], nodeY = new int[128];
    int[] heads = new int[256];
    int mask = 255;
    int[] oversized = new int[8];
    int oversizedCount;

    public void Clear()
    {
        Array.Clear(Colliders, 0, Count);
        Array.Clear(Bodies, 0, Count);
        Count = 0;
        nodeCount = 0;
        oversizedCount = 0;
    }

    /// <summary>Adds one collider; returns false (and skips it) when its shape is not finite.</summary>
    public bool Add(Collider2D c, Body2D? body, bool simulated)
    {
        c.Measure(out var centre, out var half, out float radius, out float z);
        if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Y) || !float.IsFinite(half.X) || !float.IsFinite(half.Y)) return false;
        int e = Count;
        if (e == Colliders.Length) GrowEntries();
        Colliders[e] = c;
        Bodies[e] = body;
        Extents[e] = new Extent { Min = centre - half, Max = centre + half, Centre = centre, Radius = radius, Simulated = simulated };
        Z[e] = z;
        Offset[e] = c.Offset;
        Shape[e] = c.ShapeSize;
        Count++;
        return true;
    }

    /// <summary>Threads every entry into its cells. Call once after the last <see cref="Add"/>.</summary>
    public void Index()
    {
        int buckets = 256;
        while (buckets < Count * 4) buckets <<= 1;
        // Kept at its largest: a crowd hovering about a size would otherwise swap arrays back and forth.
        if (heads.Length < buckets) heads = new int[buckets];
        mask = buckets - 1;
        heads.AsSpan(0, buckets).Fill(-1);
        for (int e = 0; e < Count; e++)
        {
            CellRange(Extents[e].Min, Extents[e].Max, out int x0, out int y0, out int x1, out int y1);
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerEntry)
            {
                if (oversizedCount == oversized.Length) Array.Resize(ref oversized, oversizedCount * 2);
                oversized[oversizedCount++] = e;
                continue;
            }
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    AddNode(e, x, y);
        }
    }

    void AddNode(int e, int x, int y)
    {
        if (nodeCount == nodeEntry.Length)
        {
            int n = nodeCount * 2;
            Array.Resize(ref nodeEntry, n); Array.Resize(ref nodeNext, n);
            Array.Resize(ref nodeX, n); Array.Resize(ref nodeY, n);
        }
        int b = Bucket(x, y);
        nodeEntry[nodeCount] = e;
        nodeX[nodeCount] = x;
        nodeY[nodeCount] = y;
        nodeNext[nodeCount] = heads[b];
        heads[b] = nodeCount;
        nodeCount++;
    }

    /// <summary>
    /// Every overlapping pair with a simulated body on at least one side and not sharing one body.
    /// A pair found in several cells is kept only in the cell holding the low corner of their overlap.
    /// </summary>
    public void FindPairs(List<(int a, int b)> into)
    {
        for (int n = 0; n < nodeCount; n++)
        {
            int a = nodeEntry[n], x = nodeX[n], y = nodeY[n];
            ref readonly var ea = ref Extents[a];
            for (int m = nodeNext[n]; m >= 0; m = nodeNext[m])
            {
                if (nodeX[m] != x || nodeY[m] != y) continue;
                int b = nodeEntry[m];
                ref readonly var eb = ref Extents[b];
                // cheapest rejections first: most neighbours in a cell are apart
                if (ea.Max.X < eb.Min.X || eb.Max.X < ea.Min.X || ea.Max.Y < eb.Min.Y || eb.Max.Y < ea.Min.Y) continue;
                if (!Candidate(a, b)) continue;
                var low = Vector2.Max(ea.Min, eb.Min);
                if (Cell(low.X) != x || Cell(low.Y) != y) continue;
                if (Touch(a, b)) into.Add((a, b));
            }
        }
        for (int i = 0; i < oversizedCount; i++)
        {
            int a = oversized[i];
            for (int b = 0; b < Count; b++)
            {
                if (b == a || (IsOversized(b) && b < a)) continue;
                if (Candidate(a, b) && Touch(a, b)) into.Add((a, b));
            }
        }
    }

    bool IsOversized(int e)
    {
        for (int i = 0; i < oversizedCount; i++) if (oversized[i] == e) return true;
        return false;
    }

    bool Candidate(int a, int b) =>
        (Extents[a].Simulated || Extents[b].Simulated) && (Bodies[a] == null || Bodies[a] != Bodies[b]);

    /// <summary>Shapes touch when they overlap or meet at an edge (box–box, circle–circle, box–circle).</summary>
    bool Touch(int a, int b)
    {
        ref readonly var ea = ref Extents[a];
        ref readonly var eb = ref Extents[b];
        if (ea.Max.X < eb.Min.X || eb.Max.X < ea.Min.X || ea.Max.Y < eb.Min.Y || eb.Max.Y < ea.Min.Y) return false;
        float ra = ea.Radius, rb = eb.Radius;
        if (ra < 0f && rb < 0f) return true;
        if (ra >= 0f && rb >= 0f) return Vector2.DistanceSquared(ea.Centre, eb.Centre) <= (ra + rb) * (ra + rb);
        return ra < 0f ? BoxHitsCircle(a, eb.Centre, rb) : BoxHitsCircle(b, ea.Centre, ra);
    }

    bool BoxHitsCircle(int box, Vector2 c, float r)
    {
        var closest = Vector2.Clamp(c, Extents[box].Min, Extents[box].Max);
        return Vector2.DistanceSquared(closest, c) <= r * r;
    }

    // ---- queries --------------------------------------------------------------------------------

    public void QueryPoint(Vector2 p, List<int> into)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
        int x = Cell(p.X), y = Cell(p.Y);
        for (int n = heads[Bucket(x, y)]; n >= 0; n = nodeNext[n])
            if (nodeX[n] == x && nodeY[n] == y && ContainsPoint(nodeEntry[n], p)) into.Add(nodeEntry[n]);
        for (int i = 0; i < oversizedCount; i++)
            if (ContainsPoint(oversized[i], p)) into.Add(oversized[i]);
    }

    public void QueryCircle(Vector2 c, float r, List<int> into)
    {
        if (!float.IsFinite(c.X) || !float.IsFinite(c.Y) || !float.IsFinite(r) || r < 0f) return;
        var reach = new Vector2(r);
        CellRange(c - reach, c + reach, out int x0, out int y0, out int x1, out int y1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerEntry)
        {
            for (int e = 0; e < Count; e++) if (HitsCircle(e, c, r)) into.Add(e);
            return;
        }
        int stamp = NextMark();
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                for (int n = heads[Bucket(x, y)]; n >= 0; n = nodeNext[n])
                {
                    int e = nodeEntry[n];
                    if (nodeX[n] != x || nodeY[n] != y || mark[e] == stamp) continue;
                    mark[e] = stamp;
                    if (HitsCircle(e, c, r)) into.Add(e);
                }
        for (int i = 0; i < oversizedCount; i++)
            if (HitsCircle(oversized[i], c, r)) into.Add(oversized[i]);
    }

    bool ContainsPoint(int e, Vector2 p)
    {
        ref readonly var x = ref Extents[e];
        if (x.Radius >= 0f) return Vector2.DistanceSquared(p, x.Centre) <= x.Radius * x.Radius;
        return p.X >= x.Min.X && p.X <= x.Max.X && p.Y >= x.Min.Y && p.Y <= x.Max.Y;
    }

    bool HitsCircle(int e, Vector2 c, float r)
    {
        ref readonly var x = ref Extents[e];
        if (x.Radius >= 0f)
        {
            float sum = x.Radius + r;
            return Vector2.DistanceSquared(c, x.Centre) <= sum * sum;
        }
        return BoxHitsCircle(e, c, r);
    }

    int NextMark()
    {
        if (mark.Length < Colliders.Length) mark = new int[Colliders.Length];
        if (++markStamp == int.MaxValue) { Array.Clear(mark); markStamp = 1; }
        return markStamp;
    }

    // ---- cells ----------------------------------------------------------------------------------

    static int Cell(float v) => (int)Math.Clamp(MathF.Floor(v * InvCell), -CellLimit, CellLimit);

    static void CellRange(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(min.X); y0 = Cell(min.Y);
        x1 = Cell(max.X); y1 = Cell(max.Y);
    }

    int Bucket(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & mask;

    void GrowEntries()
    {
        int n = Colliders.Length * 2;
        Array.Resize(ref Colliders, n); Array.Resize(ref Bodies, n); Array.Resize(ref Extents, n);
        Array.Resize(ref Z, n); Array.Resize(ref Offset, n); Array.Resize(ref Shape, n);
    }
}

/// <summary>One collider's world shape as the grid holds it: bounds, centre, and a radius (&lt; 0 for boxes).</summary>
internal struct Extent
{
    public Vector2 Min, Max, Centre;
    public float Radius;
    public bool Simulated;
}
