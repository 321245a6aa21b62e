using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Shell.Boxes;

namespace GoblinHouse.Game.Shell;

/// <summary>
/// The internet watchdog: every 10 s of game time (the first check 10 s after its first frame) it opens the
/// no-internet box while the internet cannot be reached and closes it once it can. Its routine runs on the
/// persistent dispatcher for the whole run.
/// </summary>
public sealed class SystemManager : Singleton<SystemManager>
{
    public const float CheckPeriod = 10f;

    public NoInternetBox? noInternetBox;

    public bool InternetAvailable => PlatformServices.Reachability.InternetReachable;

    protected override void Start() => Dispatcher.Run(CheckInternetConnection());

    public IEnumerator CheckInternetConnection()
    {
        var wait = new WaitForSeconds(CheckPeriod);
        while (true)
        {
            yield return wait;
            bool reachable = InternetAvailable;
            // a box destroyed with its scene counts as none
            bool shown = noInternetBox.Alive() && noInternetBox!.SceneObject.ActiveInHierarchy;
            if (!reachable && !shown) noInternetBox = BaseBox<NoInternetBox>.Create();
            else if (reachable && shown) noInternetBox!.Close();
        }
    }
}
