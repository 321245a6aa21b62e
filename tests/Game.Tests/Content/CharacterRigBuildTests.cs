/*
 * Checks that the character rigs, people and animals alike, are built to match what their
 * animations and looks expect. Most tests make a RigFixture for one kind, step the engine where a
 * pose has to be applied, and then read bones, renderers or materials from the rig. The theories
 * take their kinds, bones and parts from shared lists and enums, so a new entry there is tested
 * without a change here.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.Characters;

namespace GoblinHouse.Game.Tests.Content;

public sealed class CharacterRigBuildTests : EngineTest
{
    public static TheoryData<string> Kinds() => new(RigFixture.People.Concat(RigFixture.AnimalKinds));

    /// <summary>
    /// The controller's own bone list drives the check, so a pose that names a bone missing from
    /// the rig fails here with both names in the message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_bone_the_poses_use_is_in_the_rig(string kind)
    {
        var f = new RigFixture(kind);
        foreach (var bone in f.Animator.Controller!.BoneNames)
            Assert.True(f.Root.Transform.FindDeep(bone) != null, $"{kind} lacks bone {bone}");
    }

    /// <summary>
    /// Pairs every person with every humanoid bone, so each missing bone is reported as a case of
    /// its own.
    /// </summary>
    public static TheoryData<string, string> PeopleBones()
    {
        var data = new TheoryData<string, string>();
        foreach (var rig in RigFixture.People)
            foreach (var bone in HumanoidBones.All) data.Add(rig, bone);
        return data;
    }

    [Theory]
    [MemberData(nameof(PeopleBones))]
    public void Both_people_have_the_named_bones_and_the_poses_use_them(string kind, string bone)
    {
        var f = new RigFixture(kind);
        Assert.NotNull(f.Root.Transform.FindDeep(bone));
        // A bone must be known to the controller as well as present in the hierarchy; an id below
        // 0 counts as unknown.
        Assert.True(f.Animator.Controller!.BoneId(bone) >= 0);
    }

    /// <summary>
    /// Plays each state on its own layer from the start. The log is captured for the whole run, so
    /// one warning from any state fails the kind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Playing_every_state_for_a_while_warns_of_nothing_and_keeps_the_rig_finite(string kind)
    {
        var f = new RigFixture(kind);
        using var log = Log.Capture();
        foreach (var layer in f.Animator.Controller!.Layers)
        {
            foreach (var state in layer.States)
            {
                f.Animator.SetFloat(AnimalNames.Velocity, 1f);
                f.Animator.Play(state.Name, layer.Index, 0f);
                Step(20);
                // The length of a position is finite only if no component is NaN or infinite, so
                // one test covers all three axes.
                foreach (var r in f.Rig.Renderers)
                    Assert.True(float.IsFinite(r.Transform.Position.Length()), $"{kind} {state.Name}: {r.Name} went to {r.Transform.Position}");
            }
        }
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The share is tested as well as the height: at a height of 4.5 the goblin's skull must exceed
    /// 1.35, while an adult of 6 must stay under 1.2.
    /// </summary>
    [Theory]
    [InlineData(BabyRig.Kind, 4.0f, 4.7f)]
    [InlineData(DaddyRig.Kind, 5.6f, 6.2f)]
    public void The_goblin_is_small_with_a_big_head_and_the_adult_tall(string kind, float minHeight, float maxHeight)
    {
        var f = new RigFixture(kind);
        Step();
        Assert.InRange(f.Rig.Height, minHeight, maxHeight);
        // The skull's local Y scale is taken as the height of the head, so scaling a parent bone
        // instead would not show up here.
        float head = f.Root.Transform.FindDeep("Skull")!.LocalScale.Y;
        float headShare = head / f.Rig.Height;
        if (kind == BabyRig.Kind) Assert.True(headShare > 0.3f, $"goblin head {headShare:P0} of its height");
        else Assert.True(headShare < 0.2f, $"adult head {headShare:P0} of its height");
    }

    [Theory]
    [InlineData(BabyRig.Kind)]
    [InlineData(DaddyRig.Kind)]
    public void A_person_has_every_part_but_a_tail_and_a_hand_point_below_the_right_hand(string kind)
    {
        var f = new RigFixture(kind);
        // Walks the whole enum, so a new part must get renderers on both people or be excepted
        // here as the tail is.
        foreach (var part in Enum.GetValues<CharacterPart>())
        {
            if (part == CharacterPart.Tail) Assert.Empty(f.Rig.GetRenderers(part));
            else Assert.NotEmpty(f.Rig.GetRenderers(part));
        }
        Assert.Equal(HumanoidBones.HandPoint, f.Rig.HandPoint!.Name);
        Assert.Equal(HumanoidBones.HandR, f.Rig.HandPoint.Parent!.Name);
        Assert.Equal(HumanoidBones.Head, f.Rig.Head!.Name);
    }

    [Fact]
    public void The_hand_point_follows_the_hand_when_the_arm_moves()
    {
        var f = new RigFixture(BabyRig.Kind);
        // A step before the first reading applies the resting pose, so the two heights compare
        // pose with pose.
        Step();
        var before = f.Rig.HandPoint!.Position;
        // a third into the swing the weapon is overhead
        f.Animator.Play(CharacterStates.Slasher, 1, 0f);
        Step(15);
        Assert.True(f.Rig.HandPoint.Position.Y > before.Y + 1f, $"{before} -> {f.Rig.HandPoint.Position}");
    }

    /// <summary>
    /// Swaps the body's material, then a single part's, and checks after each that other parts kept
    /// theirs and that restoring brings the defaults back.
    /// </summary>
    [Fact]
    public void Looks_swap_per_part_and_come_back()
    {
        var f = new RigFixture(BabyRig.Kind);
        var electric = new Material("Electric", Color.Cyan);
        var eyes = f.Rig.GetMaterial(CharacterPart.Eyes);
        var shirt = f.Rig.GetMaterial(CharacterPart.Body);

        f.Rig.SetBodyMaterial(electric);
        Assert.All(f.Rig.BodyRenderers, r => Assert.Same(electric, r.Material));
        Assert.Same(eyes, f.Rig.GetMaterial(CharacterPart.Eyes));
        // Assert.All passes on an empty list, so this check keeps the next one from succeeding
        // with no face at all.
        Assert.NotEmpty(f.Rig.GetRenderers(CharacterPart.Face));
        Assert.All(f.Rig.GetRenderers(CharacterPart.Face), r => Assert.NotSame(electric, r.Material));

        f.Rig.RestoreDefaultMaterials();
        Assert.Same(shirt, f.Rig.GetMaterial(CharacterPart.Body));

        f.Rig.SetMaterial(CharacterPart.Hands, electric);
        Assert.All(f.Rig.GetRenderers(CharacterPart.Hands), r => Assert.Same(electric, r.Material));
        Assert.NotSame(electric, f.Rig.GetMaterial(CharacterPart.Head));
        f.Rig.RestoreDefaultMaterial(CharacterPart.Hands);
        Assert.Same(f.Rig.GetDefaultMaterial(CharacterPart.Hands), f.Rig.GetMaterial(CharacterPart.Hands));
    }

    /// <summary>
    /// The controller is one shared object, so the current state and the bone rotations must belong
    /// to each animator; otherwise stunning one goblin would pose both.
    /// </summary>
    [Fact]
    public void Two_goblins_share_one_controller_and_play_apart()
    {
        var a = new RigFixture(BabyRig.Kind);
        var b = new RigFixture(BabyRig.Kind, new Vector3(5, 0, 0));
        Assert.Same(a.Animator.Controller, b.Animator.Controller);
        a.Animator.Play(CharacterStates.Stun, 0, 0f);
        Step(10);
        Assert.Equal(CharacterStates.Stun, a.State());
        Assert.Equal(CharacterStates.Idle, b.State());
        Assert.NotEqual(a.Bone(HumanoidBones.Spine).LocalRotation, b.Bone(HumanoidBones.Spine).LocalRotation);
    }

    /// <summary>
    /// The two people's paths are fixed, while the animals' are derived from the enum, one for each
    /// kind.
    /// </summary>
    public static TheoryData<string> Paths() => new(
        new[] { BabyRig.PrefabPath, DaddyRig.PrefabPath }.Concat(Enum.GetValues<AnimalKind>().Select(AnimalRig.PrefabPath)));

    [Theory]
    [MemberData(nameof(Paths))]
    public void The_prefabs_load_by_their_paths(string path)
    {
        // Registration has to come before the load, which finds the prefabs by the paths
        // registered here.
        CharacterPrefabs.Register();
        var prefab = Resources.Load(path);
        Assert.NotNull(prefab);
        var o = prefab.Instantiate();
        Assert.NotNull(o.GetComponent<CharacterRig>());
        Assert.NotNull(o.GetComponent<GoblinHouse.Engine.Animation.Animator>());
    }

    /// <summary>
    /// The seat's height is checked after a step, in the posed rig; the tail check is the
    /// counterpart to people having none.
    /// </summary>
    [Fact]
    public void An_animal_has_a_seat_on_its_back()
    {
        var f = new RigFixture(nameof(AnimalKind.Horse));
        Step();
        Assert.NotNull(f.Rig.Seat);
        Assert.InRange(f.Rig.Seat!.Position.Y, 2.5f, 4.5f);
        Assert.NotEmpty(f.Rig.GetRenderers(CharacterPart.Tail));
    }
}
