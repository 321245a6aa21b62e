/*
 * Checks the start-up hook that records scene loads and creates the services that outlive scene
 * changes. The constructor clears static state, swaps the analytics sink for a recorder and
 * registers three empty scenes. Tests that need the whole start-up then call
 * OnStartBeforeSceneLoad before they load a scene or raise an event.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Analytics;
using GoblinHouse.Game.Shell;
using GoblinHouse.Game.Tests.Analytics;

namespace GoblinHouse.Game.Tests.Shell;

public class ApplicationStartTests : EngineTest
{
    private readonly RecordingLog _log = new();

    public ApplicationStartTests()
    {
        // The start-up state is static, so it is reset both before and after a test; otherwise an
        // earlier run could affect this one.
        ApplicationStart.ResetForTests();
        UserLogServer.UseForTests(_log);
        SceneManager.ClearBuilders();
        // The builders do nothing, because only the names matter: index 0 must log as "Boot", 1 as
        // "Home" and 2 as "Game".
        SceneManager.Register(0, "Boot", _ => { });
        SceneManager.Register(1, "Home", _ => { });
        SceneManager.Register(2, "Game", _ => { });
    }

    public override void Dispose()
    {
        UserLogServer.ResetForTests();
        ApplicationStart.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void Every_scene_load_is_logged_by_name_from_the_boot_scene_on()
    {
        ApplicationStart.OnStartBeforeSceneLoad();
        foreach (var i in new[] { 0, 1, 2, 1 }) SceneManager.LoadScene(i);
        // Home appears twice because repeated loads are logged again, not merged.
        Assert.Equal(["Boot", "Home", "Game", "Home"], _log.Scenes);
    }

    [Fact]
    public void Persistent_services_are_made_in_order_and_survive_scene_loads()
    {
        ApplicationStart.OnStartBeforeSceneLoad();
        SceneManager.LoadScene(0);
        SceneManager.LoadScene(2);
        var names = SceneManager.PersistentScene.RootObjects.Where(o => o.Alive()).Select(o => o.Name).ToList();
        // The comparison is ordered, so moving a registration in the start-up code fails here. The
        // last name says nothing about its role, so the next check identifies that object by its
        // component.
        Assert.Equal(["UMPAdmob", "FirebaseService", "AttributionClient", "GameObject"], names);
        Assert.NotNull(SceneManager.PersistentScene.RootObjects.Last(o => o.Alive()).GetComponent<SystemManager>());
        Assert.True(EngineObject.FindObjectOfType<AttributionClient>()!.getConversionData);
    }

    [Fact]
    public void RegisterMonoService_twice_makes_two_objects_of_the_same_name()
    {
        var a = ApplicationStart.RegisterMonoService<FirebaseService>();
        var b = ApplicationStart.RegisterMonoService<FirebaseService>();
        // Registration does not look for an existing object, so a caller that wants one instance
        // must call it once.
        Assert.NotSame(a, b);
        Assert.Equal(a.Name, b.Name);
    }

    [Fact]
    public void Low_memory_leaves_the_services_alone()
    {
        ApplicationStart.OnStartBeforeSceneLoad();
        using var log = Log.Capture();
        Application.RaiseLowMemory();
        Assert.Contains(log.Lines, l => l.Text.Contains("unused assets"));
        // The four are the same persistent objects whose names the service test lists; unloading
        // unused assets must not destroy them.
        Assert.Equal(4, SceneManager.PersistentScene.RootObjects.Count(o => o.Alive()));
    }
}
