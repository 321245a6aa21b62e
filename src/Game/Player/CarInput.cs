/*
 * A press stores the pedal's direction, which InputController adds to the other pedal's on each
 * read, and a release or a forced reset clears it.
 */
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Player;

/// <summary>A car pedal: gives <see cref="dir"/> while held, else 0; its engine sound plays while it is held.</summary>
public sealed class CarInput : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// The sign sets the direction: pedals with 1 and -1 held together sum to 0.
    /// </summary>
    public float dir = 1f;
    private float _value;
    public Image? icon;
    public Sprite? upSprite;
    public Sprite? downSprite;
    public SceneObject? carSound;
    public AudioSource? sound;

    public float Value => _value;

    public void OnPointerDown(PointerEventData eventData)
    {
        _value = dir;
        if (icon.Alive()) icon!.Sprite = downSprite;
        if (sound.Alive())
        {
            // Sound settings are read again at each press, before carSound is activated.
            sound!.Mute = !D_DataManager.Get_SFXOn(true);
            sound.Volume = D_DataManager.Get_SFXVolume(1f);
        }
        carSound.OrNull()?.SetActive(true);
    }

    public void OnPointerUp(PointerEventData eventData) => ResetInput();

    /// <summary>
    /// Also called through InputController when a ride ends by force, so a pedal still held stops
    /// counting.
    /// </summary>
    public void ResetInput()
    {
        _value = 0f;
        if (icon.Alive()) icon!.Sprite = upSprite;
        carSound.OrNull()?.SetActive(false);
    }
}
