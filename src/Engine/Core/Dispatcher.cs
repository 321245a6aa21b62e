using System.Collections;

namespace GoblinHouse.Engine.Core;

/// <summary>
/// The persistent main-thread dispatcher: hosts routines that belong to no scene and survives every scene load.
/// Made on first use.
/// </summary>
public sealed class Dispatcher : Behaviour
{
    private static Dispatcher? _instance;

    public static Dispatcher Instance
    {
        get
        {
            if (_instance.Alive()) return _instance!;
            var o = new SceneObject(nameof(Dispatcher));
            DontDestroyOnLoad(o);
            _instance = o.AddComponent<Dispatcher>();
            return _instance;
        }
    }

    public static Coroutine Run(IEnumerator routine) => Instance.StartCoroutine(routine);

    public static void Stop(Coroutine? handle) => Instance.StopCoroutine(handle);
}
