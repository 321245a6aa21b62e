/*
 * Pins down what three containers do when they change while being read. WalkSafeList keeps holes
 * during a walk and closes them, in order, when the outermost walk ends; RegistryList fills a hole
 * with its last item and gives up order; UiEvent lets listener changes wait for the next raise.
 * The walk tests change a list from inside its own ForEach callback, note the names met, then
 * check the order, Count and slots. BySlot and ByFlag build the two kinds of walked list, which
 * learn of a removal in different ways.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Engine.Tests.Core;

/// <summary>The engine's own lists: walked while they change, swap-removed registries, and UI listener lists.</summary>
public class CollectionsTests : EngineTest
{
    private sealed class Item(string name)
    {
        public readonly string Name = name;
        /// <summary>
        /// Written by the list through the setter it was given. -1 means listed nowhere, and the
        /// tests expect that value back after Remove and Clear.
        /// </summary>
        public int Slot = -1;
        /// <summary>
        /// Set by the test and only read by the list, which has to be told through NoteGone.
        /// </summary>
        public bool Gone;
        public override string ToString() => Name;
    }

    /// <summary>
    /// A starting capacity of 2 is small enough for a third item to exceed it, so growth is met in
    /// ordinary tests too.
    /// </summary>
    private static WalkSafeList<Item> BySlot() => new(static i => i.Slot, static (i, s) => i.Slot = s, capacity: 2);

    /// <summary>
    /// This kind gets no setter, so it cannot mark an item itself: removal means setting Gone and
    /// then calling NoteGone.
    /// </summary>
    private static WalkSafeList<Item> ByFlag() => new(static i => i.Gone, capacity: 2);

    /// <summary>
    /// Reads the list through ForEach itself, so the result is what a walk meets, in its order, and
    /// not what the storage holds.
    /// </summary>
    private static List<string> Walk(WalkSafeList<Item> list)
    {
        var seen = new List<string>();
        list.ForEach(i => seen.Add(i.Name));
        return seen;
    }

    /// <summary>
    /// Names follow the index, so 3 items are a, b and c in slots 0, 1 and 2, and an expected name
    /// tells where the item started.
    /// </summary>
    private static Item[] Fill(WalkSafeList<Item> list, int count)
    {
        var items = Enumerable.Range(0, count).Select(i => new Item(((char)('a' + i)).ToString())).ToArray();
        foreach (var i in items) list.Add(i);
        return items;
    }

    // ---- walked while it changes ----

    [Fact]
    public void Items_removed_during_a_walk_are_skipped_and_the_holes_close_in_order_after_it()
    {
        var list = BySlot();
        var (a, b, c, d) = (new Item("a"), new Item("b"), new Item("c"), new Item("d"));
        foreach (var i in new[] { a, b, c, d }) list.Add(i);
        var seen = new List<string>();
        list.ForEach(i =>
        {
            seen.Add(i.Name);
            // One removal lies ahead of the walk and one is the item being visited. c must be
            // skipped, and taking out a must not move b under the walk's position, or b would be
            // missed. Afterwards b goes from slot 1 to 0 and d from 3 to 1.
            if (i == a) { list.Remove(c); list.Remove(a); }
        });
        Assert.Equal(["a", "b", "d"], seen);
        // closed after the walk: b and d moved up and know their new slots
        Assert.Equal(2, list.Count);
        Assert.Equal((0, 1, -1, -1), (b.Slot, d.Slot, a.Slot, c.Slot));
        Assert.Equal(["b", "d"], Walk(list));
    }

    [Fact]
    public void Items_added_during_a_walk_wait_for_the_next_one_even_when_the_list_grows()
    {
        var list = BySlot();
        var items = Fill(list, 2);
        var late = new[] { new Item("x"), new Item("y"), new Item("z") };
        var seen = new List<string>();
        list.ForEach(i =>
        {
            seen.Add(i.Name);
            // Two items plus three exceed the starting capacity in the middle of the walk, which
            // must neither lose its place nor run on into the new items.
            if (i == items[0]) foreach (var l in late) list.Add(l);
        });
        Assert.Equal(["a", "b"], seen);
        Assert.Equal(["a", "b", "x", "y", "z"], Walk(list));
    }

    [Fact]
    public void An_item_removed_and_added_again_in_one_walk_is_not_met_twice()
    {
        var list = BySlot();
        var items = Fill(list, 3);
        var seen = new List<string>();
        list.ForEach(i =>
        {
            seen.Add(i.Name);
            // c has not been reached when it is removed, and adding it again counts as a new
            // entry, so this walk does not meet it at all; the next one does.
            if (i == items[0]) { list.Remove(items[2]); list.Add(items[2]); }
        });
        Assert.Equal(["a", "b"], seen);
        Assert.Equal(["a", "b", "c"], Walk(list));
        Assert.Equal(2, items[2].Slot);
    }

    [Fact]
    public void Holes_close_only_when_the_outermost_of_nested_walks_ends()
    {
        var list = BySlot();
        var items = Fill(list, 3);
        var inner = new List<string>();
        list.ForEach(i =>
        {
            // Only the visit to a starts an inner walk; without this guard the visit to c would
            // start another one.
            if (i != items[0]) return;
            list.ForEach(j =>
            {
                inner.Add(j.Name);
                // b removes itself in the inner walk while the outer one has yet to reach its
                // place, so closing the hole now would shift c under the outer walk.
                if (j == items[1]) list.Remove(items[1]);
            });
            // the inner walk ended but this one still runs: the hole stays, the slots are unchanged
            Assert.Equal(3, list.Count);
            Assert.Equal(2, items[2].Slot);
        });
        Assert.Equal(["a", "b", "c"], inner);
        Assert.Equal(2, list.Count);
        Assert.Equal(1, items[2].Slot);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Outside_a_walk_a_removal_closes_its_hole_at_once(bool byFlag)
    {
        var list = byFlag ? ByFlag() : BySlot();
        var items = Fill(list, 3);
        // Gone has to be set before NoteGone: outside a walk the list closes its holes at once and
        // would find none if the flag came later.
        if (byFlag) { items[1].Gone = true; list.NoteGone(); }
        else list.Remove(items[1]);
        Assert.Equal(2, list.Count);
        Assert.Equal(["a", "c"], Walk(list));
    }

    [Fact]
    public void Items_flagged_gone_are_skipped_by_a_walk_and_dropped_after_it()
    {
        var list = ByFlag();
        var items = Fill(list, 3);
        var seen = new List<string>();
        list.ForEach(i =>
        {
            seen.Add(i.Name);
            // b is flagged before the walk gets to it, so the flag must be looked at on arrival
            // and not only when the walk begins.
            if (i == items[0]) { items[1].Gone = true; list.NoteGone(); }
        });
        Assert.Equal(["a", "c"], seen);
        Assert.Equal(2, list.Count);
        // the indexer shows what is left, in order, and never a null in this kind of list
        Assert.Equal(["a", "c"], [list[0]!.Name, list[1]!.Name]);
    }

    [Fact]
    public void Slot_lists_refuse_doubles_and_strangers()
    {
        var list = BySlot();
        var items = Fill(list, 2);
        // An item has a single Slot and could not describe two places, so a second Add must change
        // nothing.
        list.Add(items[0]);
        // The stranger claims slot 0, where a sits. Remove has to compare the item itself, or the
        // number alone would throw a out.
        var stranger = new Item("s") { Slot = 0 };
        list.Remove(stranger);
        Assert.Equal(["a", "b"], Walk(list));
    }

    [Fact]
    public void Clearing_during_a_walk_ends_it_and_frees_every_slot()
    {
        var list = BySlot();
        var items = Fill(list, 3);
        var seen = new List<string>();
        list.ForEach(i =>
        {
            seen.Add(i.Name);
            // b and c were listed when the walk began, yet they must not be met once the list is
            // empty.
            list.Clear();
        });
        Assert.Equal(["a"], seen);
        Assert.Equal(0, list.Count);
        Assert.All(items, i => Assert.Equal(-1, i.Slot));
        // the list works on as new
        list.Add(items[2]);
        Assert.Equal(["c"], Walk(list));
    }

    // ---- registries ----

    [Fact]
    public void A_registry_moves_its_last_item_into_a_hole_and_keeps_slots_true()
    {
        var list = new RegistryList<Item>(static i => i.Slot, static (i, s) => i.Slot = s);
        var (a, b, c) = (new Item("a"), new Item("b"), new Item("c"));
        list.Add(a);
        list.Add(b);
        list.Add(c);
        list.Add(b); // listed already
        // The last item, c, moves from slot 2 into slot 0, so the order becomes c, b. Only one
        // item moves, however long the list is.
        list.Remove(a);
        Assert.Equal([c, b], list.Items);
        Assert.Equal((0, 1, -1), (c.Slot, b.Slot, a.Slot));
        list.Remove(a); // not listed any more
        // Slot 1 belongs to b, so a matching number must not be enough to remove it.
        list.Remove(new Item("stranger") { Slot = 1 });
        Assert.Equal([c, b], list.Items);
        list.Clear();
        Assert.Empty(list.Items);
        Assert.Equal((-1, -1), (b.Slot, c.Slot));
    }

    // ---- UI listener lists ----

    [Fact]
    public void Listeners_changed_inside_a_raise_take_effect_from_the_next_one()
    {
        var e = new UiEvent<int>();
        var heard = new List<string>();
        // Kept in variables because RemoveListener needs the delegate that was added; another
        // lambda with the same text need not compare equal.
        Action<int> late = v => heard.Add($"late {v}");
        Action<int> second = v => heard.Add($"second {v}");
        e.AddListener(v =>
        {
            heard.Add($"first {v}");
            // This runs in both raises. In the first, late is not heard yet and second still is,
            // though already removed. In the second, late is added once more, but that copy waits
            // too, so it is heard just once.
            e.AddListener(late);
            e.RemoveListener(second);
        });
        e.AddListener(second);
        e.Invoke(1);
        Assert.Equal(["first 1", "second 1"], heard);
        heard.Clear();
        e.Invoke(2);
        Assert.Equal(["first 2", "late 2"], heard);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_run_and_removal_takes_the_last_registration()
    {
        using var capture = Log.Capture();
        var e = new UiEvent();
        var heard = new List<string>();
        Action a = () => heard.Add("a");
        e.AddListener(a);
        e.AddListener(() => throw new InvalidOperationException("broken"));
        e.AddListener(() => heard.Add("b"));
        e.AddListener(a);
        e.Invoke();
        Assert.Equal(["a", "b", "a"], heard);
        Assert.Contains(capture.Errors, l => l.Contains("broken"));
        // a is registered first and last. Hearing a before b afterwards shows that the last
        // registration went; the three left are a, the throwing listener and b.
        e.RemoveListener(a);
        heard.Clear();
        e.Invoke();
        Assert.Equal(["a", "b"], heard);
        Assert.Equal(3, e.ListenerCount);
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(0, e.ListenerCount);
        // Null is refused on adding, where the caller at fault is still on the stack, and not at
        // some later raise.
        Assert.Throws<ArgumentNullException>(() => e.AddListener(null!));
    }
}
