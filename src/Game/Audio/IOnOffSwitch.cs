namespace GoblinHouse.Game.Audio;

/// <summary>
/// The on/off switch a sound settings panel shows and listens to (the game's <c>D_Toggle</c>). Declared here, where
/// the panel is, so that the switch widget, which plays its click through the sound player, can stay above it.
/// </summary>
public interface IOnOffSwitch
{
    /// <summary>Shows the state without sound or event.</summary>
    void Setup(bool _isOn);

    /// <summary>Listeners run after a touch has flipped the switch.</summary>
    void AddListener(Action _action);

    void RemoveListener(Action _action);
}
