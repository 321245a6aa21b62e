namespace GoblinHouse.Game.Shared;

/// <summary>A plain service started once with <see cref="Init"/>.</summary>
public interface IService
{
    void Init();
}
