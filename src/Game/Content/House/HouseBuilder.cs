using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// Builds the game scene's world: the furnished two-storey house and its garden, from primitives, under one root
/// named "House", with the sun and the scene's light. Returns the root's <see cref="Map"/> with every list filled;
/// the root also carries <see cref="HouseObjects"/> (doors, glass, fire, boxes, the water...) and the
/// <see cref="WallCutaway"/> that keeps the player in view. The map strips the tutorial or the items by the saved
/// level when the build ends (it wakes then), as it does in a loaded scene. The bot templates are left for the match.
/// </summary>
public static class HouseBuilder
{
    public const string RootName = "House";

    /// <summary>The navigation grid for the characters of this house (world units): cells of a quarter metre, the
    /// clearance of a character's body, a stair step's height, and a reach of 2 m for what lies off the floor (the
    /// highest food waits on a shelf 1.7 m from the nearest floor a body stands on).</summary>
    public static NavMeshSettings NavigationSettings() => new()
    {
        CellSize = 0.25f * HouseKit.U,
        AgentRadius = 0.3f * HouseKit.U,
        AgentHeight = 1.55f * HouseKit.U,
        MaxStep = 0.28f * HouseKit.U,
        MaxSlope = 40f,
        VerticalTolerance = 0.6f * HouseKit.U,
        DestinationSearchRadius = 2f * HouseKit.U,
    };

    public static Map Build(Transform? parent = null)
    {
        GameLayers.Define();
        // the grid is baked when the scene has loaded, with the settings in force then
        NavMesh.Settings = NavigationSettings();
        using (Runtime.BeginBuild())
        {
            var root = new SceneObject(RootName, parent);
            var map = root.AddComponent<Map>();
            var objects = root.AddComponent<HouseObjects>();
            var cutaway = root.AddComponent<WallCutaway>();
            map.playerContent = new SceneObject("Players", root.Transform).Transform;
            map.itemContent = new SceneObject("Dropped items", root.Transform).Transform;
            map.itemObjects = new SceneObject("Items", root.Transform);
            map.dropObjects = new SceneObject("Throwables", root.Transform);
            map.weaponObjects = new SceneObject("Weapons", root.Transform);
            map.tutorial = new SceneObject("Tutorial", root.Transform);
            map.tutorialFoods = new SceneObject("Tutorial foods", root.Transform);

            var ctx = new HouseContext(root.Transform, map, objects, cutaway);
            ShellBuilder.Build(ctx);
            GroundFloorBuilder.Build(ctx);
            UpperFloorBuilder.Build(ctx);
            GardenBuilder.Build(ctx);
            PointsBuilder.Build(ctx);
            ctx.AttachWallMounted();
            ctx.AddPieces(ctx.Shell.Find("Railings")!);
            Light(ctx);
            return map;
        }
    }

    /// <summary>Daylight: a low afternoon sun from the south-west with soft shadows, a blue sky over warm ground.</summary>
    private static void Light(HouseContext ctx)
    {
        RenderSettings.AmbientColor = new Color(0.42f, 0.38f, 0.34f);
        RenderSettings.SkyColor = new Color(0.58f, 0.64f, 0.74f);
        RenderSettings.Shadows = true;
        RenderSettings.ShadowDistance = 60f * HouseKit.U;
        // one storey a cell: the floors are culled apart and a floor's lamps do not count for the one above
        RenderSettings.StaticCellHeight = HouseLayout.StoreyHeight * HouseKit.U;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.72f, 0.82f, 0.92f);
        RenderSettings.FogStart = 60f * HouseKit.U;
        RenderSettings.FogEnd = 220f * HouseKit.U;
        var sun = ctx.Kit.Node(ctx.Lights, "Sun", Vector3.Zero, new Vector3(55f, 35f, 0f));
        var light = sun.SceneObject.AddComponent<DirectionalLight>();
        light.Intensity = 0.95f;
        light.ShadowStrength = 0.6f;
    }
}
