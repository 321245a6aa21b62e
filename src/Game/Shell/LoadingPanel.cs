/*
 * InitAction stores the callback, and StartLoading runs a coroutine that counts timeLoading down,
 * moves the slider and finally invokes it.
 */
using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Shell;

/// <summary>A reusable timed bar: fills over the given time, then runs its action and hides itself.</summary>
public sealed class LoadingPanel : Behaviour
{
    public Coroutine? loadingCor;
    public float timeLoading;
    public Slider? loadingSlider;
    public Action? action;

    public void InitAction(Action _action) => action = _action;

    public void StartLoading(float _time)
    {
        timeLoading = _time;
        if (loadingSlider != null) loadingSlider.Value = 0f;
        // Two runs at once would both subtract from timeLoading and finish early.
        StopCoroutine(loadingCor);
        loadingCor = StartCoroutine(Run(_time));
    }

    private IEnumerator Run(float total)
    {
        while (timeLoading > 0f)
        {
            timeLoading -= Time.DeltaTime;
            // With a total of 2 and 0.5 left, the bar shows 0.75.
            if (loadingSlider != null) loadingSlider.Value = total > 0 ? Mathf.Clamp01(1f - timeLoading / total) : 1f;
            yield return null;
        }
        action?.Invoke();
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Hiding the panel before the time is up cancels the countdown, so the action does not run.
    /// </summary>
    protected override void OnDisable() => StopCoroutine(loadingCor);
}
