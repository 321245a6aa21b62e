using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Audio;

namespace GoblinHouse.Game.Shell.Ui;

/// <summary>Gives a button the click sound: screens bind <see cref="OnClick"/> to the button's click event.</summary>
public sealed class ButtonClick : Behaviour
{
    public const string ClickSound = "Click";

    public void OnClick() => D_SoundManager.Instance?.PlaySFX(ClickSound);
}
