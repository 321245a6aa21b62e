using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Shell;

/// <summary>Fixes the frame pacing and keeps the screen awake; its settings stay after its scene is gone.</summary>
public sealed class GameConfig : Behaviour
{
    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
        Application.VSyncCount = 1;
        Application.SleepTimeout = -1;
    }
}
