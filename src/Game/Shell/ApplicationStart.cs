using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Analytics;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Shell.Boxes;

namespace GoblinHouse.Game.Shell;

/// <summary>
/// The first game code of a run: wires the scene-loaded and low-memory notices and makes the objects that live
/// for the whole run. The host calls <see cref="OnStartBeforeSceneLoad"/> once, before the boot scene loads.
/// </summary>
public static class ApplicationStart
{
    private static bool _sceneHooked;

    public static void OnStartBeforeSceneLoad()
    {
        RegisterSceneEvent();
        RegisterServices();
        RegisterManagers();
        Application.LowMemory += OnLowMemory;
    }

    private static void RegisterSceneEvent()
    {
        if (_sceneHooked) return;
        _sceneHooked = true;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene) => UserLogServer.LogServer.LogScene(scene.Name);

    private static void RegisterServices()
    {
        // an answer given in an earlier run holds; a first run records nothing until the consent box is answered
        if (DataManager.IsShowedGDPRPopup) PlatformServices.Analytics.SetCollectionEnabled(AdsConsent.HasConsent);
        WaittingBox.Register();
        RegisterMonoService<UMPAdmob>();
        RegisterMonoService<FirebaseService>();
        RegisterMonoService<AttributionClient>().getConversionData = true;
    }

    private static void RegisterManagers() => Singleton<SystemManager>.Instance.Init();

    private static void OnLowMemory() => Resources.UnloadUnusedAssets();

    /// <summary>Makes a new persistent object named after <typeparamref name="T"/> with a <typeparamref name="T"/> on it.
    /// Never looks for an existing one.</summary>
    public static T RegisterMonoService<T>() where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        EngineObject.DontDestroyOnLoad(o);
        return o.AddComponent<T>();
    }

    public static T RegisterService<T>() where T : class, IService, new()
    {
        var s = SingletonClass<T>.Instance;
        s.Init();
        return s;
    }

    /// <summary>Forgets the scene hook (tests that reset the engine, which drops every SceneLoaded handler).</summary>
    internal static void ResetForTests() => _sceneHooked = false;
}
