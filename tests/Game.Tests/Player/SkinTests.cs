/*
 * Checks the skins and the path from their animation clips to the player. The first tests spawn
 * skin templates on their own and compare the materials of their bodies before, during and after
 * each status look. The later ones follow animation events: a clip raises a named event, the relay
 * passes it to its listeners, and the player's OnAnimationEvent acts on the name. The last two
 * tests call the event handler and the event object directly, so no clip has to play.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.Characters;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Content.Skins;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Tests.Match;

namespace GoblinHouse.Game.Tests.Player;

public sealed class SkinTests : EngineTest
{
    private static PlayerSkin Spawn(Prefab template)
    {
        SceneObject o;
        // The build scope closes before the step, so the skin is complete when its first frame
        // runs.
        using (Runtime.BeginBuild()) o = template.Instantiate();
        Step();
        return o.GetComponent<PlayerSkin>()!;
    }

    [Fact]
    public void Every_skin_carries_its_animator_relay_and_look_controller_and_looks_like_no_other()
    {
        SkinContent.Register();
        var data = SkinContent.Data;
        Assert.Equal(SkinContent.BabySkinCount, data.babySkins.Count);
        Assert.True(data.daddySkins.Count >= 1);
        var looks = new HashSet<string>();
        foreach (var template in data.babySkins.Concat(data.daddySkins))
        {
            var skin = Spawn(template);
            Assert.NotNull(skin.animator);
            Assert.Same(skin.animator, skin.animationController!.animator);
            Assert.NotNull(skin.skinnedMeshController!.hand);
            Assert.NotEmpty(skin.skinnedMeshController.bodies);
            // Repeated colours are dropped but the order is kept: bodies coloured A, A, B give
            // "A,B". Two skins with the same text make Add return false, which fails the test.
            var colours = string.Join(",", skin.skinnedMeshController.bodies.Select(b => b.Material!.Color.ToHex()).Distinct());
            Assert.True(looks.Add(colours), $"{template.Name} looks like another skin");
            Assert.True(Resources.Exists(template.Name));
        }
    }

    [Fact]
    public void A_goblin_shows_every_status_look_and_goes_back_to_its_own_colours()
    {
        var skin = Spawn(SkinContent.Data.babySkins[3]);
        var mesh = skin.skinnedMeshController!;
        // ToList takes a copy of the references now; a lazy query would read the changed materials
        // later and compare them with themselves.
        var own = mesh.bodies.Select(b => b.Material).ToList();
        var seen = new List<Material?[]>();
        foreach (var look in new Action[] { mesh.SetElectric, mesh.SetWatery, mesh.SetBurn, mesh.SetFreeze, mesh.SetToxic, mesh.SetStomache })
        {
            look();
            var now = mesh.bodies.Select(b => b.Material).ToArray();
            Assert.DoesNotContain(now, m => own.Contains(m));
            // Looks are compared as whole sequences, so two of them may share a material on one
            // body but not on all.
            Assert.DoesNotContain(seen, s => s.SequenceEqual(now));
            seen.Add(now);
        }
        mesh.SetDefault();
        Assert.Equal(own, mesh.bodies.Select(b => b.Material));
    }

    [Fact]
    public void A_human_shows_only_the_shock()
    {
        var skin = Spawn(SkinContent.Data.daddySkins[0]);
        var mesh = skin.skinnedMeshController!;
        var own = mesh.bodies.Select(b => b.Material).ToList();
        mesh.SetWatery();
        mesh.SetBurn();
        mesh.SetToxic();
        Assert.Equal(own, mesh.bodies.Select(b => b.Material));
        mesh.SetElectric();
        // One changed body is enough here, unlike the goblin's looks, which must replace the
        // material on every body.
        Assert.NotEqual(own, mesh.bodies.Select(b => b.Material));
        mesh.SetDefault();
        Assert.Equal(own, mesh.bodies.Select(b => b.Material));
    }

    [Fact]
    public void A_look_on_a_model_without_renderers_changes_nothing()
    {
        var o = new SceneObject("Empty");
        var mesh = o.AddComponent<SkinnedMeshBaby>();
        mesh.SetElectric();
        mesh.SetDefault();
        Assert.Empty(mesh.bodies);
    }

    [Fact]
    public void The_skins_clips_reach_the_player_through_the_relay()
    {
        PlayerSetup setup;
        using (Runtime.BeginBuild()) setup = PlayerYard.Player(Vector3.Zero);
        PlayerYard.Start(setup);
        var p = setup.Player;
        // The flag is set by hand, so the test can see the clip's closing event clear it.
        p.catching = true;
        // the catch animation raises "PutDown" as it ends
        p.PlayAnimationCatch();
        Runtime.Advance(1.2f);
        Assert.False(p.catching);

        int strikes = 0;
        // The strike is handed over as a callback and runs when the clip's event arrives, not when
        // the slash begins; one slash must run it exactly once.
        p.PlayAnimationSlash(() => strikes++);
        Runtime.Advance(1f);
        Assert.Equal(1, strikes);
    }

    [Theory]
    [InlineData("Slash", false)]
    [InlineData("slash", false)]
    [InlineData("Unknown", false)]
    [InlineData("PutDown", true)]
    public void Event_names_are_compared_exactly_and_a_slash_without_a_strike_does_nothing(string name, bool clearsCatch)
    {
        MatchFixture.UseFreshStore();
        // The controller is bare and never set up, so slash_action is null and the "Slash" event
        // must pass without an exception.
        var p = new SceneObject("Player").AddComponent<PlayerController>();
        p.catching = true;
        p.OnAnimationEvent(name);
        Assert.Equal(!clearsCatch, p.catching);
        Assert.Null(p.slash_action);
    }

    [Fact]
    public void A_listener_that_throws_does_not_stop_the_others()
    {
        var e = new AnimationEvent();
        var heard = new List<string>();
        // The throwing listener is added first, so the second one hears the event only if Invoke
        // catches the exception and carries on. The failure must still be logged once.
        e.AddListener(_ => throw new InvalidOperationException("boom"));
        e.AddListener(heard.Add);
        using var log = Log.Capture();
        e.Invoke("Run");
        Assert.Equal(["Run"], heard);
        Assert.Single(log.Errors);
    }
}
