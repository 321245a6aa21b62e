namespace GoblinHouse.Engine.Input;

/// <summary>The keys the game maps onto its on-screen controls.</summary>
public enum Key
{
    W, A, S, D,
    Up, Down, Left, Right,
    Space, E, F, Q, R,
    Alpha1, Alpha2, Alpha3, Alpha4,
    Escape, Enter, Tab, LeftShift,
}
