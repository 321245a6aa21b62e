using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.Skins;
using GoblinHouse.Game.Lobby;
using LobbyDisplay = GoblinHouse.Game.Lobby.Lobby;

namespace GoblinHouse.Game.Content.Lobby;

/// <summary>
/// The lobby's 3D set: a playroom corner with a wall in one of four wallpapers, a rug and a round stand on which the
/// goblin in the equipped skin waits, lit warmly. The shop's preview models stand on the same spot; the shop turns
/// the camera so that they show beside its panel.
/// </summary>
public static class LobbyStage
{
    /// <summary>Where the camera looks from in the lobby, and in the shop (the stand then shows at the left).</summary>
    public static readonly Vector3 LobbyView = new(0f, 3.7f, -14.5f);
    public static readonly Vector3 ShopView = new(5.4f, 3.7f, -14.5f);
    private static readonly Vector3 LookOffset = new(0f, -1.2f, 14.5f);

    private static readonly Vector3 Stand = new(0f, 0.4f, 0f);

    private static readonly Material Floor = new("Lobby Floor", Color.Hex("#C8925A")) { Texture = ProceduralTexture.Wood, TextureScale = 0.25f };
    private static readonly Material Skirting = new("Lobby Skirting", Color.Hex("#FFF3DC"));
    private static readonly Material Rug = new("Lobby Rug", Color.Hex("#FF8A5C")) { Texture = ProceduralTexture.Stripes, TextureScale = 0.5f };
    private static readonly Material StandTop = new("Lobby Stand", Color.Hex("#7A5CF0")) { Smoothness = 0.6f };
    private static readonly Material StandRim = new("Lobby Stand Rim", Color.Hex("#FFD23F")) { Smoothness = 0.8f, Emission = Color.Hex("#3A2A00") };
    private static readonly Material Frame = new("Lobby Frame", Color.Hex("#FFFFFF"));
    private static readonly Material Sky = new("Lobby Window", Color.Hex("#7CC4F0")) { Emission = Color.Hex("#1E4A70") };
    private static readonly Material Pot = new("Lobby Pot", Color.Hex("#E0683A"));
    private static readonly Material Leaf = new("Lobby Leaf", Color.Hex("#4CB84C"));
    private static readonly Material Shade = new("Lobby Lamp", Color.Hex("#FFF0B0")) { Emission = Color.Hex("#C8A040") };
    private static readonly Material Pole = new("Lobby Lamp Pole", Color.Hex("#3B2A4A"));
    private static readonly Material Ball = new("Lobby Ball", Color.Hex("#3FA4F0")) { Smoothness = 0.7f };
    private static readonly Material Block = new("Lobby Block", Color.Hex("#FFC83A"));
    private static readonly Material Poster = new("Lobby Poster", Color.Hex("#8CF05A")) { Texture = ProceduralTexture.Checker, TextureScale = 2f };

    /// <summary>The four wallpapers the lobby picks from.</summary>
    public static readonly BackgroundScriptable Backgrounds = new()
    {
        // plain paint: a patterned wall costs a software renderer a texture lookup on half the screen
        bgs =
        [
            new Material("Lobby Wall Berry", Color.Hex("#C3A0F5")),
            new Material("Lobby Wall Mint", Color.Hex("#9FE6C8")),
            new Material("Lobby Wall Peach", Color.Hex("#FFC49A")),
            new Material("Lobby Wall Sky", Color.Hex("#A8D2FF")),
        ],
    };

    /// <summary>What the screens need of the set.</summary>
    public sealed record Parts(Camera Camera, LobbyDisplay Display, List<SceneObject> Previews);

    public static Parts Build()
    {
        RenderSettings.AmbientColor = new Color(0.45f, 0.4f, 0.5f);
        RenderSettings.SkyColor = new Color(0.75f, 0.72f, 0.8f);
        RenderSettings.ShadowDistance = 40f;

        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = LobbyView;
        camObj.Transform.LookAt(LobbyView + LookOffset);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.ClearColor = Color.Hex("#2A1B3D");

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40f, 25f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.Hex("#FFF1DC");
        light.Intensity = 1.05f;
        light.ShadowStrength = 0.55f;

        Room();

        var display = new SceneObject("Character display");
        var lobby = display.AddComponent<LobbyDisplay>();
        lobby.LobbyList = Models(display.Transform, "Lobby skin", preview: false);
        var shopSpot = new SceneObject("Shop preview");
        var previews = Models(shopSpot.Transform, "Preview skin", preview: true);
        return new Parts(cam, lobby, previews);
    }

    /// <summary>Looks at the stand from a camera position of the lobby or the shop.</summary>
    public static Vector3 LookTarget(Vector3 from) => from + LookOffset;

    private static void Room()
    {
        var wall = Primitives.Create("Wall", PrimitiveType.Box, new Vector3(0f, 9f, 7f), new Vector3(44f, 20f, 0.6f), Backgrounds.bgs[0]);
        wall.SceneObject.AddComponent<BackgroundChange>().bgSO = Backgrounds;
        wall.SceneObject.GetComponent<BackgroundChange>()!.bg = wall;
        Primitives.Static("Floor", PrimitiveType.Box, new Vector3(0f, -0.1f, 0f), new Vector3(44f, 0.2f, 26f), Floor);
        Primitives.Static("Skirting", PrimitiveType.Box, new Vector3(0f, 0.3f, 6.55f), new Vector3(44f, 0.6f, 0.3f), Skirting);
        Primitives.Static("Rug", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0.5f), new Vector3(10f, 0.02f, 7f), Rug);
        Primitives.Static("Stand rim", PrimitiveType.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(5.4f, 0.18f, 5.4f), StandRim);
        Primitives.Static("Stand", PrimitiveType.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(5f, 0.2f, 5f), StandTop);

        // a window with a bright sky on the left, a poster on the right
        Primitives.Static("Window", PrimitiveType.Box, new Vector3(-8.5f, 8.5f, 6.6f), new Vector3(5f, 5.5f, 0.2f), Sky);
        Primitives.Static("Window frame top", PrimitiveType.Box, new Vector3(-8.5f, 11.35f, 6.5f), new Vector3(5.6f, 0.4f, 0.3f), Frame);
        Primitives.Static("Window frame bottom", PrimitiveType.Box, new Vector3(-8.5f, 5.65f, 6.5f), new Vector3(5.6f, 0.4f, 0.3f), Frame);
        Primitives.Static("Window frame left", PrimitiveType.Box, new Vector3(-11.1f, 8.5f, 6.5f), new Vector3(0.4f, 5.9f, 0.3f), Frame);
        Primitives.Static("Window frame right", PrimitiveType.Box, new Vector3(-5.9f, 8.5f, 6.5f), new Vector3(0.4f, 5.9f, 0.3f), Frame);
        Primitives.Static("Window cross", PrimitiveType.Box, new Vector3(-8.5f, 8.5f, 6.5f), new Vector3(0.25f, 5.5f, 0.25f), Frame);
        Primitives.Static("Window bar", PrimitiveType.Box, new Vector3(-8.5f, 8.5f, 6.5f), new Vector3(5f, 0.25f, 0.25f), Frame);
        Primitives.Static("Poster", PrimitiveType.Box, new Vector3(8.8f, 8.8f, 6.6f), new Vector3(3.6f, 4.6f, 0.1f), Poster);
        Primitives.Static("Poster frame", PrimitiveType.Box, new Vector3(8.8f, 8.8f, 6.65f), new Vector3(4f, 5f, 0.1f), Frame);

        // a plant and a lamp in the corners, toys on the floor
        Primitives.Static("Pot", PrimitiveType.Cylinder, new Vector3(-11f, 0.9f, 3.5f), new Vector3(1.8f, 0.9f, 1.8f), Pot);
        Primitives.Static("Leaves", PrimitiveType.Sphere, new Vector3(-11f, 3.2f, 3.5f), new Vector3(3f, 3.4f, 3f), Leaf);
        Primitives.Static("Leaves top", PrimitiveType.Sphere, new Vector3(-10.6f, 4.9f, 3.3f), new Vector3(2f, 2.2f, 2f), Leaf);
        Primitives.Static("Lamp pole", PrimitiveType.Cylinder, new Vector3(11f, 3f, 3.8f), new Vector3(0.25f, 3f, 0.25f), Pole);
        Primitives.Static("Lamp foot", PrimitiveType.Cylinder, new Vector3(11f, 0.1f, 3.8f), new Vector3(1.4f, 0.1f, 1.4f), Pole);
        Primitives.Static("Lamp shade", PrimitiveType.Cylinder, new Vector3(11f, 6.4f, 3.8f), new Vector3(2.2f, 0.9f, 2.2f), Shade);
        Primitives.Static("Ball", PrimitiveType.Sphere, new Vector3(-5.2f, 0.8f, -1.5f), new Vector3(1.6f, 1.6f, 1.6f), Ball);
        Primitives.Static("Block", PrimitiveType.Box, new Vector3(5.6f, 0.6f, -1f), new Vector3(1.2f, 1.2f, 1.2f), Block, new Vector3(0f, 25f, 0f));
        Primitives.Static("Block 2", PrimitiveType.Box, new Vector3(6.6f, 0.5f, 0.4f), new Vector3(1f, 1f, 1f), Poster, new Vector3(0f, -15f, 0f));
    }

    // one model per goblin-side skin, each hidden until the display or the shop shows it, facing the camera
    private static List<SceneObject> Models(Transform parent, string name, bool preview)
    {
        var list = new List<SceneObject>();
        var skins = SkinContent.Data.babySkins;
        for (int i = 0; i < skins.Count; i++)
        {
            var model = skins[i].Instantiate(Stand, Quat.Euler(0f, 180f, 0f), parent);
            model.Name = $"{name} {i}";
            var animator = model.GetComponent<Engine.Animation.Animator>();
            IdlePose pose = preview ? model.AddComponent<SkinPreviewController>() : model.AddComponent<SkinInLobby>();
            pose.skinPreview = animator;
            model.SetActive(false);
            list.Add(model);
        }
        return list;
    }
}
