namespace GoblinHouse.Engine.Animation;

/// <summary>An event raised when a state's normalised time passes <see cref="Time"/> (0 to 1), once per loop.</summary>
public readonly record struct AnimatorEvent(float Time, string Name);
