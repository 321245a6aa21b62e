using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.Characters;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Content.Skins;

/// <summary>
/// The skins the player and the bots wear: goblin-side skins 0 to <see cref="BabySkinCount"/> - 1 (the saved skin
/// index of the shop; 0 is the one everybody starts with) and the human-side ones, each the character rig built with
/// its own materials. Templates are registered at "Skins/Baby/N" and "Skins/Daddy/N".
/// </summary>
public static class SkinContent
{
    public const string BabyPath = "Skins/Baby/";
    public const string DaddyPath = "Skins/Daddy/";

    private static readonly HumanoidLook[] BabyLooks =
    [
        HumanoidLook.Baby,
        Goblin("Swamp", "#3E7D3A", "#6B4A2B", "#3A2E22", "#2E5C24", "#1E1A12"),
        Goblin("Frost", "#8FC9C4", "#F2F5FA", "#5C7CA8", "#6FA8A2", "#DDE8F0"),
        Goblin("Ember", "#E0873A", "#1F1A1A", "#7A2E14", "#B8662A", "#FFD24A"),
        Goblin("Royal", "#74B845", "#6A3FB5", "#D9A520", "#5A9A32", "#F2D15C"),
        Goblin("Pirate", "#8AA547", "#E9E2D0", "#1F2640", "#6E8A34", "#B02A2A"),
        Goblin("Shadow", "#4E8F3A", "#202228", "#15161A", "#3B6E2C", "#0E0E10"),
        Goblin("Golden", "#E3C15A", "#FFF3C4", "#B8862A", "#C9A640", "#FFFFFF"),
    ];

    private static readonly HumanoidLook[] DaddyLooks =
    [
        HumanoidLook.Daddy,
        Daddy("Red", "#D9A27E", "#B8322E", "#3B3F4A", "#1E1E1E", "#2A1C12"),
        Daddy("Green", "#C98E6A", "#3E8E5A", "#8A7A62", "#5A3A22", "#B9B0A4"),
    ];

    /// <summary>Goblin-side skins the shop sells; the saved skin index runs from 0 to this less one.</summary>
    public static int BabySkinCount => BabyLooks.Length;

    public static int DaddySkinCount => DaddyLooks.Length;

    /// <summary>The look of goblin-side skin <paramref name="index"/> (the shop draws its portraits from it).</summary>
    public static HumanoidLook BabyLook(int index) => BabyLooks[index];

    private static SkinData? _data;

    /// <summary>The skin lists, made on first use and shared by every character.</summary>
    public static SkinData Data => _data ??= Build();

    /// <summary>Puts the templates where <see cref="Resources"/> finds them. Call at start-up and after an engine reset.</summary>
    public static void Register()
    {
        var data = Data;
        for (int i = 0; i < data.babySkins.Count; i++) Resources.Register(BabyPath + i, data.babySkins[i]);
        for (int i = 0; i < data.daddySkins.Count; i++) Resources.Register(DaddyPath + i, data.daddySkins[i]);
    }

    private static SkinData Build()
    {
        var data = new SkinData();
        for (int i = 0; i < BabyLooks.Length; i++)
        {
            var look = BabyLooks[i];
            data.babySkins.Add(new Prefab(BabyPath + i, root => BuildSkin(root, BabyRig.Kind, HumanoidBody.Baby, look, BabyRig.Controller, true)));
        }
        for (int i = 0; i < DaddyLooks.Length; i++)
        {
            var look = DaddyLooks[i];
            data.daddySkins.Add(new Prefab(DaddyPath + i, root => BuildSkin(root, DaddyRig.Kind, HumanoidBody.Daddy, look, DaddyRig.Controller, false)));
        }
        return data;
    }

    /// <summary>A rig with its event relay, its look controller and the <see cref="PlayerSkin"/> that names them.</summary>
    public static PlayerSkin BuildSkin(SceneObject root, string kind, HumanoidBody body, HumanoidLook look, AnimatorController controller, bool goblin)
    {
        var rig = HumanoidBuilder.Build(root, kind, body, look, controller);
        var animator = root.GetComponent<Animator>();
        var relay = root.AddComponent<AnimationController>();
        relay.animator = animator;

        SkinnedMeshController mesh;
        if (goblin)
        {
            var baby = root.AddComponent<SkinnedMeshBaby>();
            foreach (var r in rig.BodyRenderers)
            {
                var m = r.Material ?? Material.Default;
                baby.defaultMat.Add(m);
                baby.electricMat.Add(StatusMaterials.Of(m, StatusLook.Electric));
                baby.wateryMat.Add(StatusMaterials.Of(m, StatusLook.Watery));
                baby.burnMat.Add(StatusMaterials.Of(m, StatusLook.Burn));
                baby.freezeMat.Add(StatusMaterials.Of(m, StatusLook.Freeze));
                baby.toxicMat.Add(StatusMaterials.Of(m, StatusLook.Toxic));
                baby.stomacheMat.Add(StatusMaterials.Of(m, StatusLook.Stomache));
            }
            mesh = baby;
        }
        else
        {
            var daddy = root.AddComponent<SkinnedMeshDaddy>();
            foreach (var r in rig.BodyRenderers)
            {
                var m = r.Material ?? Material.Default;
                daddy.defaultMat.Add(m);
                daddy.electricMat.Add(StatusMaterials.Of(m, StatusLook.Electric));
            }
            mesh = daddy;
        }
        mesh.bodies.AddRange(rig.BodyRenderers);
        mesh.hand = rig.HandPoint;

        var skin = root.AddComponent<PlayerSkin>();
        skin.animator = animator;
        skin.animationController = relay;
        skin.skinnedMeshController = mesh;
        return skin;
    }

    private static HumanoidLook Goblin(string name, string skin, string tunic, string shorts, string feet, string tuft) =>
        Look(HumanoidLook.Baby, $"Goblin {name}", ("Skin", skin), ("Tunic", tunic), ("Shorts", shorts), ("Feet", feet), ("Tuft", tuft));

    private static HumanoidLook Daddy(string name, string skin, string shirt, string trousers, string shoes, string hair) =>
        Look(HumanoidLook.Daddy, $"Daddy {name}", ("Skin", skin), ("Shirt", shirt), ("Trousers", trousers), ("Shoes", shoes), ("Hair", hair));

    // a rig's look with new skin, clothes and hair (each part named and coloured), the same face
    private static HumanoidLook Look(HumanoidLook face, string prefix, (string Part, string Hex) skin, (string Part, string Hex) shirt,
        (string Part, string Hex) trousers, (string Part, string Hex) shoes, (string Part, string Hex) hair)
    {
        Material M((string Part, string Hex) p) => new($"{prefix} {p.Part}", Color.Hex(p.Hex));
        return new HumanoidLook
        {
            Skin = M(skin), Shirt = M(shirt), Trousers = M(trousers), Shoes = M(shoes), Hair = M(hair),
            EyeWhite = face.EyeWhite, Pupil = face.Pupil, Mouth = face.Mouth,
        };
    }
}
