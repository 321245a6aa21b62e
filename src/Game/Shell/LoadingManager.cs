using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shell.Boxes;

namespace GoblinHouse.Game.Shell;

/// <summary>
/// The boot scene's loader: the consent box once per install, then the home scene behind a percentage bar that
/// fills over <see cref="_timeLoad"/> seconds; the home scene comes 0.5 s after the bar is full.
/// </summary>
public sealed class LoadingManager : Behaviour
{
    public float _timeLoad = 2f;
    public Text? _fillText;
    public Slider? _slider;
    public float _fillValue;

    protected override void Start()
    {
        if (DataManager.IsShowedGDPRPopup)
        {
            StartCoroutine(LoadSceneAsync());
            return;
        }
        var box = BaseBox<GDPRBox>.Create();
        if (box == null)
        {
            // no consent box to show: go on rather than hang on the boot screen
            StartCoroutine(LoadSceneAsync());
            return;
        }
        box.SetAction(() => StartCoroutine(LoadSceneAsync()));
    }

    public IEnumerator LoadSceneAsync()
    {
        var op = SceneManager.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        float span = _timeLoad > 0 ? _timeLoad : 0.01f;
        while (!op.IsDone)
        {
            if (op.Progress >= 0.9f && _fillValue >= 1f && !op.AllowSceneActivation)
            {
                yield return new WaitForSeconds(0.5f);
                op.AllowSceneActivation = true;
                yield break;
            }
            _fillValue = MathF.Min(1f, _fillValue + Time.DeltaTime / span);
            if (_fillText != null) _fillText.Content = $"{(int)(_fillValue * 100f)}%";
            if (_slider != null) _slider.Value = _fillValue;
            yield return null;
        }
    }
}
