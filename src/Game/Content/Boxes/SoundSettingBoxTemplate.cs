/*
 * Builds the sound settings box on top of the frame from BoxTemplates. Build adds the box and a
 * D_SoundSetting to the root, then fills the latter with the two toggles from SwitchCard and the
 * three sliders from SliderRow. Both helpers return the finished component, already set to on or
 * full, and name its object after one of the public constants so that it can be looked up. Save
 * and Close call methods of the box, so the box is added before those buttons.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Shell.Boxes;
using GoblinHouse.Game.Shell.Ui;

namespace GoblinHouse.Game.Content.Boxes;

/// <summary>
/// The sound settings box: the music and sound switches side by side, the master, music and effects volumes below,
/// and Save. Every control of the panel is there (option 31).
/// </summary>
public static class SoundSettingBoxTemplate
{
    /// <summary>
    /// Leaving a flag out would take that control out of the option given to D_SoundSetting,
    /// although Build would still create its object.
    /// </summary>
    public const OptionSetingSound AllControls = OptionSetingSound.ToggleMusic | OptionSetingSound.ToggleSFX |
        OptionSetingSound.SliderMusic | OptionSetingSound.SliderSFX | OptionSetingSound.SliderMaster;

    /// <summary>Names of the controls, for the screens and tests that look them up.</summary>
    public const string MusicToggle = "MusicToggle";
    public const string SoundToggle = "SoundToggle";
    public const string MasterSlider = "MasterSlider";
    public const string MusicSlider = "MusicSlider";
    public const string SoundSlider = "SoundSlider";

    private static readonly Color Card = Color.Hex("#FFE9C2");

    public static void Build(SceneObject root)
    {
        var (panel, _, _) = BoxTemplates.Frame(root, new Vector2(1100, 880), "Settings");
        var box = root.AddComponent<SoundSettingBox>();
        box.isPopup = true;
        box.mainPanel = panel;
        // Lives on the root beside the box. The controls are assigned to this component, and the
        // box reaches them through its soundSetting reference.
        var setting = root.AddComponent<D_SoundSetting>();
        setting.option = AllControls;
        box.soundSetting = setting;

        // The cards are 500 wide with centres 524 apart, which leaves 24 between them and keeps
        // both inside the 1100-wide panel (-512 to 512).
        setting.toggleMusic = SwitchCard(panel, MusicToggle, "Music", new Vector2(-262, 240), SettingsArt.MusicIcon(true), SettingsArt.MusicIcon(false));
        setting.toggleSFX = SwitchCard(panel, SoundToggle, "Sound", new Vector2(262, 240), SettingsArt.SoundIcon(true), SettingsArt.SoundIcon(false));
        // The three rows are 125 apart (75, -50, -175), so labels 90 high leave 35 between them.
        setting.sliderMaster = SliderRow(panel, MasterSlider, "Volume", 75);
        setting.sliderMusic = SliderRow(panel, MusicSlider, "Music", -50);
        setting.sliderSFX = SliderRow(panel, SoundSlider, "Effects", -175);

        UiKit.Button(panel, "Save", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(380, 124), "Save", Sprites.Green, box.OnClickSave, 48);
        UiKit.Button(panel, "Close", new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96), "X", Sprites.Red, box.Close);
    }

    /// <summary>A card with the sign, the name and the switch; the sign greys out with the switch.</summary>
    private static D_Toggle SwitchCard(RectTransform panel, string name, string label, Vector2 position, Sprite onIcon, Sprite offIcon)
    {
        // The suffix leaves the bare name to the switch below, so a lookup by the public constant
        // finds the object that carries the D_Toggle and not its card.
        var card = UiKit.Rect(panel, name + " Card", new Vector2(0.5f, 0.5f), position, new Vector2(500, 150));
        UiKit.Image(card, SpriteFactory.Panel("ui/settings/card", 26f, new ShapeStyle
        {
            Fill = Card,
            Outline = Color.Hex("#E0B878"),
            OutlineWidth = 3f,
        }), Color.White);

        var badge = UiKit.Rect(card, "Badge", new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(104, 104));
        UiKit.Image(badge, Sprites.Round(Sprites.Purple), Color.White);
        var iconRt = UiKit.Rect(badge, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(68, 68));
        var icon = UiKit.Image(iconRt, onIcon, Color.White);

        var text = UiKit.Rect(card, "Label", new Vector2(0f, 0.5f), new Vector2(215, 0), new Vector2(150, 80));
        UiKit.Label(text, label, 42, Sprites.Ink, TextAnchor.MiddleLeft, bold: true);

        var switchRt = UiKit.Rect(card, name, new Vector2(1f, 0.5f), new Vector2(-106, 0), SettingsArt.SwitchSize);
        // Takes the presses for the switch; the card, badge and icon are not set as raycast
        // targets.
        var panelImage = UiKit.Image(switchRt, SettingsArt.Switch(true), Color.White, raycastTarget: true);
        var toggle = switchRt.SceneObject.AddComponent<D_Toggle>();
        toggle.hasAnimation = true;
        // The switch's own rect: toggle, background image and _panelTrans all belong to one
        // object.
        toggle._panelTrans = switchRt;
        toggle.icon = icon;
        toggle.panel = panelImage;
        toggle.onIcon = onIcon;
        toggle.offIcon = offIcon;
        // Both looks are handed over along with the two icons, so the toggle has a sprite for each
        // state.
        toggle.onPanel = SettingsArt.Switch(true);
        toggle.offPanel = SettingsArt.Switch(false);
        // Comes after the references and sprites are assigned, because the toggle needs them to
        // show a state. True agrees with the on sprites the images were created with.
        toggle.Setup(true);
        return toggle;
    }

    /// <summary>A name on the left and a 0 to 1 slider across the rest of the row.</summary>
    private static Slider SliderRow(RectTransform panel, string name, string label, float y)
    {
        // Label and track share the row's y. The label covers x -480 to -260 and the track -220 to
        // 460, so 40 units stay free between them.
        var text = UiKit.Rect(panel, name + " Label", new Vector2(0.5f, 0.5f), new Vector2(-370, y), new Vector2(220, 90));
        UiKit.Label(text, label, 42, Sprites.Ink, TextAnchor.MiddleLeft, bold: true);

        var rt = UiKit.Rect(panel, name, new Vector2(0.5f, 0.5f), new Vector2(120, y), new Vector2(680, 44));
        UiKit.Image(rt, SettingsArt.Track(), Color.White, raycastTarget: true);
        // Inset by 6, so the rim of the track stays visible around the fill.
        var fillArea = UiKit.Fill(rt, "Fill Area", 6);
        var fill = UiKit.Fill(fillArea, "Fill");
        UiKit.Image(fill, SettingsArt.TrackFill(), Color.White);
        // the knob's centre travels the track less half a knob at each end, and a press maps along the same span
        var handleArea = UiKit.Fill(rt, "Handle Area");
        // An inset of 36 at both ends leaves 680 - 72 = 608 units of travel. At value 0 the knob's
        // centre is 36 from the track's left end, at 0.5 in the middle, and at 1 it is 36 from the
        // right end.
        handleArea.OffsetMin = new Vector2(36, 0);
        handleArea.OffsetMax = new Vector2(-36, 0);
        var handle = UiKit.Rect(handleArea, "Handle", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(76, 76));
        UiKit.Image(handle, SettingsArt.Knob(), Color.White, raycastTarget: true).PreserveAspect = true;
        // Added to the track's object, which bears the control's name, so a lookup by that name
        // reaches the slider.
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Set after the range and both rects, so the value lies within 0 to 1 and the fill and
        // knob are there to follow it.
        slider.Value = 1f;
        return slider;
    }
}
