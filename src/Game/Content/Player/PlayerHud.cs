using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Content.Player;

/// <summary>The player's on-screen controls as built: what the character and the camera rig are wired to.</summary>
public sealed record PlayerHud(
    Canvas Canvas,
    InputController Input,
    ButtonEventManager Buttons,
    CameraMoveLook Look,
    Joystick Joystick,
    BDInput Jump,
    SceneObject MovePanel,
    SceneObject CarPanel);
