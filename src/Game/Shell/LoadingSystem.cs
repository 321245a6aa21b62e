using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Shell;

/// <summary>
/// The loading screen of the home and game scenes. A scene change shows the screen, fills the bar over a minimum
/// time and lets the new scene in 0.5 s of game time after the bar is full and the load has reached 0.9.
/// A request while a load runs is ignored: the first load is already on its way, and a second one held behind it
/// would leave the screen up for good.
/// </summary>
public sealed class LoadingSystem : Behaviour
{
    private static LoadingSystem? _instance;

    public static LoadingSystem? Instance => _instance.OrNull();

    public Coroutine? loadingCor;
    public Slider? loadingSlider;
    public SceneObject? loadingPanel;
    public bool splashArt;

    /// <summary>True from a request until its scene is let in.</summary>
    public bool IsLoading => loadingCor is { IsRunning: true };

    protected override void Awake()
    {
        if (!_instance.Alive()) _instance = this;
    }

    protected override void Start()
    {
        if (splashArt) LoadingSplashArt();
    }

    public void LoadingToPlay() => Begin(2, 3f);
    public void LoadingEndgame() => Begin(1, 3f);
    public void LoadingSplashArt() => Begin(1, 5f);

    private void Begin(int buildIndex, float minimum)
    {
        if (IsLoading) return;
        loadingPanel?.SetActive(true);
        if (loadingSlider != null) loadingSlider.Value = 0f;
        loadingCor = StartCoroutine(Load(buildIndex, minimum));
    }

    private IEnumerator Load(int buildIndex, float minimum)
    {
        var op = SceneManager.LoadSceneAsync(buildIndex);
        op.AllowSceneActivation = false;
        float t = minimum;
        bool released = false;
        while (!op.IsDone)
        {
            t -= Time.DeltaTime;
            if (loadingSlider != null) loadingSlider.Value = Mathf.Clamp01(1f - t / minimum);
            if (!released && t < 0f && op.Progress >= 0.9f && !op.AllowSceneActivation)
            {
                released = true;
                yield return new WaitForSeconds(0.5f);
                op.AllowSceneActivation = true;
            }
            yield return null;
        }
    }
}
