namespace GoblinHouse.Engine.Core;

/// <summary>Points of the frame where engine systems (input, physics, tweens, animation, cameras) run.</summary>
public enum FrameStage
{
    /// <summary>First in the frame: the host's input is turned into pointer and button state.</summary>
    Input,
    /// <summary>Inside each fixed step, after FixedUpdate: physics-step tweens (order &lt; 0), then the physics step.</summary>
    FixedStep,
    /// <summary>After coroutines: frame tweens, scaled then unscaled.</summary>
    FrameTweens,
    /// <summary>After tweens, before LateUpdate: animators pose their rigs.</summary>
    Animation,
    /// <summary>After LateUpdate, before drawing: virtual cameras, particles, UI layout.</summary>
    AfterLateUpdate,
}
