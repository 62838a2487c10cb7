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
        public int Stamp;                // the last step that saw the pair overlap
        public bool Entered;             // its enter was delivered, so it is owed an exit
    }

    readonly Dictionary<long, Contact> contacts = new(PairKeyHash.Instance);
    readonly List<(int a, int b)> pairs = new();
    readonly List<long> enters = new();
    readonly List<long> stays = new();
    readonly List<Contact> stepExits = new();
    readonly List<long> exitKeys = new();
    readonly List<Contact> unregisterExits = new();
    // Ended contacts go back to the pool at the next detection, when no delivery still reads them.
    readonly List<Contact> retired = new();
    readonly Stack<Contact> pool = new();

    static long Key(Collider2D a, Collider2D b) => ((long)a.id << 32) | (uint)b.id;

    void DetectContacts()
    {
        for (int i = 0; i < retired.Count; i++) pool.Push(retired[i]);
        retired.Clear();
        pairs.Clear();
        enters.Clear();
        stays.Clear();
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
                contact.A = a;
                contact.B = b;
                enters.Add(key);
            }
            contact.BodyA = grid.Bodies[ea];
            contact.BodyB = grid.Bodies[eb];
            contact.Stamp = stepCount;
            stays.Add(key);
        }

        stepExits.Clear();
        exitKeys.Clear();
        foreach (var (key, contact) in contacts)
            if (contact.Stamp != stepCount) exitKeys.Add(key);
        exitKeys.Sort();
        for (int i = 0; i < exitKeys.Count; i++)
        {
            contacts.Remove(exitKeys[i], out var ended);
            stepExits.Add(ended!);
            retired.Add(ended!);
        }
        enters.Sort();
        stays.Sort();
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
            // A removed contact keeps its fields until it is reused at the next detection.
            if (!contacts.TryGetValue(enters[i], out var c)) continue;
            c.Entered = true;
            DeliverPair(c, ContactEvent.Enter);
        }
        for (int i = 0; i < stays.Count; i++)
        {
            if (!contacts.TryGetValue(stays[i], out var c) || !c.Entered) continue;
            DeliverPair(c, ContactEvent.Stay);
        }
    }

    /// <summary>Ends every contact of a collider that just went off, at once and to both sides.</summary>
    void EndContactsOf(Collider2D gone)
    {
        if (contacts.Count == 0) return;
        // Nested calls (a handler switching off another collider) append after ours and trim back to
        // where they began, so one shared list serves every depth.
        int start = unregisterExits.Count;
        foreach (var (key, contact) in contacts)
            if (contact.A == gone || contact.B == gone) unregisterExits.Add(contact);
        int end = unregisterExits.Count;
        if (end == start) return;
        for (int i = start; i < end; i++)
        {
            contacts.Remove(Key(unregisterExits[i].A, unregisterExits[i].B));
            retired.Add(unregisterExits[i]);
        }
        unregisterExits.Sort(start, end - start, ContactOrder.Instance);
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

    sealed class ContactOrder : IComparer<Contact>
    {
        public static readonly ContactOrder Instance = new();
        public int Compare(Contact? x, Contact? y) => Key(x!.A, x.B).CompareTo(Key(y!.A, y.B));
    }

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
        for (int i = 0; i < components.Count; i++)
        {
            // Only behaviours carry hook bits; one without a handler for this kind would hear nothing.
            var c = components[i];
            if ((c.hookBits & hook) == 0 || c.destroyed) continue;
            var b = Unsafe.As<Behaviour>(c);
            if (!obj.IsAlive || !obj.ActiveInHierarchy) return;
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
        }
    }
}
