/*
 * Assembles a humanoid as a tree of joint transforms with primitive shapes hung on them, all sized
 * from a HumanoidBody and coloured from a HumanoidLook. Build works outwards from the hips to the
 * spine and head, then adds an arm and a leg per side, each joint placed relative to its parent.
 * RigParts is created around the CharacterRig and makes the shapes, each tagged with a
 * CharacterPart so that looks can find it. The animator is added last, over the finished tree.
 * PointedEars doubles as the switch between goblin and adult styling, well beyond the ears.
 */
using System.Numerics;
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>
/// Builds a person rig from primitives under a root at the soles: the bones of <see cref="HumanoidBones"/>, a part
/// per body segment, the face, a <see cref="CharacterRig"/> and an <see cref="Animator"/> playing the given
/// controller. The character faces +Z.
/// </summary>
public static class HumanoidBuilder
{
    public static CharacterRig Build(SceneObject root, string kind, HumanoidBody body, HumanoidLook look, AnimatorController controller)
    {
        var rig = root.AddComponent<CharacterRig>();
        rig.Kind = kind;
        rig.Height = body.Height;
        var parts = new RigParts(rig);
        var b = body;

        // The hips sit one full leg above the root, which puts the soles at height 0. For Baby
        // that is 0.6 + 0.5 + 0.2 = 1.3.
        var hips = RigParts.Bone(HumanoidBones.Hips, root.Transform, new Vector3(0f, b.HipHeight, 0f));
        // Pelvis and torso are both CharacterPart.Body but start with different materials, so one
        // SetMaterial call on Body covers trousers and shirt alike.
        parts.Part("Pelvis", hips, CharacterPart.Body, PrimitiveType.Capsule, new Vector3(0f, 0.02f, 0f),
            new Vector3(b.TorsoWidth * 0.85f, b.LegThickness * 1.4f, b.TorsoDepth * 0.8f), look.Trousers);

        // Arms and head hang from the spine and legs from the hips, so the upper-body layer can
        // turn the spine without moving the legs.
        var spine = RigParts.Bone(HumanoidBones.Spine, hips, new Vector3(0f, b.LegThickness * 0.2f, 0f));
        parts.Part("Torso", spine, CharacterPart.Body, PrimitiveType.Capsule, new Vector3(0f, b.SpineLength * 0.5f, 0f),
            new Vector3(b.TorsoWidth, b.SpineLength, b.TorsoDepth), look.Shirt);

        var head = RigParts.Bone(HumanoidBones.Head, spine, new Vector3(0f, b.SpineLength + b.NeckLength, 0f));
        rig.Head = head;
        BuildHead(parts, head, b, look);

        for (int side = 0; side < 2; side++)
        {
            bool left = side == 0;
            float x = left ? -1f : 1f;
            // Shoulders are measured from the spine joint. For Baby, y is 1.15 - 0.28 * 0.6 =
            // 0.982, and x is -0.62 on the left and 0.62 on the right.
            BuildArm(parts, spine, left, new Vector3(x * b.ShoulderWidth, b.SpineLength - b.ShoulderDrop, 0f), b, look, rig);
            BuildLeg(parts, hips, left, new Vector3(x * b.HipWidth, 0f, 0f), b, look);
        }

        // The controller is passed in rather than made here, because BabyRig and DaddyRig each
        // keep one for all their instances.
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return rig;
    }

    private static void BuildHead(RigParts parts, Transform head, HumanoidBody b, HumanoidLook look)
    {
        var s = b.HeadSize;
        // Raised by half its height so that the skull rests on the head joint and nods about its
        // base, not its middle.
        parts.Part("Skull", head, CharacterPart.Head, PrimitiveType.Sphere, new Vector3(0f, s.Y * 0.5f, 0f), s, look.Skin);
        // The cylinder is 1.8 times the neck length, so it runs into both skull and torso and
        // leaves no gap when the head tilts. Necks of 0.05 or shorter get no shape.
        if (b.NeckLength > 0.05f)
            parts.Part("Neck", head, CharacterPart.Head, PrimitiveType.Cylinder, new Vector3(0f, -b.NeckLength * 0.5f, 0f),
                new Vector3(s.X * 0.45f, b.NeckLength * 1.8f, s.X * 0.45f), look.Skin);

        // Face sizes and positions are fractions of the head size, so they scale with it. Goblin
        // eyes take a larger share: 1.8 * 0.24 = 0.432 wide, against 0.85 * 0.2 = 0.17 for the
        // adult.
        float eye = b.PointedEars ? s.X * 0.24f : s.X * 0.2f;
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -1f : 1f;
            var eyeAt = new Vector3(x * s.X * 0.21f, s.Y * 0.58f, s.Z * 0.4f);
            parts.Part(side == 0 ? "Eye_L" : "Eye_R", head, CharacterPart.Eyes, PrimitiveType.Sphere, eyeAt, new Vector3(eye), look.EyeWhite);
            // The pupil must break through the eye white to be seen: its centre is 0.38 eye widths
            // forward and its radius 0.225, reaching 0.605 where the white ends at 0.5.
            parts.Part(side == 0 ? "Pupil_L" : "Pupil_R", head, CharacterPart.Face, PrimitiveType.Sphere,
                eyeAt + new Vector3(0f, 0f, eye * 0.38f), new Vector3(eye * 0.45f), look.Pupil);

            if (b.PointedEars)
            {
                // long goblin ears, pointing out and a little up
                parts.Part(side == 0 ? "Ear_L" : "Ear_R", head, CharacterPart.Ears, PrimitiveType.Cone,
                    new Vector3(x * s.X * 0.62f, s.Y * 0.62f, -s.Z * 0.05f), new Vector3(s.Y * 0.26f, s.X * 0.48f, s.Y * 0.1f),
                    look.Skin, Quat.Euler(0f, 0f, -x * 72f));
            }
            else
            {
                parts.Part(side == 0 ? "Ear_L" : "Ear_R", head, CharacterPart.Ears, PrimitiveType.Sphere,
                    new Vector3(x * s.X * 0.5f, s.Y * 0.5f, 0f), new Vector3(s.X * 0.12f, s.Y * 0.24f, s.Z * 0.16f), look.Skin);
            }
        }

        if (b.PointedEars)
        {
            // Turning 90 degrees about X points the cone along +Z, so its Y size, taken from the
            // head's depth, becomes how far the nose sticks out.
            parts.Part("Nose", head, CharacterPart.Head, PrimitiveType.Cone, new Vector3(0f, s.Y * 0.42f, s.Z * 0.5f),
                new Vector3(s.X * 0.16f, s.Z * 0.28f, s.X * 0.16f), look.Skin, Quat.Euler(90f, 0f, 0f));
            parts.Part("Mouth", head, CharacterPart.Face, PrimitiveType.Box, new Vector3(0f, s.Y * 0.24f, s.Z * 0.44f),
                new Vector3(s.X * 0.34f, s.Y * 0.05f, s.Z * 0.06f), look.Mouth, Quat.Euler(-12f, 0f, 0f));
            // The tuft depends on PointedEars, not HasHair, so a goblin has a Hair part even
            // though its HasHair is false.
            parts.Part("Tuft", head, CharacterPart.Hair, PrimitiveType.Cone, new Vector3(0f, s.Y * 0.97f, -s.Z * 0.05f),
                new Vector3(s.X * 0.12f, s.Y * 0.22f, s.X * 0.12f), look.Hair, Quat.Euler(-20f, 0f, 0f));
        }
        else
        {
            parts.Part("Nose", head, CharacterPart.Head, PrimitiveType.Sphere, new Vector3(0f, s.Y * 0.45f, s.Z * 0.5f),
                new Vector3(s.X * 0.16f, s.Y * 0.2f, s.Z * 0.2f), look.Skin);
            parts.Part("Mouth", head, CharacterPart.Face, PrimitiveType.Box, new Vector3(0f, s.Y * 0.27f, s.Z * 0.45f),
                new Vector3(s.X * 0.3f, s.Y * 0.04f, s.Z * 0.05f), look.Mouth);
        }
        if (b.HasHair)
        {
            // Wider than the skull so that it shows as a cap, from 0.34 to 1.06 of the head's
            // height. The shift back keeps its front at 0.46 of the depth, behind the skull's 0.5,
            // which leaves the face clear.
            parts.Part("Hair", head, CharacterPart.Hair, PrimitiveType.Sphere, new Vector3(0f, s.Y * 0.7f, -s.Z * 0.06f),
                new Vector3(s.X * 1.06f, s.Y * 0.72f, s.Z * 1.04f), look.Hair);
        }
    }

    /// <summary>
    /// Chains shoulder, elbow and wrist, each joint one bone length down -Y from the last. The
    /// ".Mesh" suffix keeps the shapes' names distinct from the bone names that animation uses.
    /// </summary>
    private static void BuildArm(RigParts parts, Transform spine, bool left, Vector3 shoulder, HumanoidBody b, HumanoidLook look, CharacterRig rig)
    {
        string upperName = left ? HumanoidBones.UpperArmL : HumanoidBones.UpperArmR;
        var upper = RigParts.Bone(upperName, spine, shoulder);
        // the goblin's tunic has no sleeves; the adult's shirt sleeves reach the elbow
        parts.Segment(upperName + ".Mesh", upper, CharacterPart.UpperArms, b.UpperArm, b.ArmThickness, b.PointedEars ? look.Skin : look.Shirt);

        string lowerName = left ? HumanoidBones.LowerArmL : HumanoidBones.LowerArmR;
        var lower = RigParts.Bone(lowerName, upper, new Vector3(0f, -b.UpperArm, 0f));
        parts.Segment(lowerName + ".Mesh", lower, CharacterPart.LowerArms, b.LowerArm, b.ArmThickness * 0.88f, look.Skin);

        string handName = left ? HumanoidBones.HandL : HumanoidBones.HandR;
        var hand = RigParts.Bone(handName, lower, new Vector3(0f, -b.LowerArm, 0f));
        // Centred 0.45 hand lengths down and 1.1 long, the sphere reaches slightly above the wrist
        // and overlaps the forearm.
        parts.Part(handName + ".Mesh", hand, CharacterPart.Hands, PrimitiveType.Sphere, new Vector3(0f, -b.Hand * 0.45f, 0f),
            new Vector3(b.Hand * 0.85f, b.Hand * 1.1f, b.Hand * 0.95f), look.Skin);
        // Only the right hand gets a hold point, halfway down the hand, which is why this method
        // needs the rig itself.
        if (!left) rig.HandPoint = RigParts.Bone(HumanoidBones.HandPoint, hand, new Vector3(0f, -b.Hand * 0.5f, 0f));
    }

    private static void BuildLeg(RigParts parts, Transform hips, bool left, Vector3 hip, HumanoidBody b, HumanoidLook look)
    {
        string upperName = left ? HumanoidBones.UpperLegL : HumanoidBones.UpperLegR;
        var upper = RigParts.Bone(upperName, hips, hip);
        // The thigh runs 0.3 of its thickness past the knee to keep the joint covered when it
        // bends. The knee joint itself stays at UpperLeg.
        parts.Segment(upperName + ".Mesh", upper, CharacterPart.UpperLegs, b.UpperLeg + b.LegThickness * 0.3f, b.LegThickness, look.Trousers);

        string lowerName = left ? HumanoidBones.LowerLegL : HumanoidBones.LowerLegR;
        var lower = RigParts.Bone(lowerName, upper, new Vector3(0f, -b.UpperLeg, 0f));
        // the goblin's shorts stop at the knee
        parts.Segment(lowerName + ".Mesh", lower, CharacterPart.LowerLegs, b.LowerLeg + b.Ankle * 0.5f, b.LegThickness * 0.85f,
            b.PointedEars ? look.Skin : look.Trousers);

        string footName = left ? HumanoidBones.FootL : HumanoidBones.FootR;
        var foot = RigParts.Bone(footName, lower, new Vector3(0f, -b.LowerLeg, 0f));
        // The ankle joint is Ankle above the ground, so a box of that height centred half of it
        // lower ends exactly at the sole. For Baby the joint is at 0.2 and the box spans 0.2 to 0.
        // The forward shift leaves a short heel behind the ankle and the toes in front.
        parts.Part(footName + ".Mesh", foot, CharacterPart.Feet, PrimitiveType.Box, new Vector3(0f, -b.Ankle * 0.5f, b.FootLength * 0.28f),
            new Vector3(b.LegThickness * 1.05f, b.Ankle, b.FootLength), look.Shoes);
    }
}
