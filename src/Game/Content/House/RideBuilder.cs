/*
 * Builds the rideable things of the house and garden and hands each one back as its Vehicle, ready
 * to be mounted. A public method per ride describes it in a RideSetup and passes that to Make,
 * which creates the root with its physics body, its linked Vehicle and VehicleController, the
 * zone, and the seat, landing and Model nodes. The method then fills in the look, adds the solid
 * and the sensor points under the root, and last registers the Vehicle in its kind's list on
 * ctx.Map. Sizes are metres in the ride's own frame: the kit takes them as they are, while values
 * set directly on components, such as move speed or a sphere radius, are multiplied by HouseKit.U
 * here. The class keeps no state; what it makes lives on in the scene and in those lists.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.Characters;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// The rides: three living animals (a dog, a pig and a horse, from the characters' animal rigs), the lawn mower, the skateboard, the motorbike, the rocket toilet and the car.
/// Each is a dynamic body at its root (upright unless it is the car) with the mount point (<see cref="Vehicle"/>)
/// and the controller (<see cref="VehicleController"/>, off between rides) beside it, facing local +z. Parts:
/// <see cref="HouseNames.Trigger"/> (tagged "VehicleObject"), the seat <see cref="HouseNames.InsidePosition"/>,
/// the landing point <see cref="HouseNames.OutsidePosition"/>, the drawn <see cref="HouseNames.Model"/>, the
/// solid <see cref="HouseNames.Body"/>, and the sensor points of each kind.
/// </summary>
internal static class RideBuilder
{
    /// <summary>
    /// What Make hands back for the rest of the building: solids and sensor points go under Root,
    /// drawn parts under Model, and Vehicle is what gets registered and returned.
    /// </summary>
    private sealed record Ride(Transform Root, Vehicle Vehicle, Transform Model);

    /// <summary>What one ride is: its kind and its rider's animator state, its speed and mass, and its seat, landing
    /// point and zone in its own frame (metres, as the kit takes them). Automatic rides are offered to the goblin
    /// bots; upright ones cannot tip over.</summary>
    private readonly record struct RideSetup(TypeVehicle Type, string State, float Speed, bool Automatic, float Mass, bool Upright,
        Vector3 Seat, Vector3 Outside, Vector3 ZoneCentre, Vector3 ZoneSize);

    /// <summary>
    /// The part that all rides share. It must run first, because the look, the solid and the
    /// sensors hang on the nodes made here. It does not register the ride: the caller adds the
    /// Vehicle to a list on ctx.Map, since the list depends on the kind.
    /// </summary>
    private static Ride Make(HouseContext ctx, Transform parent, string name, Vector3 at, float yaw, RideSetup setup)
    {
        var kit = ctx.Kit;
        // Copies into locals, because setup is read-only and the zone may have to be widened
        // below.
        var (outside, zoneCentre, zoneSize) = (setup.Outside, setup.ZoneCentre, setup.ZoneSize);
        var root = kit.Node(parent, name, at, yaw);
        root.SceneObject.Layer = GameLayers.Vehicle;
        var body = root.SceneObject.AddComponent<RigidBody>();
        body.Mass = setup.Mass;
        body.Friction = 0.6f;
        // Only pitch and roll are frozen. Yaw stays free, so an upright ride can still be steered
        // round.
        if (setup.Upright) body.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        // a parked ride stands in the way: the navigation grid goes round where it is parked
        root.SceneObject.AddComponent<NavObstacle>();
        var vehicle = root.SceneObject.AddComponent<Vehicle>();
        var controller = root.SceneObject.AddComponent<VehicleController>();
        controller.typeVehicle = setup.Type;
        controller.vehicleName = setup.State;
        // Speeds in RideSetup are in metres, while the controller works in world units, hence the
        // factor. The jump force below is scaled the same way, but is the same for all rides.
        controller.moveSpeed = setup.Speed * HouseKit.U;
        // The two components point at each other: the controller reaches its mount point through
        // vehicleInfo, and the vehicle reaches its controller through vehicleController. Both
        // links have to be kept when either component is replaced.
        controller.vehicleInfo = vehicle;
        controller.Enabled = false;
        vehicle.actionState = ActionState.Driving;
        vehicle.automatic = setup.Automatic;
        vehicle.jumpForce = 0.6f * HouseKit.U;
        vehicle.vehicleController = controller;
        // the zone reaches past the landing point, so whoever just got off stands in it and can get on again
        zoneSize.X = MathF.Max(zoneSize.X, 2 * (MathF.Abs(outside.X - zoneCentre.X) + 0.35f));
        // The zone keeps its centre, so it grows on both sides until half of it covers the
        // distance to the landing point plus 0.35 m. For the skateboard, X goes from 1.4 to 2 *
        // (0.8 + 0.35) = 2.3, while Z needs only 2 * (0 + 0.35) = 0.7 and stays 1.5. The sizes
        // given in a RideSetup are therefore minimums.
        zoneSize.Z = MathF.Max(zoneSize.Z, 2 * (MathF.Abs(outside.Z - zoneCentre.Z) + 0.35f));
        vehicle.triggerCollider = kit.Zone(root, HouseNames.Trigger, zoneCentre, zoneSize, GameTags.VehicleObject);
        vehicle.insidePosition = kit.Node(root, HouseNames.InsidePosition, setup.Seat);
        vehicle.outsidePosition = kit.Node(root, HouseNames.OutsidePosition, outside);
        // Model sits at the root's origin without a turn, so a part under Model and a node under
        // the root can use the same coordinates.
        var model = kit.Node(root, HouseNames.Model, Vector3.Zero);
        return new Ride(root, vehicle, model);
    }

    /// <summary>
    /// Draws one piece of a ride. Pieces are passed as moving, since they travel with the ride's
    /// body and do not stay where they were built.
    /// </summary>
    private static MeshRenderer Part(HouseKit kit, Transform parent, string name, PrimitiveType type, Vector3 at, Vector3 size, Material m, Vector3 euler = default) =>
        kit.Shape(parent, name, type, at, size, m, euler, moving: true);

    /// <summary>
    /// Adds the ride's main collider on the same layer as its root. The centre is measured from the
    /// root on the ground, so a box that should stand on the ground needs a centre at half its
    /// height.
    /// </summary>
    private static void Solid(HouseKit kit, Transform root, Vector3 centre, Vector3 size) =>
        kit.Solid(root, HouseNames.Body, centre, size, GameLayers.Vehicle);

    /// <summary>The sensors a ride that walks or rolls carries: its foot, the bots' obstacle ray and the step-up ray.</summary>
    private static void Sensors(HouseKit kit, Transform root, float length, float height)
    {
        // Length and height are those of the ride's solid, or close to them, which puts the two
        // forward points at or just behind its front face. For the motorbike (1.9 and 1.0) they
        // are at z 0.95, one 0.5 m up and the other 0.08 m up. A changed solid needs the same
        // change in the call to Sensors.
        kit.Node(root, HouseNames.Foot, new(0, 0.1f, 0));
        kit.Node(root, HouseNames.JumpDetect, new(0, height * 0.5f, length * 0.5f));
        kit.Node(root, HouseNames.CheckStair, new(0, 0.08f, length * 0.5f));
    }

    /// <summary>A living animal: the characters' animal rig (with its animator) as the model, the rider on its seat bone.</summary>
    public static Vehicle LiveAnimal(HouseContext ctx, Transform parent, AnimalKind kind, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var b = AnimalBody.For(kind);
        // the rig is sized in world units; the kit takes metres
        float len = b.BodyLength / HouseKit.U, wid = b.BodyWidth / HouseKit.U;
        // The seat height is the top of the animal's back: the body's middle plus half its
        // thickness, brought to metres. The zone, the solid and the obstacle ray below are all
        // derived from it.
        float seatY = (b.BodyY + b.BodyHeight * 0.5f) / HouseKit.U, height = b.Height / HouseKit.U;
        // The last arm catches the horse and any kind added later, which would run at 8.5 until it
        // gets an arm of its own.
        float speed = kind switch { AnimalKind.Dog => 7.5f, AnimalKind.Pig => 6.5f, _ => 8.5f };
        // The landing point lies 0.7 m beyond the animal's flank, on its +x side. The zone asked
        // for, wid + 1.4, would end exactly there, so Make widens it to wid + 2.1.
        var r = Make(ctx, parent, kind.ToString(), at, yaw, new RideSetup(Type: TypeVehicle.InAAnimal,
            State: RideStates.Animal, Speed: speed, Automatic: true, Mass: 8f, Upright: true, Seat: new(0, seatY, 0),
            Outside: new(wid * 0.5f + 0.7f, 0, 0), ZoneCentre: new(0, seatY * 0.5f + 0.2f, 0),
            ZoneSize: new(wid + 1.4f, seatY + 0.6f, len + 1.2f)));
        // The rig has to be built before the seat is moved, because the seat bone comes from it.
        var rig = AnimalRig.Build(r.Model.SceneObject, kind);
        // the rider sits on the seat bone, so it rides the animal's stride
        var seat = r.Root.Find(HouseNames.InsidePosition)!;
        // The node is moved, not replaced, so the vehicle's insidePosition still refers to it.
        // Passing false keeps the local values instead of the world place, and the zero below then
        // puts the node exactly on the bone. The seat height given to Make no longer counts for
        // the rider after this, only for the zone and the solid.
        seat.SetParent(rig.Seat, false);
        seat.LocalPosition = Vector3.Zero;
        kit.Node(r.Root, HouseNames.Head, new(0, height * 0.85f, len * 0.5f));
        // The box reaches from the ground to 0.1 m above the back: its centre is half of seatY +
        // 0.1. It is also a little wider and longer than the animal's body.
        Solid(kit, r.Root, new(0, seatY * 0.5f + 0.05f, 0), new(wid + 0.06f, seatY + 0.1f, len + 0.15f));
        Sensors(kit, r.Root, len, seatY);
        ctx.Map.animals.Add(r.Vehicle);
        return r.Vehicle;
    }

    /// <summary>
    /// A ride on wheels that still has the type InAAnimal, as do the skateboard, the motorbike and
    /// the rocket toilet. What tells them apart is the State, the speed and mass, and the list they
    /// are registered in.
    /// </summary>
    public static Vehicle LawnMower(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var r = Make(ctx, parent, "Lawn mower", at, yaw, new RideSetup(Type: TypeVehicle.InAAnimal,
            State: RideStates.LawnMower, Speed: 6f, Automatic: true, Mass: 30f, Upright: true,
            Seat: new(0, 0.62f, -0.2f), Outside: new(1.2f, 0, 0), ZoneCentre: new(0, 0.6f, 0),
            ZoneSize: new(2.2f, 1.4f, 2.4f)));
        var m = r.Model;
        Part(kit, m, "Deck", PrimitiveType.Box, new(0, 0.28f, 0.05f), new(1.0f, 0.22f, 1.3f), p.Red);
        Part(kit, m, "Hood", PrimitiveType.Box, new(0, 0.5f, 0.38f), new(0.7f, 0.3f, 0.6f), p.Red);
        Part(kit, m, "Grille", PrimitiveType.Box, new(0, 0.5f, 0.69f), new(0.5f, 0.2f, 0.02f), p.DarkGrey);
        Part(kit, m, "Seat", PrimitiveType.Box, new(0, 0.58f, -0.2f), new(0.45f, 0.08f, 0.4f), p.Black);
        Part(kit, m, "Seat back", PrimitiveType.Box, new(0, 0.78f, -0.4f), new(0.45f, 0.35f, 0.06f), p.Black);
        Part(kit, m, "Steering column", PrimitiveType.Cylinder, new(0, 0.8f, 0.15f), new(0.04f, 0.4f, 0.04f), p.DarkGrey, new(-20, 0, 0));
        Part(kit, m, "Steering wheel", PrimitiveType.Cylinder, new(0, 1.0f, 0.08f), new(0.3f, 0.03f, 0.3f), p.Black, new(-30, 0, 0));
        // The third number is the wheel's diameter. Half of it is the height of the centre, so
        // small front and large rear wheels both touch the ground: 0.42 gives a centre at 0.21.
        // The quarter turn about z lays the cylinder's axis across the mower.
        foreach (var (x, z, s) in new[] { (-0.52f, 0.45f, 0.3f), (0.52f, 0.45f, 0.3f), (-0.52f, -0.35f, 0.42f), (0.52f, -0.35f, 0.42f) })
            Part(kit, m, "Wheel", PrimitiveType.Cylinder, new(x, s * 0.5f, z), new(s, 0.14f, s), p.Black, new(0, 0, 90));
        // The node is at the mower's +x side, and the 90 degree yaw turns its local +z outwards,
        // so the clippings fly away from the deck. The system does not start by itself.
        var grass = kit.Node(r.Root, HouseNames.GrassParticles, new(0.55f, 0.2f, 0), new Vector3(0, 90, 0));
        var ps = grass.SceneObject.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.RateOverTime = 30f;
        ps.StartLifetime = new MinMax(0.4f, 0.8f);
        ps.StartSpeed = new MinMax(2f, 4f);
        ps.StartSize = new MinMax(0.1f, 0.2f);
        ps.StartColor = Color.Hex("#7CC04F");
        ps.StartColorMax = Color.Hex("#4C9A3C");
        ps.GravityModifier = 1f;
        // In world space the clippings already thrown stay behind while the mower drives on. In
        // local space they would be dragged along with it.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        kit.Node(r.Root, HouseNames.Engine, new(0, 0.5f, 0.4f));
        Solid(kit, r.Root, new(0, 0.45f, 0.05f), new(1.15f, 0.9f, 1.4f));
        Sensors(kit, r.Root, 1.4f, 0.9f);
        ctx.Map.lawnMowers.Add(r.Vehicle);
        return r.Vehicle;
    }

    /// <summary>
    /// The lowest ride: its solid is only 0.16 m high, so its obstacle ray starts just 0.08 m up,
    /// level with the step-up ray. The seat at 0.14 m is just above the grip, which puts the rider
    /// on the deck.
    /// </summary>
    public static Vehicle Skateboard(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var r = Make(ctx, parent, "Skateboard", at, yaw, new RideSetup(Type: TypeVehicle.InAAnimal,
            State: RideStates.Skate, Speed: 9f, Automatic: true, Mass: 3f, Upright: true, Seat: new(0, 0.14f, 0),
            Outside: new(0.8f, 0, 0), ZoneCentre: new(0, 0.5f, 0), ZoneSize: new(1.4f, 1.2f, 1.5f)));
        var m = r.Model;
        Part(kit, m, "Deck", PrimitiveType.Box, new(0, 0.11f, 0), new(0.26f, 0.03f, 0.85f), p.Purple);
        Part(kit, m, "Grip", PrimitiveType.Box, new(0, 0.127f, 0), new(0.24f, 0.005f, 0.7f), p.Black);
        // Nose and tail are tilted by opposite angles so that both outer ends turn up.
        Part(kit, m, "Nose", PrimitiveType.Box, new(0, 0.13f, 0.46f), new(0.26f, 0.03f, 0.1f), p.Purple, new(-20, 0, 0));
        Part(kit, m, "Tail", PrimitiveType.Box, new(0, 0.13f, -0.46f), new(0.26f, 0.03f, 0.1f), p.Purple, new(20, 0, 0));
        foreach (var (x, z) in new[] { (-0.1f, 0.28f), (0.1f, 0.28f), (-0.1f, -0.28f), (0.1f, -0.28f) })
            Part(kit, m, "Wheel", PrimitiveType.Cylinder, new(x, 0.045f, z), new(0.07f, 0.05f, 0.07f), p.Yellow, new(0, 0, 90));
        Solid(kit, r.Root, new(0, 0.08f, 0), new(0.28f, 0.16f, 0.95f));
        Sensors(kit, r.Root, 0.95f, 0.16f);
        ctx.Map.skates.Add(r.Vehicle);
        return r.Vehicle;
    }

    /// <summary>
    /// Both wheels are on the centre line, and the upright setting is what keeps the bike from
    /// falling over on its narrow box.
    /// </summary>
    public static Vehicle Motorbike(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var r = Make(ctx, parent, "Motorbike", at, yaw, new RideSetup(Type: TypeVehicle.InAAnimal,
            State: RideStates.MotoBike, Speed: 12f, Automatic: true, Mass: 25f, Upright: true,
            Seat: new(0, 0.78f, -0.15f), Outside: new(0.9f, 0, 0), ZoneCentre: new(0, 0.6f, 0),
            ZoneSize: new(1.8f, 1.4f, 2.6f)));
        var m = r.Model;
        foreach (float z in new[] { -0.62f, 0.66f })
        {
            Part(kit, m, "Tyre", PrimitiveType.Cylinder, new(0, 0.32f, z), new(0.64f, 0.12f, 0.64f), p.Black, new(0, 0, 90));
            // The rim is 0.01 m thicker than the tyre, so it stands out 5 mm on each side. With
            // equal thickness the two faces would lie in one plane and flicker.
            Part(kit, m, "Rim", PrimitiveType.Cylinder, new(0, 0.32f, z), new(0.36f, 0.13f, 0.36f), p.Steel, new(0, 0, 90));
        }
        Part(kit, m, "Tank", PrimitiveType.Box, new(0, 0.78f, 0.2f), new(0.3f, 0.25f, 0.5f), p.Blue);
        Part(kit, m, "Frame", PrimitiveType.Box, new(0, 0.55f, 0), new(0.18f, 0.2f, 1.0f), p.DarkGrey);
        Part(kit, m, "Engine block", PrimitiveType.Box, new(0, 0.42f, 0.05f), new(0.28f, 0.3f, 0.4f), p.Steel);
        Part(kit, m, "Seat", PrimitiveType.Box, new(0, 0.76f, -0.2f), new(0.28f, 0.08f, 0.55f), p.Black);
        Part(kit, m, "Fork", PrimitiveType.Box, new(0, 0.65f, 0.6f), new(0.06f, 0.7f, 0.06f), p.Steel, new(-20, 0, 0));
        Part(kit, m, "Handlebar", PrimitiveType.Cylinder, new(0, 1.0f, 0.5f), new(0.04f, 0.7f, 0.04f), p.Black, new(0, 0, 90));
        Part(kit, m, "Headlight", PrimitiveType.Sphere, new(0, 0.85f, 0.72f), new(0.16f, 0.16f, 0.1f), p.Lamp);
        Part(kit, m, "Exhaust", PrimitiveType.Cylinder, new(0.18f, 0.35f, -0.4f), new(0.08f, 0.6f, 0.08f), p.Steel, new(80, 0, 0));
        kit.Node(r.Root, HouseNames.Engine, new(0, 0.42f, 0.05f));
        // The box runs from z -0.93 to 0.97, almost exactly the span of the two tyres, and from
        // the ground to 1.0 m.
        Solid(kit, r.Root, new(0, 0.5f, 0.02f), new(0.5f, 1.0f, 1.9f));
        Sensors(kit, r.Root, 1.9f, 1.0f);
        ctx.Map.bikes.Add(r.Vehicle);
        return r.Vehicle;
    }

    public static Vehicle RocketToilet(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var r = Make(ctx, parent, "Rocket toilet", at, yaw, new RideSetup(Type: TypeVehicle.InAAnimal,
            State: RideStates.Skibidi, Speed: 7f, Automatic: true, Mass: 15f, Upright: true, Seat: new(0, 0.78f, 0.05f),
            Outside: new(1.0f, 0, 0), ZoneCentre: new(0, 0.7f, 0), ZoneSize: new(1.8f, 1.6f, 1.8f)));
        var m = r.Model;
        Part(kit, m, "Rocket base", PrimitiveType.Cylinder, new(0, 0.2f, 0), new(0.8f, 0.4f, 0.8f), p.Steel);
        Part(kit, m, "Stripe", PrimitiveType.Cylinder, new(0, 0.3f, 0), new(0.82f, 0.08f, 0.82f), p.Red);
        for (int i = 0; i < 3; i++)
        {
            // Sine for x and cosine for z make the direction agree with the yaw given to the fin,
            // so its 0.3 m side points outwards. For i = 1 the angle is 120 degrees, the direction
            // (0.87, 0, -0.5), and the fin's centre about (0.39, 0.2, -0.23).
            float a = i * 120f;
            var dir = new Vector3(MathF.Sin(a * Mathf.Deg2Rad), 0, MathF.Cos(a * Mathf.Deg2Rad));
            Part(kit, m, "Fin", PrimitiveType.Box, dir * 0.45f + new Vector3(0, 0.2f, 0), new(0.04f, 0.4f, 0.3f), p.Red, new(0, a, 0));
        }
        Part(kit, m, "Bowl", PrimitiveType.Cylinder, new(0, 0.58f, 0.05f), new(0.42f, 0.36f, 0.5f), p.Porcelain);
        Part(kit, m, "Seat", PrimitiveType.Cylinder, new(0, 0.77f, 0.07f), new(0.46f, 0.04f, 0.54f), p.White);
        Part(kit, m, "Tank", PrimitiveType.Box, new(0, 0.98f, -0.25f), new(0.45f, 0.42f, 0.2f), p.Porcelain);
        Part(kit, m, "Nose cone", PrimitiveType.Cone, new(0, 1.35f, -0.25f), new(0.3f, 0.3f, 0.3f), p.Red);
        // The nozzle is only drawn and goes under Model. The jet is a named node under the root,
        // one name per side, so each can be found and played by itself.
        foreach (var (name, x) in new[] { (HouseNames.Rocket1, -0.22f), (HouseNames.Rocket2, 0.22f) })
        {
            Part(kit, m, "Nozzle", PrimitiveType.Cone, new(x, -0.02f, -0.1f), new(0.18f, 0.14f, 0.18f), p.DarkGrey);
            // A quarter turn about x points the jet's local +z straight down.
            var jet = kit.Node(r.Root, name, new(x, 0.02f, -0.1f), new Vector3(90, 0, 0));
            var ps = jet.SceneObject.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            // Each play is a single burst: 0.8 s at 60 a second gives about 48 particles, and then
            // the jet stops until it is played again.
            ps.Looping = false;
            ps.Duration = 0.8f;
            ps.RateOverTime = 60f;
            ps.ShapeAngle = 10f;
            ps.StartLifetime = new MinMax(0.3f, 0.5f);
            ps.StartSpeed = new MinMax(6f, 10f);
            ps.StartSize = new MinMax(0.3f, 0.5f);
            ps.StartColor = new Color(1f, 0.85f, 0.3f);
            ps.StartColorMax = new Color(1f, 0.4f, 0.1f);
            ps.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0));
            ps.Blend = ParticleBlend.Additive;
            ps.SimulationSpace = ParticleSimulationSpace.World;
        }
        Solid(kit, r.Root, new(0, 0.6f, 0), new(0.85f, 1.2f, 0.85f));
        Sensors(kit, r.Root, 0.85f, 1.2f);
        ctx.Map.rocketToilets.Add(r.Vehicle);
        return r.Vehicle;
    }

    /// <summary>The family car: a body on four wheels, with the points its driving needs.</summary>
    public static Vehicle Car(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        const float len = 4.0f, wid = 1.8f;
        // Unlike the other rides, the car is left on the -x side, where its seat is. The landing
        // point is at x -1.8, so Make widens the zone from 3.8 to 2 * (1.8 + 0.35) = 4.3. The car
        // is not offered to the bots and its rotation is not frozen, so it can tip over.
        var r = Make(ctx, parent, "Car", at, yaw, new RideSetup(Type: TypeVehicle.InACar, State: RideStates.Car,
            Speed: 14f, Automatic: false, Mass: 120f, Upright: false, Seat: new(-0.38f, 0.55f, 0.05f),
            Outside: new(-wid * 0.5f - 0.9f, 0, 0.1f), ZoneCentre: new(0, 0.8f, 0),
            ZoneSize: new(wid + 2.0f, 1.8f, len + 0.8f)));
        var m = r.Model;
        Part(kit, m, "Body", PrimitiveType.Box, new(0, 0.62f, 0), new(wid, 0.6f, len), p.Blue);
        Part(kit, m, "Cabin", PrimitiveType.Box, new(0, 1.17f, -0.25f), new(wid - 0.2f, 0.52f, 2.1f), p.Blue);
        Part(kit, m, "Windscreen", PrimitiveType.Box, new(0, 1.17f, 0.81f), new(wid - 0.3f, 0.46f, 0.02f), p.Screen, new(-25, 0, 0));
        Part(kit, m, "Rear window", PrimitiveType.Box, new(0, 1.17f, -1.31f), new(wid - 0.3f, 0.44f, 0.02f), p.Screen, new(20, 0, 0));
        foreach (float x in new[] { -1f, 1f })
        {
            // The cabin's side is at 0.8 m and the pane's centre at 0.805, so the glass shows 15
            // mm outside the cabin. Further in, the solid cabin box would hide it.
            Part(kit, m, "Side window", PrimitiveType.Box, new(x * (wid * 0.5f - 0.095f), 1.2f, -0.25f), new(0.02f, 0.36f, 1.8f), p.Screen);
            Part(kit, m, "Headlight", PrimitiveType.Box, new(x * 0.6f, 0.72f, len * 0.5f + 0.005f), new(0.32f, 0.14f, 0.02f), p.Lamp);
            Part(kit, m, "Tail light", PrimitiveType.Box, new(x * 0.62f, 0.75f, -len * 0.5f - 0.005f), new(0.28f, 0.12f, 0.02f), p.Red);
            Part(kit, m, "Mirror", PrimitiveType.Box, new(x * (wid * 0.5f + 0.08f), 1.0f, 0.7f), new(0.14f, 0.1f, 0.06f), p.Blue);
        }
        Part(kit, m, "Bumper", PrimitiveType.Box, new(0, 0.42f, len * 0.5f + 0.03f), new(wid + 0.04f, 0.16f, 0.1f), p.DarkGrey);
        Part(kit, m, "Bumper", PrimitiveType.Box, new(0, 0.42f, -len * 0.5f - 0.03f), new(wid + 0.04f, 0.16f, 0.1f), p.DarkGrey);
        Part(kit, m, "Plate", PrimitiveType.Box, new(0, 0.55f, -len * 0.5f - 0.01f), new(0.5f, 0.12f, 0.02f), p.White);
        // The front wheels hang on a node of their own at the axle, so turning that node turns
        // both together. It is a child of the root, not of Model, so a change to Model alone does
        // not reach them. The height of 0.34 is the tyre's radius.
        var front = kit.Node(r.Root, HouseNames.FrontWheel, new(0, 0.34f, 1.3f));
        foreach (float x in new[] { -1f, 1f })
        {
            Part(kit, front, "Wheel", PrimitiveType.Cylinder, new(x * (wid * 0.5f - 0.1f), 0, 0), new(0.68f, 0.24f, 0.68f), p.Black, new(0, 0, 90));
            Part(kit, front, "Hubcap", PrimitiveType.Cylinder, new(x * (wid * 0.5f - 0.02f), 0, 0), new(0.36f, 0.02f, 0.36f), p.Steel, new(0, 0, 90));
            // The rear wheels are fixed to Model and so carry the axle's height and z themselves,
            // where the front ones leave both to their node.
            Part(kit, m, "Wheel", PrimitiveType.Cylinder, new(x * (wid * 0.5f - 0.1f), 0.34f, -1.3f), new(0.68f, 0.24f, 0.68f), p.Black, new(0, 0, 90));
            Part(kit, m, "Hubcap", PrimitiveType.Cylinder, new(x * (wid * 0.5f - 0.02f), 0.34f, -1.3f), new(0.36f, 0.02f, 0.36f), p.Steel, new(0, 0, 90));
        }
        kit.Node(r.Root, HouseNames.GroundCheck, new(0, 0.2f, 0));
        kit.Node(r.Root, HouseNames.FrictionPoint, new(0, 0.3f, 0));
        // Just below the shell's underside, which is at 0.375 m. This only places the point; the
        // body's own mass settings are left as Make set them.
        kit.Node(r.Root, HouseNames.CentreOfMass, new(0, 0.35f, 0));
        // the body rides on the wheels: a box for the shell, spheres where the tyres touch the ground
        Solid(kit, r.Root, new(0, 0.95f, 0), new(wid, 1.15f, len));
        // The shell's box spans 0.375 to 1.525 m in height and never reaches flat ground while the
        // car is level. The spheres, with centre and radius both 0.34, touch it at 0, so they
        // carry the car. Lowering the box or shrinking the spheres would make the shell drag.
        foreach (var (x, z) in new[] { (-1f, 1.3f), (1f, 1.3f), (-1f, -1.3f), (1f, -1.3f) })
        {
            // These objects are made without the kit, so the position and the radius have to be
            // turned from metres into world units by hand.
            var o = new SceneObject("Tyre contact", r.Root) { Layer = GameLayers.Vehicle };
            o.Transform.LocalPosition = new Vector3(x * (wid * 0.5f - 0.15f), 0.34f, z) * HouseKit.U;
            o.AddComponent<SphereCollider>().Radius = 0.34f * HouseKit.U;
        }
        ctx.Map.cars.Add(r.Vehicle);
        return r.Vehicle;
    }
}
