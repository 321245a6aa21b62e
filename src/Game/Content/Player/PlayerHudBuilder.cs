/*
 * Builds the control canvas in code and hands its parts back in a PlayerHud for others to wire up.
 * Build lays out the look area, then a panel for walking and one for driving, each filled by the
 * private helpers, which return the component that reads the control. Those components are then
 * given to an InputController and a ButtonEventManager on the canvas object itself. The walking
 * panel starts shown and the car panel hidden.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Content.Player;

/// <summary>
/// The player's touch controls: the look area behind everything (drag to turn the camera; hidden until the match
/// starts), the movement joystick (WASD, the arrows or the left stick move it), the jump button (Space or the pad's
/// south button) and the car's pedals (W/S, the arrows or the triggers) and steering wheel, shown only in a car.
/// </summary>
public static class PlayerHudBuilder
{
    public const int SortingOrder = 5;

    /// <summary>
    /// With no parent given, null is passed on to the canvas helper. Both panels are returned as
    /// objects so that the caller can switch between them.
    /// </summary>
    public static PlayerHud Build(Transform? parent = null)
    {
        var canvas = UiKit.Canvas("Player controls", SortingOrder, parent);
        var root = canvas.Transform;

        // Made before the panels, so it comes first among the canvas's children and the controls
        // lie over it.
        var lookRect = UiKit.Fill(root, "Look area");
        // No sprite and a clear colour make it invisible, but as a raycast target it still
        // receives the drags.
        UiKit.Image(lookRect, null, Color.Clear, raycastTarget: true);
        var look = lookRect.SceneObject.AddComponent<CameraMoveLook>();

        var movePanel = UiKit.Fill(root, "Move panel").SceneObject;
        var joystick = BuildJoystick(movePanel.Transform);
        var jump = BuildJump(movePanel.Transform);

        var carPanel = UiKit.Fill(root, "Car panel").SceneObject;
        var forward = BuildPedal(carPanel.Transform, "Gas pedal", new Vector2(-200f, 240f), new Vector2(170f, 280f), 1f,
            [Key.W, Key.Up], GamepadButton.RightTrigger);
        var back = BuildPedal(carPanel.Transform, "Brake pedal", new Vector2(-420f, 190f), new Vector2(170f, 190f), -1f,
            [Key.S, Key.Down], GamepadButton.LeftTrigger);
        var wheel = BuildWheel(carPanel.Transform);
        // Hidden only after the pedals and the wheel are built. They share the bottom corners with
        // the jump button and the joystick, so showing both panels at once would stack the
        // controls on each other.
        carPanel.SetActive(false);

        // Sits on the canvas object, not on a panel, so hiding either panel does not deactivate
        // it.
        var input = canvas.SceneObject.AddComponent<InputController>();
        input.moveJoystick = joystick;
        input.forwardButton = forward;
        input.backButton = back;
        input.carHorizontalInput = wheel;

        var buttons = canvas.SceneObject.AddComponent<ButtonEventManager>();
        buttons.button_Jump = jump;
        // The jump button has two faces, one for jumping and one for swimming up. The first is the
        // picture BuildJump already gave it, so the button starts in its jumping look.
        buttons.JustJumpSprite = PlayerIcons.Jump();
        buttons.SwimUpSprite = PlayerIcons.SwimUp();

        return new PlayerHud(canvas, input, buttons, look, joystick, jump, movePanel, carPanel);
    }

    private static Joystick BuildJoystick(Transform parent)
    {
        // The touch area is 600 units wide and the visible base 330, so a thumb that lands beside
        // the ring still hits the joystick. Only this clear image asks for raycasts; the base and
        // knob are there to be seen.
        var area = UiKit.Rect(parent, "Joystick", new Vector2(0f, 0f), new Vector2(330f, 330f), new Vector2(600f, 600f));
        UiKit.Image(area, null, Color.Clear, raycastTarget: true);
        var stickBase = UiKit.Rect(area, "Base", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(330f, 330f));
        UiKit.Image(stickBase, PlayerIcons.StickBase(), Color.White);
        var knob = UiKit.Rect(stickBase, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f));
        UiKit.Image(knob, PlayerIcons.StickKnob(), Color.White);
        var joystick = area.SceneObject.AddComponent<Joystick>();
        joystick.Background = stickBase;
        joystick.Handle = knob;
        joystick.DeadZone = 0.05f;
        return joystick;
    }

    /// <summary>
    /// The touch component, the jump behaviour and the key binding all sit on one object, and only
    /// the touch component is returned.
    /// </summary>
    private static BDInput BuildJump(Transform parent)
    {
        var rt = UiKit.Rect(parent, "Jump", new Vector2(1f, 0f), new Vector2(-250f, 260f), new Vector2(240f, 240f));
        var image = UiKit.Image(rt, PlayerIcons.Jump(), Color.White, raycastTarget: true);
        var button = rt.SceneObject.AddComponent<BDInput>();
        button.image = image;
        rt.SceneObject.AddComponent<JumpButton>();
        var key = rt.SceneObject.AddComponent<KeyBinding>();
        key.Key = Key.Space;
        key.GamepadButton = GamepadButton.South;
        return button;
    }

    /// <summary>
    /// The dir value tells the two pedals apart: 1 for gas and -1 for brake. Both use the same pair
    /// of pictures, and the image starts with the released one to match upSprite.
    /// </summary>
    private static CarInput BuildPedal(Transform parent, string name, Vector2 position, Vector2 size, float dir, Key[] keys, GamepadButton pad)
    {
        var rt = UiKit.Rect(parent, name, new Vector2(1f, 0f), position, size);
        var image = UiKit.Image(rt, PlayerIcons.Pedal(false), Color.White, raycastTarget: true);
        var pedal = rt.SceneObject.AddComponent<CarInput>();
        pedal.dir = dir;
        pedal.icon = image;
        pedal.upSprite = PlayerIcons.Pedal(false);
        pedal.downSprite = PlayerIcons.Pedal(true);
        for (int i = 0; i < keys.Length; i++)
        {
            var binding = rt.SceneObject.AddComponent<KeyBinding>();
            binding.Key = keys[i];
            // The pad button goes on the first binding only, so it is bound once however many keys
            // there are: for gas, W carries the right trigger and Up is a key alone. An empty key
            // list would leave the pad button unbound too.
            if (i == 0) binding.GamepadButton = pad;
        }
        return pedal;
    }

    /// <summary>
    /// Unlike the pedals and the jump button, the wheel gets no KeyBinding here.
    /// </summary>
    private static SteeringWheel BuildWheel(Transform parent)
    {
        // as high as the joystick, so the corner under it stays free for the host's frame-time overlay
        var rt = UiKit.Rect(parent, "Steering wheel", new Vector2(0f, 0f), new Vector2(330f, 340f), new Vector2(380f, 380f));
        UiKit.Image(rt, PlayerIcons.Wheel(), Color.White, raycastTarget: true);
        var wheel = rt.SceneObject.AddComponent<SteeringWheel>();
        wheel.MaxAngle = 180f;
        return wheel;
    }
}
