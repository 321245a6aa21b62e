namespace GoblinHouse.Engine.Services;

/// <summary>Whether the internet can be reached now; cheap enough to ask every few seconds.</summary>
public interface IReachability
{
    bool InternetReachable { get; }
}
