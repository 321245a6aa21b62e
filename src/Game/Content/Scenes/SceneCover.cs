using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>
/// Keeps a scene's loading screen up, its bar full, over the scene's first frames: the ones that pay for what is
/// done once (every Start, the first physics steps over a house of new colliders, the first drawing of the house,
/// whose static parts are merged then). The player sees the loading screen end and the scene appear whole, instead
/// of a scene that stalls on its first frame. Counted in frames, not time, so a run replays the same.
/// </summary>
public sealed class SceneCover : Behaviour
{
    /// <summary>Frames drawn under the cover before it may lift.</summary>
    public const int SettleFrames = 3;

    public SceneObject? panel;
    public Slider? slider;

    private int _frames;

    protected override void Awake()
    {
        panel?.SetActive(true);
        if (slider != null) slider.Value = 1f;
    }

    protected override void LateUpdate()
    {
        if (++_frames < SettleFrames) return;
        panel?.SetActive(false);
        Enabled = false;
    }
}
