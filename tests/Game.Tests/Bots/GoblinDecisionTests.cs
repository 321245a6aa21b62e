/*
 * Exercises the decision loop of a goblin bot: drawing a goal, walking there, acting on arrival
 * and scheduling the next choice. A typical test builds a yard, places a bot, scripts the random
 * source for one ChooseAction, then steps simulated time by hand. Results are read from the bot
 * itself: its walk-end delegate, its pending ChooseAction and Revive invokes, and delayCall, which
 * carries the step that follows an arrival. The random override is static state shared with the
 * engine, so it is set just before the scripted choice and cleared right after. Tests of single
 * steps skip the walk and call SelectNewTrap, PickItem or SelectItem directly.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Bots;

/// <summary>The goblin bot's loop: the goal it draws, the walks' ends, the fall-backs and the items.</summary>
public sealed class GoblinDecisionTests : EngineTest
{
    /// <summary>The random source gives these values in turn, then fair draws again.</summary>
    private static void Draws(params float[] values)
    {
        // The queue lives in the closure, so values are used up in call order across whatever code
        // draws. Once it is empty, a generator with a fixed seed takes over, which keeps
        // unscripted draws repeatable. The override stays in force until a test sets it back to
        // null.
        var queue = new Queue<float>(values);
        var fallback = new Random(5);
        Rand.ValueOverride = () => queue.Count > 0 ? queue.Dequeue() : (float)fallback.NextDouble();
    }

    /// <summary>
    /// OnGround can be reached in the default yard. FarOff, 200 units out, lies off the grid, so a
    /// walk to it cannot be planned. Spawn serves as the start point that fall-back walks head for.
    /// </summary>
    private static readonly Vector3 OnGround = new(10f, 0f, 10f);
    private static readonly Vector3 FarOff = new(10f, 0f, 200f);
    private static readonly Vector3 Spawn = new(-20f, 0f, 5f);

    /// <summary>
    /// A first draw below 0.7 means a trap, so 0.69 goes to the trap and 0.7 to the ride. When the
    /// trap cannot be reached, the fourth value decides between waiting (0.79) and an item walk
    /// (0.8). When the ride cannot be reached, no new choice is drawn: the first value is compared
    /// with 0.8 again, so 0.75 waits and 0.85 looks for items.
    /// </summary>
    public static TheoryData<float[], bool, bool, string, Vector3> ChoiceCases => new()
    {
        // draws (choice, list index, then for a fall-back the start point and, after a trap, a new choice),
        // trap target on the grid, ride target on the grid, the walk's end, where it goes
        { [0.5f, 0f], true, true, nameof(RegularGoblin.DelayActiveTrigger), OnGround },
        { [0.69f, 0f], true, true, nameof(RegularGoblin.DelayActiveTrigger), OnGround },
        { [0.7f, 0f], true, true, nameof(RegularGoblin.DelayActiveVehicle), OnGround },
        { [0.5f, 0f, 0f, 0.79f], false, true, nameof(RegularGoblin.DelayAndChooseAction), Spawn },
        { [0.5f, 0f, 0f, 0.8f], false, true, nameof(RegularGoblin.DelayPickItem), Spawn },
        { [0.75f, 0f, 0f], true, false, nameof(RegularGoblin.DelayAndChooseAction), Spawn },
        { [0.85f, 0f, 0f], true, false, nameof(RegularGoblin.DelayPickItem), Spawn },
    };

    [Theory]
    [MemberData(nameof(ChoiceCases))]
    public void A_draw_sends_the_bot_to_a_trap_a_ride_a_wait_or_an_item_walk(float[] draws, bool trapOnGrid, bool rideOnGrid, string end, Vector3 target)
    {
        var yard = BotYard.Build();
        yard.Point(Spawn);
        // The trap's body stays at the same place in both cases and just the point to walk to
        // moves, so the outcome depends on whether that point can be planned to. The ride below is
        // set up the same way.
        yard.Trap(new Vector3(10f, 0f, 13f), trapOnGrid ? OnGround : FarOff);
        yard.Ride(new Vector3(10f, 0f, 13f), rideOnGrid ? OnGround : FarOff);
        var bot = yard.Goblin(Vector3.Zero);

        Draws(draws);
        bot.ChooseAction();
        Rand.ValueOverride = null;

        // The walk's end is kept as a delegate, so its method name tells which step will follow
        // the arrival. A missing delegate yields null and fails the comparison instead of
        // throwing.
        Assert.Equal(end, bot.uc_endPath?.Method.Name);
        Assert.Equal(target, bot.targetPosition);
        // The stop distance has to match the kind of walk: traps, rides and items have their own
        // fields on the bot, while the waiting walk uses a constant.
        float stop = end switch
        {
            nameof(RegularGoblin.DelayActiveTrigger) => bot.activeTrap_SD,
            nameof(RegularGoblin.DelayActiveVehicle) => bot.activeVehicle_SD,
            nameof(RegularGoblin.DelayPickItem) => bot.pickItem_SD,
            _ => RegularGoblin.WaitWalkStopDistance,
        };
        Assert.Equal(stop, bot.stopDistance);
        // t = 2 s: there, before any next choice could have sent it on
        Runtime.Advance(2f);
        // The bot halts a stop distance short of its goal, so the check allows 4 units, measured
        // without height.
        Assert.True((bot._transform.Position - target).Flat().Length() < 4f, $"walked to {bot._transform.Position}, not {target}");
    }

    [Fact]
    public void An_arrival_with_nothing_in_range_chooses_again_three_to_five_seconds_later()
    {
        var yard = BotYard.Build();
        yard.Point(Spawn);
        yard.Trap(new Vector3(10f, 0f, 13f), OnGround);
        var bot = yard.Goblin(Vector3.Zero);
        // 0.1 is below 0.7 and so means a trap; 0 takes the first one in the list.
        Draws(0.1f, 0f);
        bot.ChooseAction();
        Rand.ValueOverride = null;
        // Both flags are needed, because a bot still planning its path is not moving yet and would
        // otherwise count as arrived.
        float arrived = WaitUntil(() => !bot.moving && !bot.calculating, 5f);
        // the arrival delay, then the trap step finds no trap and schedules the choice
        float chosen = WaitUntil(() => bot.IsInvoking(nameof(RegularGoblin.ChooseAction)), 3f);
        // The 0.05 s margin covers the frame grid: events are noticed at steps of 1/60 s, about
        // 0.017 s.
        Assert.InRange(chosen - arrived, bot.activeTrap_dlMin - 0.05f, bot.activeTrap_dlMax + 0.05f);
        float walked = WaitUntil(() => bot.calculating || bot.moving, 6f);
        // The upper margin is wider, 0.15 s or nine frames, as the new walk is noticed after the
        // choice has run.
        Assert.InRange(walked - chosen, 3f - 0.05f, 5f + 0.15f);
    }

    [Fact]
    public void A_caught_bot_reaching_a_goal_chooses_again_within_one_to_two_seconds_without_using_it()
    {
        // With the player as Daddy a caught bot does not revive, so it stays caught for the whole
        // test.
        var yard = BotYard.Build(Role.Daddy);
        yard.Point(Spawn);
        yard.Trap(new Vector3(10f, 0f, 13f), OnGround);
        var bot = yard.Goblin(Vector3.Zero);
        bot.Action_Pickup();
        Draws(0.1f, 0f);
        bot.ChooseAction();
        Rand.ValueOverride = null;
        // A caught bot walks at the slower CaughtMoveSpeed, hence 8 s here where a free bot gets 5
        // s.
        float arrived = WaitUntil(() => !bot.moving && !bot.calculating, 8f);
        // The new choice is already scheduled when the arrival is noticed, and the idle delayCall
        // shows that no trap step was queued beside it.
        Assert.True(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
        Assert.False(bot.delayCall.IsActive());
        float walked = WaitUntil(() => bot.calculating || bot.moving, 3f);
        Assert.InRange(walked - arrived, 1f - 0.05f, 2f + 0.15f);
        Assert.Equal(RegularGoblin.CaughtMoveSpeed, bot.moveSpeed);
    }

    [Fact]
    public void A_goal_that_cannot_be_planned_gives_a_new_choice_within_one_to_two_seconds_instead_of_a_stall()
    {
        // The yard holds no trap and no ride, so the draw of 0.1 finds an empty trap list and
        // drops to the fall-back walk, which has to fail as well.
        var yard = BotYard.Build(size: 40f);
        // the only start point lies far off the ground: every fall-back walk fails to plan
        yard.Point(FarOff);
        var bot = yard.Goblin(Vector3.Zero);
        Draws(0.1f);
        bot.ChooseAction();
        Rand.ValueOverride = null;
        Assert.False(bot.moving || bot.calculating);
        // The failed plan itself must schedule the retry. No walk is under way, so no arrival
        // would ever do it.
        Assert.True(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
        // and so on, for as long as the match lasts: the loop never stops (each choice draws afresh)
        int choices = 0;
        // The field holds the delay drawn for the latest scheduled choice, so a changed value
        // reveals that another choice was made.
        float last = bot.chooseAction;
        for (int i = 0; i < 20 * 60; i++)
        {
            Runtime.Frame(1f / 60f);
            if (bot.chooseAction != last) choices++;
            last = bot.chooseAction;
        }
        // 1200 frames are 20 s. With 1 to 2 s between choices that gives 10 to 20 of them, and 9
        // allows for one falling just past the end.
        Assert.InRange(choices, 9, 20);
    }

    [Fact]
    public void Endgame_cancels_the_pending_choice_and_revive_but_a_step_already_scheduled_still_runs()
    {
        var yard = BotYard.Build();
        yard.Point(Spawn);
        var bot = yard.Goblin(Vector3.Zero);
        // Three timers are set up in turn: the next choice here, the revive through the pickup,
        // and the item step through DelayPickItem.
        bot.DelayChooseAction(3f, 5f);
        bot.Action_Pickup();
        // The caught flag is lowered just around DelayPickItem, because a caught bot that reaches
        // a goal schedules a choice and not a step.
        bot.Caughted = false;
        bot.DelayPickItem();
        bot.Caughted = true;
        Assert.True(bot.IsInvoking(nameof(RegularGoblin.Revive)));
        bot.Endgame();
        Assert.False(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
        Assert.False(bot.IsInvoking(nameof(RegularGoblin.Revive)));
        // Endgame cancels the two named invokes but leaves delayCall running, so the item step
        // still fires after the end.
        Assert.True(bot.delayCall.IsActive());
        // the item step finds nothing to pick and would choose again, but the match is over by then
        yard.Match.gameState = GameState.Endgame;
        // 12 s outlasts the longest revive delay of 10 s and the longest choice delay of 5 s, so a
        // timer that survived would show up as a freed or walking bot.
        Runtime.Advance(12f);
        Assert.True(bot.Caughted);
        Assert.False(bot.moving || bot.calculating);
    }

    /// <summary>A trap built on the framework: it takes whoever registers (unless told to refuse) and keeps count.</summary>
    private sealed class CountingTrap : TrapObject
    {
        public bool refuse;
        public Transform? occupant;
        public int actives, leaves, forcedLeaves;
        /// <summary>
        /// A refusal returns before the occupant is stored, so a refused bot leaves no trace in the
        /// trap.
        /// </summary>
        public override bool Register(Transform trans)
        {
            if (refuse) return false;
            occupant = trans;
            return true;
        }
        public override ActionState Active()
        {
            actives++;
            return actionState;
        }
        /// <summary>
        /// The two leaves are counted and nothing more: no event goes back to the bot. A change in
        /// the bot's state after a leave is therefore the bot's own doing.
        /// </summary>
        public override void DeActive() => leaves++;
        public override void ForceDeActive() => forcedLeaves++;
    }

    [Fact]
    public void At_the_end_of_a_trap_walk_the_bot_enters_the_nearest_trap_in_range_which_need_not_be_the_one_drawn()
    {
        var yard = BotYard.Build();
        yard.Point(Spawn);
        // the drawn trap's point lies between the two; the other trap stands nearer to it
        var drawn = yard.Trap<CountingTrap>(new Vector3(13f, 0f, 10f), new Vector3(10f, 0f, 10f), zone: 8f);
        // Measured from the walk's goal (10, 0, 10), this trap is about 1.4 away and the drawn one
        // 3. Zones of 8 put both in range, so distance decides.
        var near = yard.Trap<CountingTrap>(new Vector3(9f, 0f, 11f), new Vector3(9f, 0f, 13f), zone: 8f);
        var bot = yard.Goblin(Vector3.Zero);
        Draws(0.1f, 0f);
        bot.ChooseAction();
        Rand.ValueOverride = null;
        // 4 s cover the walk and the arrival delay before the trap step.
        Runtime.Advance(4f);
        Assert.Same(near, bot.currentTrigger);
        Assert.Equal(ActionState.InATrap, bot.actionState);
        Assert.Equal(TypeTrap.OneTime, bot.typeTrap);
        Assert.Same(bot._transform, near.occupant);
        // Being drawn is not enough to be used: the drawn trap must not have been activated.
        Assert.Equal((1, 0), (near.actives, drawn.actives));
        // no choice while inside: the trap's leave gives control back
        Assert.False(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));

        // caught inside: thrown out by force first
        bot.Action_Pickup();
        Assert.Equal(1, near.forcedLeaves);
        // The trap's forced leave just counts, so the pickup has to reset the bot's state by
        // itself.
        Assert.Equal(ActionState.Nothing, bot.actionState);
    }

    [Fact]
    public void A_trap_that_refuses_the_bot_stops_it_and_it_chooses_again_three_to_five_seconds_later()
    {
        var yard = BotYard.Build();
        var trap = yard.Trap<CountingTrap>(new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f), zone: 6f);
        trap.refuse = true;
        var bot = yard.Goblin(Vector3.Zero);
        // A few frames must pass first, so that the trap's zone can report it to the bot;
        // SelectNewTrap picks from the traps in range.
        Runtime.Advance(0.1f);
        bot.SelectNewTrap();
        Assert.Null(bot.currentTrigger);
        Assert.Equal(0, trap.actives);
        Assert.True(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
        // The drawn delay lies between 3 and 5 s. At 2.9 s the value must be unchanged; 2.2 s
        // later, at 5.1 s, the choice has run and a new delay has been drawn.
        float drawn = bot.chooseAction;
        Runtime.Advance(2.9f);
        Assert.Equal(drawn, bot.chooseAction);
        Runtime.Advance(2.2f);
        Assert.NotEqual(drawn, bot.chooseAction);
    }

    [Fact]
    public void A_switch_in_range_is_switched_and_three_seconds_later_forgotten_with_a_new_choice_three_to_five_seconds_after()
    {
        var yard = BotYard.Build();
        var lamp = yard.Trap<CountingTrap>(new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f), TrapTag.OnOff, TypeTrap.OnOff, zone: 6f);
        var bot = yard.Goblin(Vector3.Zero);
        Runtime.Advance(0.1f);
        bot.SelectNewTrap();
        Assert.Equal(1, lamp.actives);
        Assert.Same(lamp, bot.currentTrigger);
        // A switch does not hold the bot, so the state stays Nothing, yet currentTrigger is kept
        // for 3 s and no choice is pending meanwhile.
        Assert.Equal(ActionState.Nothing, bot.actionState);
        Assert.False(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
        // t = 3 s: forgotten, the next choice due 3 to 5 s later
        Runtime.Advance(3.05f);
        Assert.Null(bot.currentTrigger);
        Assert.Equal(TypeTrap.Default, bot.typeTrap);
        Assert.True(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
    }

    [Fact]
    public void A_trap_in_a_trap_step_is_left_when_it_is_one_time_and_used_again_when_it_is_multi_time()
    {
        var yard = BotYard.Build();
        var once = yard.Trap<CountingTrap>(new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f));
        var again = yard.Trap<CountingTrap>(new Vector3(-2f, 0f, 0f), new Vector3(-2f, 0f, 2f), type: TypeTrap.MultiTime);
        var bot = yard.Goblin(Vector3.Zero);
        (bot.currentTrigger, bot.actionState, bot.typeTrap) = (once, ActionState.InATrap, TypeTrap.OneTime);
        bot.ActiveTrigger();
        // typeTrap falls back to Default as soon as the leave is asked for, without waiting for an
        // answer from the trap.
        Assert.Equal((1, TypeTrap.Default), (once.leaves, bot.typeTrap));
        (bot.currentTrigger, bot.actionState, bot.typeTrap) = (again, ActionState.InATrap, TypeTrap.MultiTime);
        bot.ActiveTrigger();
        // A multi-time trap is activated again with no leave, and the bot stays inside.
        Assert.Equal((1, 0, ActionState.InATrap), (again.actives, again.leaves, bot.actionState));
    }

    [Fact]
    public void The_houses_traps_that_are_not_built_yet_are_passed_by_as_occupied()
    {
        var yard = BotYard.Build();
        var bare = yard.Trap<TrapObject>(new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 2f), zone: 6f);
        var bot = yard.Goblin(Vector3.Zero);
        Runtime.Advance(0.1f);
        // This proves that the trap did come into range, so the missing currentTrigger below is a
        // refusal and not a matter of distance.
        Assert.Contains(bare, bot.listTrapObjects);
        bot.SelectNewTrap();
        Assert.Null(bot.currentTrigger);
        Assert.Equal(ActionState.Nothing, bot.actionState);
        Assert.True(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
    }

    // ---- items ----

    [Fact]
    public void A_bag_of_two_kinds_takes_more_of_those_kinds_only_and_a_walk_that_takes_nothing_chooses_again_without_a_throw()
    {
        var yard = BotYard.Build();
        var bot = yard.Goblin(Vector3.Zero);
        var apple = BotYard.Item(ItemTag.Apple, new(1f, 0f, 0f));
        var book = BotYard.Item(ItemTag.Book, new(1f, 0f, 1f));
        var knife = BotYard.Item(ItemTag.Knife, new(0f, 0f, 1f));
        var apple2 = BotYard.Item(ItemTag.Apple, new(-1f, 0f, 0f));
        // The order matters: apple and book fill the two kinds, the knife would be a third and is
        // refused, and the second apple is still taken because its kind is already in the bag.
        foreach (var i in new[] { apple, book, knife, apple2 }) bot.AddNewItem(i);

        bot.PickItem();
        Assert.Equal([ItemTag.Apple, ItemTag.Book], bot.itemInventory.Keys.Order());
        Assert.Equal([apple, apple2], bot.itemInventory[ItemTag.Apple]);
        Assert.Equal(bot.hand, apple.Transform.Parent);
        Assert.Null(knife.Transform.Parent);
        // The candidate list is emptied even of the knife, which was not taken. It has to come
        // into range again to be considered.
        Assert.Empty(bot.listItemsCanPick);
        Assert.True(bot.delayCall.IsActive());

        // a later walk finds only the third kind: nothing is taken, nothing is thrown
        bot.delayCall.Kill();
        bot.AddNewItem(knife);
        bot.PickItem();
        Assert.True(bot.bagfull);
        Assert.False(bot.delayCall.IsActive());
        Assert.True(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
        Assert.Null(bot.currentItem);
    }

    [Fact]
    public void An_item_taken_by_someone_else_since_it_came_in_range_is_not_taken_again()
    {
        var yard = BotYard.Build();
        var first = yard.Goblin(Vector3.Zero);
        var second = yard.Goblin(new Vector3(3f, 0f, 0f));
        var cookie = BotYard.Item(ItemTag.Cookie, new(1.5f, 0f, 0f));
        first.AddNewItem(cookie);
        second.AddNewItem(cookie);
        // the first one's hand holds it now: the item model marks a collected item as taken
        first.PickItem();
        cookie.free = false;
        // Whether the item is free is looked up at the moment of picking, so the second bot's
        // older list entry does not count.
        second.PickItem();
        Assert.Contains(cookie, first.itemInventory[ItemTag.Cookie]);
        Assert.Empty(second.itemInventory);
        Assert.True(second.IsInvoking(nameof(RegularGoblin.ChooseAction)));
    }

    [Fact]
    public void An_item_used_up_concerns_a_bot_only_when_it_is_its_own()
    {
        var yard = BotYard.Build();
        var bot = yard.Goblin(Vector3.Zero);
        var pizza = BotYard.Item(ItemTag.Pizza, new(1f, 0f, 0f));
        var milk = BotYard.Item(ItemTag.Milk, new(-1f, 0f, 0f));
        bot.AddNewItem(pizza);
        bot.PickItem();
        // PickItem fills the bag but does not set currentItem, so the item in hand is set here.
        bot.currentItem = pizza;
        // milk in range is eaten by the player: the bot's hand and bag keep their pizza
        bot.AddNewItem(milk);
        // Use of a foreign item just removes it from the candidates.
        bot.OnUse(milk);
        Assert.Equal(pizza, bot.currentItem);
        Assert.True(bot.itemInventory.ContainsKey(ItemTag.Pizza));
        Assert.DoesNotContain(milk, bot.listItemsCanPick);
        // its own pizza used up: out of the hand and the bag
        bot.OnUse(pizza);
        Assert.Null(bot.currentItem);
        Assert.Empty(bot.itemInventory);
    }

    [Fact]
    public void A_held_item_is_thrown_at_what_the_head_looks_at_or_else_toward_the_drop_line()
    {
        Collider? wall = null;
        var yard = BotYard.Build(build: () =>
        {
            var o = new SceneObject("Wall") { Layer = GameLayers.Wall };
            o.Transform.Position = new Vector3(0f, 2f, 10f);
            wall = o.AddComponent<BoxCollider>();
            ((BoxCollider)wall).Size = new Vector3(20f, 4f, 1f);
        });
        var bot = yard.Goblin(Vector3.Zero);
        var cup = BotYard.Item(ItemTag.GoldCup, new(1f, 0f, 0f));
        bot.AddNewItem(cup);
        bot.PickItem();
        // The scheduled throw is dropped so that SelectItem runs now, under the test's control,
        // and not a second time later.
        bot.delayCall.Kill();

        bot.SelectItem();
        Assert.Equal(cup, bot.currentItem);
        // The wall is centred at z = 10 and 1 thick, so the look from the head meets its near face
        // at 10 - 0.5 = 9.5.
        Assert.Equal(9.5f, bot.throwProperty_endpos.Z, 0.05f);
        // the "Throw" event of the throw animation lets it go
        Runtime.Advance(0.7f);
        Assert.Null(bot.currentItem);
        Assert.Empty(bot.itemInventory);
        Assert.True(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));

        // turned away from the wall: nothing within 20 units, the drop line's end is the target
        bot._transform.Rotation = Quat.Euler(0f, 180f, 0f);
        // The hand is already empty here; the call serves to work out the target again for the new
        // direction.
        bot.DropItem();
        Assert.Equal(bot.endPosDropLine!.Position, bot.throwProperty_endpos);
    }

    /// <summary>
    /// The groups do not overlap in these cases, and the last three kinds belong to none of them.
    /// </summary>
    public static TheoryData<ItemTag, bool, bool, bool> GroupCases => new()
    {
        { ItemTag.Cookie, true, false, false },
        { ItemTag.Wine, true, false, false },
        { ItemTag.Plunger, false, true, false },
        { ItemTag.BaseballBat, false, true, false },
        { ItemTag.Glass, false, false, true },
        { ItemTag.Book, false, false, true },
        { ItemTag.Lighter, false, false, false },
        { ItemTag.Iphone, false, false, false },
        { ItemTag.VacuumCleaner, false, false, false },
    };

    [Theory]
    [MemberData(nameof(GroupCases))]
    public void Item_kinds_fall_in_their_groups(ItemTag tag, bool food, bool weapon, bool drop)
    {
        Assert.Equal(food, RegularGoblin.ItemTagFood(tag));
        Assert.Equal(weapon, RegularGoblin.ItemTagWeapon(tag));
        Assert.Equal(drop, RegularGoblin.ItemTagDropItem(tag));
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds and returns the time then; fails after <paramref name="limit"/> s.</summary>
    private static float WaitUntil(Func<bool> condition, float limit)
    {
        // The condition is tested before the first frame, so one that already holds returns the
        // current time at once. The result is absolute simulated time, which is why callers
        // subtract two results to get a span.
        float start = Time.TimeSinceStart;
        while (!condition())
        {
            Assert.True(Time.TimeSinceStart - start < limit, $"not within {limit} s");
            Runtime.Frame(1f / 60f);
        }
        return Time.TimeSinceStart;
    }
}
