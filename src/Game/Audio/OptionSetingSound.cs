namespace GoblinHouse.Game.Audio;

/// <summary>Which controls a sound settings panel has; a panel combines them.</summary>
[Flags]
public enum OptionSetingSound
{
    ToggleMusic = 1,
    ToggleSFX = 2,
    SliderMusic = 4,
    SliderSFX = 8,
    SliderMaster = 16,
}
