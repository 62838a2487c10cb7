using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Holdline.Engine;

/// <summary>
/// Trigger contacts. Pairs are keyed by their two collider ids (older first), and each step's exits,
/// enters and stays are delivered in key order, so the same scene always hears them in the same order.
/// </summary>
public sealed partial class Physics2DWorld
{
    enum ContactEvent { Enter, Stay, Exit }

    // A class, kept in a pool: the table, the step's lists and the enumerations then move references
    // rather than copying the whole record at every look-up.
    sealed class Contact
    {
        public Collider2D A = null!, B = null!;   // A has the smaller id
        public Body2D? BodyA, BodyB;     // as found at the last step, so an exit reaches a parent body's object
        public long Key;
        public int Stamp;                // the last step that saw the pair overlap
        public bool Entered;             // its enter was delivered, so it is owed an exit
        public bool Live;                // in the table; an ended contact may sit in the ordered list until the next detection
    }

    readonly Dictionary<long, Contact> contacts = new(PairKeyHash.Instance);
    // Every contact of the table in key order (plus ended ones not yet swept out), kept from step to step:
    // a step merges its few new contacts in rather than sorting all of them again.
    List<Contact> ordered = new(), nextOrdered = new();
    readonly List<(int a, int b)> pairs = new();
    readonly List<Contact> enters = new();
    readonly List<Contact> stepExits = new();
    readonly List<Contact> unregisterExits = new();
    // Ended contacts go back to the pool at the next detection, when no delivery still reads them and
    // the ordered list no longer holds them.
    List<Contact> retired = new(), retiring = new();
    readonly Stack<Contact> pool = new();

    static long Key(Collider2D a, Collider2D b) => ((long)a.id << 32) | (uint)b.id;

    void DetectContacts()
    {
        (retired, retiring) = (retiring, retired);
        pairs.Clear();
        enters.Clear();
        grid.FindPairs(pairs);
        for (int i = 0; i < pairs.Count; i++)
        {
            var (ea, eb) = pairs[i];
            if (grid.Colliders[ea].id > grid.Colliders[eb].id) (ea, eb) = (eb, ea);
            var a = grid.Colliders[ea];
            var b = grid.Colliders[eb];
            long key = Key(a, b);
            ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, key, out bool known);
            if (!known) slot = pool.Count > 0 ? pool.Pop() : new Contact();
            var contact = slot!;
            if (!known)
            {
                contact.Entered = false;
                contact.Live = true;
                contact.Key = key;
                contact.A = a;
                contact.B = b;
                a.contactCount++;
                b.contactCount++;
                enters.Add(contact);
            }
            contact.BodyA = grid.Bodies[ea];
            contact.BodyB = grid.Bodies[eb];
            contact.Stamp = stepCount;
        }
        if (enters.Count > 1) enters.Sort(ByKey);

        // One pass in key order: contacts not seen this step end (in key order), the rest stay, and
        // the new ones are merged in where they belong.
        stepExits.Clear();
        nextOrdered.Clear();
        int e = 0;
        for (int i = 0; i < ordered.Count; i++)
        {
            var c = ordered[i];
            if (!c.Live) continue;
            if (c.Stamp != stepCount)
            {
                End(c);
                stepExits.Add(c);
                continue;
            }
            while (e < enters.Count && enters[e].Key < c.Key) nextOrdered.Add(enters[e++]);
            nextOrdered.Add(c);
        }
        while (e < enters.Count) nextOrdered.Add(enters[e++]);
        (ordered, nextOrdered) = (nextOrdered, ordered);
        nextOrdered.Clear();

        for (int i = 0; i < retiring.Count; i++) pool.Push(retiring[i]);
        retiring.Clear();
    }

    /// <summary>Takes a contact out of the table; it keeps its fields for the deliveries still to come.</summary>
    void End(Contact c)
    {
        contacts.Remove(c.Key);
        c.Live = false;
        c.A.contactCount--;
        c.B.contactCount--;
        retired.Add(c);
    }

    void DeliverStep()
    {
        for (int i = 0; i < stepExits.Count; i++)
        {
            var c = stepExits[i];
            if (c.Entered) DeliverPair(c, ContactEvent.Exit);
        }
        // A handler may switch a collider off mid-delivery: its contacts are then gone from the table
        // (and already ended), so later enters and stays of those pairs are skipped.
        for (int i = 0; i < enters.Count; i++)
        {
            var c = enters[i];
            if (!c.Live) continue;
            c.Entered = true;
            DeliverPair(c, ContactEvent.Enter);
        }
        // Every contact left in the table was seen this step: the ordered list is this step's stays.
        var stays = ordered;
        for (int i = 0; i < stays.Count; i++)
        {
            var c = stays[i];
            if (!c.Live || !c.Entered) continue;
            DeliverPair(c, ContactEvent.Stay);
        }
    }

    /// <summary>Ends every contact of a collider that just went off, at once and to both sides.</summary>
    void EndContactsOf(Collider2D gone)
    {
        if (gone.contactCount == 0) return;
        // Nested calls (a handler switching off another collider) append after ours and trim back to
        // where they began, so one shared list serves every depth. The ordered list gives key order.
        int start = unregisterExits.Count;
        for (int i = 0; i < ordered.Count; i++)
        {
            var c = ordered[i];
            if (c.Live && (c.A == gone || c.B == gone)) unregisterExits.Add(c);
        }
        int end = unregisterExits.Count;
        for (int i = start; i < end; i++) End(unregisterExits[i]);
        for (int i = start; i < end; i++)
        {
            var c = unregisterExits[i];
            if (c.Entered) DeliverPair(c, ContactEvent.Exit);
        }
        unregisterExits.RemoveRange(start, unregisterExits.Count - start);
    }

    /// <summary>
    /// A long's own hash folds its halves together with xor, and both halves of a pair key are small
    /// collider ids, so hundreds of pairs would share a few buckets. This one mixes all the bits.
    /// </summary>
    sealed class PairKeyHash : IEqualityComparer<long>
    {
        public static readonly PairKeyHash Instance = new();
        public bool Equals(long x, long y) => x == y;
        public int GetHashCode(long key)
        {
            ulong h = (ulong)key * 0x9E3779B97F4A7C15UL;
            return (int)(h >> 32) ^ (int)h;
        }
    }

    // A sort given a comparer object wraps it in a new delegate each time; this one is made once.
    static readonly Comparison<Contact> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    void DeliverPair(Contact c, ContactEvent kind)
    {
        DeliverSide(c.A, c.BodyA, c.B, kind);
        DeliverSide(c.B, c.BodyB, c.A, kind);
    }

    /// <summary>To the collider's object, and to its body's object when the body sits on a parent.</summary>
    void DeliverSide(Collider2D self, Body2D? body, Collider2D other, ContactEvent kind)
    {
        DeliverTo(self.GameObject, other, kind);
        if (body != null && body.GameObject != self.GameObject) DeliverTo(body.GameObject, other, kind);
    }

    /// <summary>
    /// Every behaviour of a live, active object hears the contact, switched off or not (so a handler can
    /// switch itself back on). A failing handler is logged and the rest still hear it.
    /// </summary>
    void DeliverTo(GameObject obj, Collider2D other, ContactEvent kind)
    {
        int hook = kind switch { ContactEvent.Enter => HookSet.EnterBit, ContactEvent.Stay => HookSet.StayBit, _ => HookSet.ExitBit };
        if ((obj.TriggerHooks & hook) == 0) return;
        var components = obj.components;
        int from = 0;
        // Most objects have one behaviour with a handler: it alone is visited. Components are only ever
        // added during a delivery (removal waits for the end of the frame), and one added by a handler
        // hears this contact too, as it would walking the components by index.
        if (obj.SoleTriggerHandler is { } sole)
        {
            from = components.Count;
            if (!Deliver(obj, sole, other, kind, hook)) return;
        }
        for (int i = from; i < components.Count; i++)
            if ((components[i].hookBits & hook) != 0 && !Deliver(obj, Unsafe.As<Behaviour>(components[i]), other, kind, hook)) return;
    }

    /// <summary>False once the object is gone or off: nothing more on it hears the contact.</summary>
    bool Deliver(GameObject obj, Behaviour b, Collider2D other, ContactEvent kind, int hook)
    {
        if ((b.hookBits & hook) == 0 || b.destroyed) return true;
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return false;
        try
        {
            switch (kind)
            {
                case ContactEvent.Enter: b.SendTriggerEnter(other); break;
                case ContactEvent.Stay:  b.SendTriggerStay(other); break;
                default:                 b.SendTriggerExit(other); break;
            }
        }
        catch (Exception e) { world.Fail(b, e); }
        return true;
    }
}
