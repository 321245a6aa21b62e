using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tweening;

/// <summary>Keeps a coroutine waiting while the tween is alive and short of its end.</summary>
internal sealed class TweenWait(Tween tween) : IYieldInstruction
{
    public bool KeepWaiting => tween.IsActive() && !tween.IsComplete();
}
