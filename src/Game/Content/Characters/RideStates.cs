namespace GoblinHouse.Game.Content.Characters;

/// <summary>
/// The riding states of the characters, one per kind of ride: a ride's <c>vehicleName</c> is one of these.
/// Each is a seated (or, on the skateboard, standing) pose on layer 0 with the ride's seat at the rider's root,
/// livelier while "Velocity" is above 0.
/// </summary>
public static class RideStates
{
    /// <summary>Astride a living animal; a "Jump" trigger makes the rider bounce in the saddle.</summary>
    public const string Animal = "RideAnimal";
    /// <summary>The bounce of <see cref="Animal"/> on a jump; goes back by itself.</summary>
    public const string AnimalJump = "RideAnimal Jump";
    public const string LawnMower = "RideLawnMower";
    public const string MotoBike = "RideMotoBike";
    /// <summary>The flying toilet.</summary>
    public const string Skibidi = "RideSkibidi";
    public const string Skate = "RideSkate";
    public const string Car = "DriveCar";

    /// <summary>The states a ride's <c>vehicleName</c> may name.</summary>
    public static readonly string[] All = [Animal, LawnMower, MotoBike, Skibidi, Skate, Car];
}
