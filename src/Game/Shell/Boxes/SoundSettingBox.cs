using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Audio;

namespace GoblinHouse.Game.Shell.Boxes;

/// <summary>
/// The sound settings as a pop-up box, so that any screen can open it with <c>SoundSettingBox.Create()</c>: the home
/// screen's settings button, a match's pause. It appears in real time, so it opens while the game is paused too.
/// </summary>
public sealed class SoundSettingBox : BaseBox<SoundSettingBox>
{
    public D_SoundSetting? soundSetting;

    /// <summary>The save button: the volumes are kept and the box closes.</summary>
    public void OnClickSave()
    {
        soundSetting?.Save();
        Close();
    }

    protected override void OnAppeared() => Log.Info("sound settings shown");
}
