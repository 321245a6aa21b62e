/*
 * Checks the on-screen controls: the jump button, the car pedals and the movement input, driven by
 * finger, by keyboard or by a set override. Hud builds the whole set of controls over an empty
 * store, and the tests change the pointer or key state and then step a frame so that the controls
 * can read it. Pedal tests also call the pointer handlers directly, which needs no frame. Which
 * panel is shown decides whether a key acts as a stick, a pedal or nothing.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Tests.Player;

public sealed class TouchInputTests : EngineTest
{
    private static PlayerHud Hud()
    {
        Prefs.Use(new MemoryPrefsStore());
        PlayerHud hud;
        using (Runtime.BeginBuild()) hud = PlayerHudBuilder.Build();
        Step();
        return hud;
    }

    /// <summary>
    /// The cast requires a control laid out with a RectTransform; a component on a plain transform
    /// would throw here.
    /// </summary>
    private static Vector2 Centre(Component c) => ((RectTransform)c.Transform).ScreenRect.Center;

    public enum Press { Finger, Key }

    /// <summary>
    /// Changes the input and runs one frame, in which the button sees the press. The button matters
    /// only for a finger, since the key is always Space.
    /// </summary>
    private static void Down(BDInput button, Press how)
    {
        if (how == Press.Finger) Input.SetPointer(0, Centre(button), true);
        else Input.SetKey(Key.Space, true);
        Step();
    }

    private static void Up(BDInput button, Press how)
    {
        if (how == Press.Finger) Input.SetPointer(0, Centre(button), false);
        else Input.SetKey(Key.Space, false);
        Step();
    }

    [Theory]
    [InlineData(Press.Finger)]
    [InlineData(Press.Key)]
    public void A_greyed_press_runs_nothing_and_keeps_its_picture_but_counts_as_held(Press how)
    {
        var hud = Hud();
        int jumps = 0;
        hud.Buttons.RegisterEvent(() => jumps++, false);
        hud.Buttons.Interactable(false);
        var image = hud.Jump.image!;
        // Greyed buttons show the shared PressedColor, while a live press further down is compared
        // with the button's own pressColor.
        Assert.Equal(BDInput.PressedColor, image.Color);

        Down(hud.Jump, how);
        Assert.Equal(0, jumps);
        // The press is still tracked while its action is held back, so the release below has a
        // held state to clear.
        Assert.True(hud.Jump.isPressed);
        Assert.Equal(BDInput.PressedColor, image.Color);
        Up(hud.Jump, how);
        Assert.False(hud.Jump.isPressed);
        Assert.Equal(BDInput.PressedColor, image.Color);

        hud.Buttons.Interactable(true);
        Assert.Equal(Color.White, image.Color);
        Down(hud.Jump, how);
        Assert.Equal(1, jumps);
        Assert.Equal(hud.Jump.pressColor, image.Color);
        Up(hud.Jump, how);
        Assert.Equal(1, jumps);
        Assert.Equal(hud.Jump.normalColor, image.Color);
    }

    [Fact]
    public void The_jump_key_does_nothing_while_its_button_is_hidden()
    {
        var hud = Hud();
        int jumps = 0;
        hud.Buttons.RegisterEvent(() => jumps++, false);
        // The jump button goes out of use with its panel, so the key must neither run the action
        // nor mark the button as held.
        hud.MovePanel.SetActive(false);
        Input.SetKey(Key.Space, true);
        Step();
        Assert.Equal(0, jumps);
        Assert.False(hud.Jump.isPressed);
    }

    [Fact]
    public void A_held_button_repeats_only_when_told_and_rebinding_it_stops_the_repeat_until_the_next_press()
    {
        var hud = Hud();
        int runs = 0;
        hud.Buttons.RegisterEvent(() => runs++, true);
        Down(hud.Jump, Press.Finger);
        Step(4);
        // Down runs one frame and Step four more, so an action repeated every frame has run at
        // least 1 + 4 = 5 times.
        Assert.True(runs >= 5, $"ran {runs} times");

        int other = 0;
        // The finger is still down at this point. The new action must wait for a fresh press, or a
        // hold begun for one action would set off another.
        hud.Buttons.RegisterEvent(() => other++, true);
        Step(4);
        Assert.Equal(0, other);
        Up(hud.Jump, Press.Finger);
        Down(hud.Jump, Press.Finger);
        // Down runs a single frame, so a repeating action has run once and no more.
        Assert.Equal(1, other);
    }

    [Fact]
    public void The_jump_icon_follows_the_water()
    {
        var hud = Hud();
        hud.Buttons.RegisterEvent(TypeActionOfJump.SwimUp);
        Assert.Same(hud.Buttons.SwimUpSprite, hud.Jump.image!.Sprite);
        hud.Buttons.RegisterEvent(TypeActionOfJump.JustJump);
        Assert.Same(hud.Buttons.JustJumpSprite, hud.Jump.image.Sprite);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, -1f)]
    [InlineData(true, true, 0f)]
    public void The_pedals_give_their_sum(bool gas, bool brake, float expected)
    {
        var hud = Hud();
        var input = hud.Input;
        var data = new PointerEventData();
        if (gas) input.forwardButton!.OnPointerDown(data);
        if (brake) input.backButton!.OnPointerDown(data);
        Assert.Equal(expected, input.GetMoveInputForCar());
        // The reset lets go of both pedals without a pointer-up event, so it must also put the
        // released picture back.
        input.ResetVehicleInput();
        Assert.Equal(0f, input.GetMoveInputForCar());
        Assert.Same(input.forwardButton!.upSprite, input.forwardButton.icon!.Sprite);
    }

    [Theory]
    [InlineData(true, 1f, false)]
    [InlineData(false, 0.4f, true)]
    public void A_pedal_plays_the_engine_with_the_saved_effects_switch_and_volume(bool on, float volume, bool muted)
    {
        var hud = Hud();
        D_DataManager.Set_SFXOn(on);
        D_DataManager.Set_SFXVolume(volume);
        var pedal = hud.Input.forwardButton!;
        var sound = new SceneObject("Engine");
        pedal.carSound = sound;
        pedal.sound = sound.AddComponent<Engine.Audio.AudioSource>();
        // The sound object starts switched off, so the press has to be what turns it on.
        sound.SetActive(false);
        pedal.OnPointerDown(new PointerEventData());
        Assert.True(sound.ActiveSelf);
        // Mute and volume are kept apart: with effects off the source is muted but still takes the
        // saved 0.4.
        Assert.Equal(muted, pedal.sound.Mute);
        Assert.Equal(volume, pedal.sound.Volume);
        pedal.OnPointerUp(new PointerEventData());
        Assert.False(sound.ActiveSelf);
    }

    [Fact]
    public void W_and_S_press_the_pedals_only_while_the_car_controls_are_shown()
    {
        var hud = Hud();
        Input.SetKey(Key.W, true);
        Step();
        Assert.Equal(0f, hud.Input.GetMoveInputForCar());
        // HMove and VMove are refreshed by this call, so it has to come before each reading of
        // them.
        hud.Input.GetMoveInput();
        Assert.Equal(1f, hud.Input.VMove, 3);
        Input.SetKey(Key.W, false);
        Step();

        // The key was released before the panels are swapped, so the next press begins with the
        // car controls already shown.
        hud.MovePanel.SetActive(false);
        hud.CarPanel.SetActive(true);
        Step();
        Input.SetKey(Key.W, true);
        Step();
        Assert.Equal(1f, hud.Input.GetMoveInputForCar());
        hud.Input.GetMoveInput();
        Assert.Equal(0f, hud.Input.VMove);
        Input.SetKey(Key.S, true);
        Step();
        Assert.Equal(0f, hud.Input.GetMoveInputForCar());
        Input.SetKey(Key.W, false);
        Input.SetKey(Key.S, false);
        Step();
        Assert.Equal(0f, hud.Input.GetMoveInputForCar());
    }

    [Fact]
    public void The_autopilots_stick_stands_in_for_the_joystick_until_it_is_given_back()
    {
        var hud = Hud();
        // Each axis is limited on its own: 3 is cut to 1 and -0.5 stays. Scaling the whole vector
        // to length 1 would give about (0.99, -0.16) instead.
        hud.Input.SetMoveOverride(new Vector2(3f, -0.5f));
        hud.Input.GetMoveInput();
        Assert.Equal((1f, -0.5f), (hud.Input.HMove, hud.Input.VMove));
        // A NaN in the override hands control back, so the D key moves the stick again.
        hud.Input.SetMoveOverride(new Vector2(float.NaN, 0f));
        Input.SetKey(Key.D, true);
        Step();
        hud.Input.GetMoveInput();
        Assert.Equal(1f, hud.Input.HMove, 3);
    }
}
