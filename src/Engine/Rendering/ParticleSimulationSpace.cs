namespace GoblinHouse.Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object (a flame on a torch that is carried).</summary>
    Local,
    /// <summary>Particles stay where they were emitted (smoke trailing behind a car).</summary>
    World,
}
