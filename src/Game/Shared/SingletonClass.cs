namespace GoblinHouse.Game.Shared;

/// <summary>One plain (non-scene) object of <typeparamref name="T"/> for the whole run.</summary>
public static class SingletonClass<T> where T : class, new()
{
    public static T Instance { get; } = new();
}
