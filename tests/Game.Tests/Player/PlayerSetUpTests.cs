/*
 * Checks how a player is set up and taken down: body sizes for each side, the choice of skin, the
 * single Instance, the registry entries and the loss by falling. Most tests spawn a bare player
 * through PlayerYard, and those that need a skin or registry entries also run PlayerYard.Start,
 * which calls InitPlayer and StartPlayer. The falling tests use a whole match from MatchFixture
 * instead. Saved values, the registry and Instance are reached through static members, so tests
 * replace or clear the state they depend on before they read it.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Content.Skins;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Tests.Match;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Player;

public sealed class PlayerSetUpTests : EngineTest
{
    [Theory]
    [InlineData(Role.Baby, 4.5f, 2.25f, 4f)]
    [InlineData(Role.Daddy, 6f, 3f, 5f)]
    public void Each_side_sizes_the_capsule_and_the_camera_target(Role role, float height, float centre, float follow)
    {
        var setup = PlayerYard.Player(Vector3.Zero);
        Step();
        var p = setup.Player;
        // The opposite side is applied first, so the sizes checked below must come from the second
        // call and not from values the player was spawned with.
        p.InitRole(role == Role.Baby ? Role.Daddy : Role.Baby);
        p.InitRole(role);
        Assert.Equal(height, p.col!.Height);
        // The centre is half the height (4.5 / 2 = 2.25, 6 / 2 = 3), which keeps the capsule's
        // bottom at the player's origin when the side changes.
        Assert.Equal(new Vector3(0f, centre, 0f), p.col.Center);
        Assert.Equal(new Vector3(0f, follow, 0f), p.followTransform!.LocalPosition);
    }

    [Fact]
    public void A_side_outside_the_table_changes_no_size()
    {
        var setup = PlayerYard.Player(Vector3.Zero);
        Step();
        var p = setup.Player;
        // A known side goes first, so 6 and 5 are in place and any change made by the undefined
        // value 7 would show.
        p.InitRole(Role.Daddy);
        p.InitRole((Role)7);
        Assert.Equal(6f, p.col!.Height);
        Assert.Equal(new Vector3(0f, 5f, 0f), p.followTransform!.LocalPosition);
    }

    /// <summary>
    /// Indexes 0 to 7 are valid, so 8 and -1 are the nearest bad values on either side. Having
    /// nothing saved also gives skin 0, but without a warning.
    /// </summary>
    public static TheoryData<int?, int, bool> SkinCases => new()
    {
        // saved index (null: none saved), goblin skin worn, warning logged
        { null, 0, false },
        { 3, 3, false },
        { 7, 7, false },
        { 8, 0, true },
        { -1, 0, true },
        { 1000, 0, true },
    };

    [Theory]
    [MemberData(nameof(SkinCases))]
    public void The_goblin_side_wears_the_saved_skin_and_a_bad_index_falls_back_to_skin_0(int? saved, int expected, bool warns)
    {
        Prefs.Use(new MemoryPrefsStore());
        if (saved is { } s) D_DataManager.Set_SkinIndex(s);
        // The capture opens after the index is saved, so only warnings from choosing the skin are
        // counted.
        using var log = Log.Capture();
        var chosen = PlayerController.ChooseSkin(SkinContent.Data, Role.Baby);
        Assert.Same(SkinContent.Data.babySkins[expected], chosen);
        Assert.Equal(warns, log.Warnings.Any(w => w.Contains("skin index")));
    }

    [Fact]
    public void The_human_side_draws_its_skin_at_random_and_an_empty_list_falls_back_to_skin_0()
    {
        Prefs.Use(new MemoryPrefsStore());
        var seen = new HashSet<Prefab>();
        // The skins drawn must equal the whole list, so enough draws are needed to make a miss
        // very unlikely. If there were five equally likely skins, a given one would be missed 60
        // times with a chance of 0.8^60, about one in 650,000.
        for (int i = 0; i < 60; i++) seen.Add(PlayerController.ChooseSkin(SkinContent.Data, Role.Daddy)!);
        Assert.Equal(SkinContent.Data.daddySkins.ToHashSet(), seen);

        // Only the goblin list is filled, so the human side has to borrow goblin skin 0 and log
        // it. With both lists empty there is nothing to borrow and the result is null.
        var noHumans = new SkinData();
        noHumans.babySkins.AddRange(SkinContent.Data.babySkins);
        using var log = Log.Capture();
        Assert.Same(noHumans.babySkins[0], PlayerController.ChooseSkin(noHumans, Role.Daddy));
        Assert.Contains(log.Warnings, w => w.Contains("human-side"));
        Assert.Null(PlayerController.ChooseSkin(new SkinData(), Role.Daddy));
    }

    [Fact]
    public void Set_up_spawns_the_skin_under_the_holder_and_takes_its_animator_and_relay()
    {
        var setup = PlayerYard.Player(new Vector3(3f, 0f, 4f));
        // This must come after PlayerYard.Player, which installs a new empty store, and before
        // PlayerYard.Start, whose InitPlayer picks the skin.
        D_DataManager.Set_SkinIndex(2);
        PlayerYard.Start(setup);
        var p = setup.Player;
        Assert.NotNull(p.playerSkin);
        Assert.Same(p.skinHolder!.Transform, p.playerSkin!.Transform.Parent);
        Assert.Equal(Vector3.Zero, p.playerSkin.Transform.LocalPosition);
        Assert.StartsWith(SkinContent.BabyPath + 2, p.playerSkin.SceneObject.Name);
        Assert.Same(p.playerSkin.animator, p.animator);
        Assert.Same(p.animator, MiddleManSystem.PlayerAnimator_GetAnimator(p._transform));
        Assert.Equal(1, p.animEventController!._event.ListenerCount);

        // setting up again swaps the skin and listens once
        p.InitPlayer();
        Step();
        Assert.Single(p.skinHolder.Transform.Children);
        // A second listener left over from the first set-up would make the player handle each clip
        // event twice.
        Assert.Equal(1, p.animEventController!._event.ListenerCount);
    }

    [Fact]
    public void A_second_player_does_not_take_Instance_but_the_next_scenes_player_does()
    {
        var first = PlayerYard.Player(Vector3.Zero).Player;
        var second = PlayerYard.Player(new Vector3(10f, 0f, 0f)).Player;
        Step();
        Assert.Same(first, PlayerController.Instance);

        // the scene ends: its player goes with it
        EngineObject.Destroy(first.SceneObject);
        EngineObject.Destroy(second.SceneObject);
        // Instance has to read null at once, before another frame runs, or the next player could
        // find the place still taken.
        Assert.Null(PlayerController.Instance);
        Step();
        var next = PlayerYard.Player(Vector3.Zero).Player;
        Step();
        Assert.Same(next, PlayerController.Instance);
    }

    [Fact]
    public void A_destroyed_player_leaves_no_entry_in_the_registry()
    {
        // The registry is static, so it is emptied first to make the count of 6 belong to this
        // player alone.
        MiddleManSystem.Clear();
        var setup = PlayerYard.Player(Vector3.Zero);
        PlayerYard.Start(setup);
        var p = setup.Player;
        Assert.True(MiddleManSystem.WaterHandle_CheckIsPlayer(p.col!));
        Assert.True(MiddleManSystem.CaughtSystem_CheckCanCaught(p._transform));
        Assert.Equal(6, MiddleManSystem.TotalEntries);

        // The component itself is destroyed, not its scene object, so its own clean-up has to
        // remove all six entries.
        EngineObject.Destroy(p);
        Step();
        Assert.Equal(0, MiddleManSystem.TotalEntries);
    }

    [Fact]
    public void Falling_below_minus_60_loses_once_and_only_while_playing()
    {
        MatchFixture.UseFreshStore();
        var gc = MatchFixture.Build(level: 2);
        var player = PlayerController.Instance!;
        Step();
        // t = before the start: far below the house, nothing happens
        player.Transform.Position = new Vector3(0f, -61f, 0f);
        Step(10);
        Assert.Equal(GameState.MainHome, gc.gameState);

        gc.PrepareStartGame();
        Runtime.Advance(1.05f);
        // the first frame of play below -60 ends the match as a loss
        Assert.Equal(GameState.Endgame, gc.gameState);
        Assert.Equal(Result.Lose, gc.result);
        // The match was built at level 2 and the loss moves the stored level to 3. A loss repeated
        // on each of the 30 further steps would push it higher.
        Assert.Equal(3, D_DataManager.Get_Level(0));
        Step(30);
        Assert.Equal(3, D_DataManager.Get_Level(0));
    }

    [Fact]
    public void Just_above_minus_60_plays_on()
    {
        MatchFixture.UseFreshStore();
        var gc = MatchFixture.Build(level: 2);
        MatchFixture.Play(gc);
        PlayerController.Instance!.Transform.Position = new Vector3(0f, -59.9f, 0f);
        // Only a few steps are run, because a falling body would soon cover the 0.1 units left
        // above the limit.
        Step(5);
        Assert.Equal(GameState.Playing, gc.gameState);
    }
}
