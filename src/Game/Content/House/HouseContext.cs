using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Match;

namespace GoblinHouse.Game.Content.House;

/// <summary>What the builders of one house share: the kit, the map being filled, the roots and the lists.</summary>
internal sealed class HouseContext
{
    public HouseContext(Transform root, Map map, HouseObjects objects, WallCutaway cutaway)
    {
        Root = root;
        Map = map;
        Objects = objects;
        Cutaway = cutaway;
        Kit = new HouseKit(new HousePalette());
        Shell = Kit.Node(root, "Building", Vector3.Zero);
        Rooms = Kit.Node(root, "Rooms", Vector3.Zero);
        Garden = Kit.Node(root, "Garden", Vector3.Zero);
        Rides = Kit.Node(root, "Rides", Vector3.Zero);
        Lights = Kit.Node(root, "Lights", Vector3.Zero);
    }

    public HouseKit Kit { get; }
    public HousePalette P => Kit.P;
    public Transform Root { get; }
    public Map Map { get; }
    public HouseObjects Objects { get; }
    public WallCutaway Cutaway { get; }

    public Transform Shell { get; }
    public Transform Rooms { get; }
    public Transform Garden { get; }
    public Transform Rides { get; }
    public Transform Lights { get; }
    public Transform ItemRoot => Map.itemObjects!.Transform;
    public Transform DropRoot => Map.dropObjects!.Transform;
    public Transform WeaponRoot => Map.weaponObjects!.Transform;

    private readonly List<Transform> _wallMounted = new();

    /// <summary>Something hung on a wall (a picture, an outlet): it hides with the wall it hangs on.</summary>
    public void WallMounted(Transform node) => _wallMounted.Add(node);

    /// <summary>Puts every wall-mounted thing into the cut-away group of the wall it touches.</summary>
    public void AttachWallMounted()
    {
        var renderers = new List<MeshRenderer>();
        foreach (var node in _wallMounted)
        {
            renderers.Clear();
            node.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
            Cutaway.AttachAt(node.Position, renderers, 0.35f * HouseKit.U);
        }
        _wallMounted.Clear();
    }

    /// <summary>
    /// Makes every piece of furniture in the rooms (and the stair railings) a group of the cut-away, so that it hides
    /// while it stands between the camera and the player or right in front of the camera. What lies flat on the
    /// floor never hides anybody and stays out; what hangs on a wall hides with its wall already.
    /// </summary>
    public void AddPieces(Transform railings)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var room in Rooms.Children)
            foreach (var piece in room.Children)
                AddPiece(room.Name + "/" + piece.Name, piece, renderers);
        foreach (var part in railings.Children) AddPiece("Railings/" + part.Name, part, renderers);
    }

    private void AddPiece(string name, Transform piece, List<MeshRenderer> renderers)
    {
        renderers.Clear();
        piece.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        renderers.RemoveAll(r => r.SwitchGroup != null);
        if (renderers.Count == 0) return;
        float top = float.MinValue, bottom = float.MaxValue;
        foreach (var r in renderers)
        {
            var b = r.Bounds;
            top = MathF.Max(top, b.Max.Y);
            bottom = MathF.Min(bottom, b.Min.Y);
        }
        float floor = bottom >= HouseLayout.UpperFloor * HouseKit.U - 0.5f * HouseKit.U ? HouseLayout.UpperFloor * HouseKit.U : HouseLayout.GroundFloor;
        if (top - floor < FlatPiece) return;
        Cutaway.AddPiece(name, renderers);
    }

    /// <summary>Pieces no higher than this above their floor (world units) lie flat: rugs, mats.</summary>
    private const float FlatPiece = 0.25f * HouseKit.U;

    /// <summary>Marks an object and everything below it as floor for the navigation grid.</summary>
    public void Walkable(SceneObject o)
    {
        o.AddComponent<NavWalkable>();
        Objects.walkable.Add(o);
    }

    /// <summary>A lamp: a warm point light (range in metres).</summary>
    public void PointLight(Vector3 at, float range, float intensity = 1f)
    {
        var t = Kit.Node(Lights, "Lamp light", at);
        var l = t.SceneObject.AddComponent<PointLight>();
        l.Range = range * HouseKit.U;
        l.Intensity = intensity;
        l.Limit = RoomBox(at);
    }

    /// <summary>The room around a point (plan metres) from floor to ceiling, between its walls' centre lines, in world
    /// units; null outdoors. The upper rooms reach up under the roof.</summary>
    internal static Bounds? RoomBox(Vector3 at)
    {
        int storey = at.Y >= HouseLayout.UpperFloor ? 1 : 0;
        foreach (var room in HouseLayout.Rooms)
        {
            if (room.Storey != storey || !room.Contains(new Vector2(at.X, at.Z))) continue;
            float top = storey == 0 ? room.Floor + HouseLayout.CeilingHeight + 0.05f : HouseLayout.Eaves + 10f;
            return Bounds.FromMinMax(HouseLayout.ToWorld(new Vector3(room.Min.X, room.Floor - 0.05f, room.Min.Y)),
                HouseLayout.ToWorld(new Vector3(room.Max.X, top, room.Max.Y)));
        }
        return null;
    }
}
