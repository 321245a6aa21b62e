using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Shell.Boxes;
using GoblinHouse.Game.Shell.Ui;

namespace GoblinHouse.Game.Content.Ui;

/// <summary>The round gear button that opens the sound settings box, for any screen that offers the settings.</summary>
public static class SettingsButton
{
    public const string Name = "Settings";

    /// <summary>At the top right of <paramref name="parent"/>, unless told where.</summary>
    public static Button Build(Transform parent, Vector2? anchor = null, Vector2? position = null, float size = 130f)
    {
        var rt = UiKit.Rect(parent, Name, anchor ?? new Vector2(1f, 1f), position ?? new Vector2(-100, -100), new Vector2(size, size));
        var img = UiKit.Image(rt, Sprites.Round(Sprites.Blue), Color.White, raycastTarget: true);
        var icon = UiKit.Rect(rt, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(size * 0.62f, size * 0.62f));
        UiKit.Image(icon, SettingsArt.Gear(), Color.White);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = img;
        button.onClick.AddListener(rt.SceneObject.AddComponent<ButtonClick>().OnClick);
        button.onClick.AddListener(Open);
        return button;
    }

    /// <summary>The box's dimmed background takes every touch while it is open, so a second press cannot open another.</summary>
    private static void Open() => SoundSettingBox.Create();
}
