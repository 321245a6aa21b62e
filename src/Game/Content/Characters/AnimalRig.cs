/*
 * Builds a rideable animal and the animator controller that moves it. Build takes the sizes from
 * AnimalBody, creates the bones from the body outwards, hangs primitive meshes on them through
 * RigParts, and finally attaches an Animator with the controller of that kind. Controller makes
 * this on first request and keeps it in a static dictionary, while CreateController makes a new
 * one per call. Bones are matched by the names in AnimalNames, so the rig and the controller have
 * to use the same ones.
 */
using System.Numerics;
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>
/// A living animal to ride, built from primitives under a root at its feet, facing +Z: the bones of
/// <see cref="AnimalNames"/>, a <see cref="CharacterRig"/> whose <see cref="CharacterRig.Seat"/> is where the rider
/// sits, and an <see cref="Animator"/> driven by "Landing", "Velocity", "InWater" and the "Jump" trigger.
/// </summary>
public static class AnimalRig
{
    private static readonly Dictionary<AnimalKind, AnimatorController> Controllers = new();

    /// <summary>
    /// The enum member's name is part of the path, so renaming a member changes the path as well.
    /// </summary>
    public static string PrefabPath(AnimalKind kind) => $"Characters/Animals/{kind}";

    /// <summary>Shared by every animal of the kind; built on first use.</summary>
    public static AnimatorController Controller(AnimalKind kind)
    {
        if (!Controllers.TryGetValue(kind, out var c)) Controllers[kind] = c = CreateController(AnimalBody.For(kind));
        return c;
    }

    /// <summary>
    /// Order matters: bones and parameters first, then the poses that look the bones up, then
    /// states, then transitions that name them, and Compile at the end. The result is not put into
    /// the cache.
    /// </summary>
    public static AnimatorController CreateController(AnimalBody body)
    {
        var c = new AnimatorController(body.Kind.ToString());
        // Seat is not in this list: no pose turns it, and it follows the body as its child.
        foreach (var bone in AnimalNames.Bones) c.Bone(bone);
        c.AddFloat(AnimalNames.Velocity);
        // Starts as true; otherwise a new animal would go from Idle to Fall before anything had
        // reported the ground.
        c.AddBool(AnimalNames.Landing, true);
        c.AddBool(AnimalNames.InWater);
        c.AddTrigger(AnimalNames.Jump);
        var p = new AnimalPoses(c, body);
        var layer = c.AddLayer("Base");

        var idle = layer.AddState(AnimalNames.Idle, 2.5f, true, p.Idle);
        // Velocity mixes the two motions: 0.2 is all walk, 0.8 all gallop, and 0.5 lies halfway.
        // The events mark two footfalls per cycle, and as the gallop's cycle is half as long, its
        // steps come twice as often.
        var move = layer.AddBlendState(AnimalNames.Move, AnimalNames.Velocity, true)
            .AddMotion(0.2f, 1f, p.Walk)
            .AddMotion(0.8f, 0.5f, p.Gallop)
            .AddEvent(0f, AnimalNames.Step)
            .AddEvent(0.5f, AnimalNames.Step);
        var jump = layer.AddState(AnimalNames.JumpState, 0.5f, false, p.Jump);
        var fall = layer.AddState(AnimalNames.Fall, 0.5f, true, p.Fall);
        var land = layer.AddState(AnimalNames.Land, 0.3f, false, p.Land);
        var swim = layer.AddState(AnimalNames.Swim, 1f, true, p.Swim);

        const string v = AnimalNames.Velocity, ground = AnimalNames.Landing, water = AnimalNames.InWater, jumped = AnimalNames.Jump;
        // Jump is missing here because it has its own way into the water below, which waits for
        // the jump to finish.
        foreach (var s in new[] { idle, move, fall, land }) s.AddTransition(AnimalNames.Swim).If(water).WithDuration(0.3f);
        // This and the next line share one threshold. Both comparisons are strict, so at exactly
        // 0.01 neither state gives way to the other.
        idle.AddTransition(AnimalNames.Move).Greater(v, 0.01f).WithDuration(0.2f);
        move.AddTransition(AnimalNames.Idle).Less(v, 0.01f).WithDuration(0.25f);
        // Jumping is possible from standing, moving and swimming, but not from Fall or Land.
        foreach (var s in new[] { idle, move, swim }) s.AddTransition(AnimalNames.JumpState).If(jumped).WithDuration(0.1f);
        idle.AddTransition(AnimalNames.Fall).IfNot(ground).WithDuration(0.2f);
        move.AddTransition(AnimalNames.Fall).IfNot(ground).WithDuration(0.2f);
        jump.AddTransition(AnimalNames.Swim).If(water).AfterExitTime(1f).WithDuration(0.2f);
        // The wait until 60% is needed because the ground flag can still be true at take-off and
        // would end the jump at once.
        jump.AddTransition(AnimalNames.Land).If(ground).AfterExitTime(0.6f).WithDuration(0.1f);
        // Has no condition, so it is the way out for a jump that has met neither water nor ground
        // by its end.
        jump.AddTransition(AnimalNames.Fall).AfterExitTime(1f).WithDuration(0.15f);
        fall.AddTransition(AnimalNames.Land).If(ground).WithDuration(0.05f);
        // A moving animal may run on after 40% of the landing; a standing one plays it to the end
        // through the next line.
        land.AddTransition(AnimalNames.Move).Greater(v, 0.01f).AfterExitTime(0.4f).WithDuration(0.15f);
        land.AddTransition(AnimalNames.Idle).AfterExitTime(1f).WithDuration(0.15f);
        // The only way out of the water besides a jump. An animal that is already moving passes
        // through Idle and goes on to Move from there.
        swim.AddTransition(AnimalNames.Idle).IfNot(water).WithDuration(0.3f);
        c.Compile();
        return c;
    }

    public static CharacterRig Build(SceneObject root, AnimalKind kind)
    {
        var b = AnimalBody.For(kind);
        var rig = root.AddComponent<CharacterRig>();
        rig.Kind = kind.ToString();
        rig.Height = b.Height;
        var parts = new RigParts(rig);

        var body = RigParts.Bone(AnimalNames.Body, root.Transform, new Vector3(0f, b.BodyY, 0f));
        // A capsule is long along Y, so the length goes in as Y and the quarter turn about X lays
        // it along Z. That turn also makes the third size, BodyHeight, the vertical one.
        parts.Part("Torso", body, CharacterPart.Body, PrimitiveType.Capsule, Vector3.Zero,
            new Vector3(b.BodyWidth, b.BodyLength, b.BodyHeight), b.Coat, Quat.Euler(90f, 0f, 0f));
        // On top of the back and slightly behind the middle: 0.8 up and 0.21 back for the horse.
        rig.Seat = RigParts.Bone(AnimalNames.Seat, body, new Vector3(0f, b.BodyHeight * 0.5f, -b.BodyLength * 0.05f));

        var neck = RigParts.Bone(AnimalNames.Neck, body, new Vector3(0f, b.BodyHeight * 0.25f, b.BodyLength * 0.4f));
        var lean = Quat.Euler(b.NeckLean, 0f, 0f);
        // The lean goes into the mesh and this offset, not into the bone, so the neck bone stays
        // unturned and the poses can set its angles from zero. For the horse, 1.7 at 35 degrees
        // puts the head about 1.39 up and 0.98 forward.
        var neckTop = Vector3.Transform(new Vector3(0f, b.NeckLength, 0f), lean);
        parts.Part("NeckMesh", neck, CharacterPart.Body, PrimitiveType.Capsule, neckTop * 0.5f,
            new Vector3(b.HeadSize.X * 0.75f, b.NeckLength + b.HeadSize.X * 0.5f, b.HeadSize.X * 0.8f), b.Coat, lean);
        if (b.HasMane)
            parts.Part("Mane", neck, CharacterPart.Hair, PrimitiveType.Box, neckTop * 0.5f + Vector3.Transform(new Vector3(0f, 0f, -b.HeadSize.X * 0.4f), lean),
                new Vector3(0.14f, b.NeckLength * 1.05f, 0.3f), b.Detail, lean);

        var head = RigParts.Bone(AnimalNames.Head, neck, neckTop);
        rig.Head = head;
        BuildHead(parts, head, b);

        var tail = RigParts.Bone(AnimalNames.Tail, body, new Vector3(0f, b.BodyHeight * 0.2f, -b.BodyLength * 0.48f));
        // Turns the upright capsule backwards past level, so it points down and to the rear. Its
        // centre is moved by half the length along the same direction, which keeps the tail's
        // upper end at the bone.
        var droop = Quat.Euler(-150f, 0f, 0f);
        parts.Part("TailMesh", tail, CharacterPart.Tail, PrimitiveType.Capsule,
            Vector3.Transform(new Vector3(0f, b.TailLength * 0.5f, 0f), droop),
            new Vector3(b.LegThickness * 0.5f, b.TailLength, b.LegThickness * 0.5f), b.HasMane ? b.Detail : b.Coat, droop);

        // BodyY adds the same 20% of the body height to the leg length, so the two cancel and the
        // feet meet the root's ground level: for the horse 2.92 - 0.32 = 2.6, exactly its leg
        // length.
        float legX = b.BodyWidth * 0.3f, legY = -b.BodyHeight * 0.2f, legZ = b.BodyLength * 0.34f;
        BuildLeg(parts, body, AnimalNames.FrontLegL, AnimalNames.FrontLowerLegL, new Vector3(-legX, legY, legZ), b);
        BuildLeg(parts, body, AnimalNames.FrontLegR, AnimalNames.FrontLowerLegR, new Vector3(legX, legY, legZ), b);
        BuildLeg(parts, body, AnimalNames.BackLegL, AnimalNames.BackLowerLegL, new Vector3(-legX, legY, -legZ), b);
        BuildLeg(parts, body, AnimalNames.BackLegR, AnimalNames.BackLowerLegR, new Vector3(legX, legY, -legZ), b);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(kind);
        return rig;
    }

    private static void BuildHead(RigParts parts, Transform head, AnimalBody b)
    {
        var s = b.HeadSize;
        var centre = new Vector3(0f, s.Y * 0.35f, s.Z * 0.3f);
        // The horse's long head is a capsule, so Z and Y of its size trade places before the turn.
        // The turn of 100 degrees instead of 90 tips the muzzle 10 degrees below level.
        parts.Part("Skull", head, CharacterPart.Head, b.Kind == AnimalKind.Horse ? PrimitiveType.Capsule : PrimitiveType.Sphere,
            centre, b.Kind == AnimalKind.Horse ? new Vector3(s.X, s.Z, s.Y) : s, b.Coat,
            b.Kind == AnimalKind.Horse ? Quat.Euler(100f, 0f, 0f) : null);
        if (b.SnoutLength > 0f)
        {
            var snoutAt = centre + new Vector3(0f, -s.Y * 0.12f, s.Z * 0.5f);
            parts.Part("Snout", head, CharacterPart.Face, PrimitiveType.Cylinder, snoutAt,
                new Vector3(s.X * 0.5f, b.SnoutLength, s.Y * 0.42f), b.Detail, Quat.Euler(90f, 0f, 0f));
        }
        for (int side = 0; side < 2; side++)
        {
            // Mirrors the eye and ear: -1 is the left side, 1 the right. The ear's outward tilt
            // takes the opposite sign, so that both ears lean away from the head.
            float x = side == 0 ? -1f : 1f;
            parts.Part(side == 0 ? "Eye_L" : "Eye_R", head, CharacterPart.Eyes, PrimitiveType.Sphere,
                centre + new Vector3(x * s.X * 0.42f, s.Y * 0.2f, s.Z * 0.12f), new Vector3(s.X * 0.18f), b.Eye);
            parts.Part(side == 0 ? "Ear_L" : "Ear_R", head, CharacterPart.Ears, b.EarShape,
                centre + new Vector3(x * s.X * 0.35f, s.Y * 0.5f, -s.Z * 0.15f), b.EarSize, b.Detail,
                Quat.Euler(b.EarTilt.X, 0f, -x * b.EarTilt.Y));
        }
    }

    private static void BuildLeg(RigParts parts, Transform body, string upperName, string lowerName, Vector3 hip, AnimalBody b)
    {
        var upper = RigParts.Bone(upperName, body, hip);
        // Longer than the bone distance by 0.4 of the thickness, so the mesh reaches past the knee
        // and covers the joint when it bends.
        parts.Segment(upperName + ".Mesh", upper, CharacterPart.UpperLegs, b.UpperLeg + b.LegThickness * 0.4f, b.LegThickness * 1.15f, b.Coat);
        var lower = RigParts.Bone(lowerName, upper, new Vector3(0f, -b.UpperLeg, 0f));
        parts.Segment(lowerName + ".Mesh", lower, CharacterPart.LowerLegs, b.LowerLeg, b.LegThickness, b.Coat);
        // The hoof is 0.16 high and its centre lies 0.08 above the end of the leg, so its
        // underside is level with that end.
        parts.Part(lowerName + ".Hoof", lower, CharacterPart.Feet, PrimitiveType.Cylinder, new Vector3(0f, -b.LowerLeg + 0.08f, 0.03f),
            new Vector3(b.LegThickness * 1.1f, 0.16f, b.LegThickness * 1.2f), b.Hoof);
    }
}
