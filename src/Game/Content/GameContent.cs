using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Content.Bots;
using GoblinHouse.Game.Content.Boxes;
using GoblinHouse.Game.Content.Characters;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Content.Skins;
using GoblinHouse.Game.Content.Scenes;
using GoblinHouse.Game.Content.Sounds;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content;

/// <summary>
/// Everything a commercial engine would load from asset files: scenes by build index, templates by path, the
/// sound table, layers. Installed once before the boot scene (and again after an engine reset).
/// </summary>
public static class GameContent
{
    public const int BootScene = 0;
    public const int HomeScene = 1;
    public const int GameScene = 2;

    private static D_AudioAssetSO? _sounds;

    /// <summary>The sound table, made on first use. Its clips are made in the background: the table is there at once,
    /// and each clip sounds once its samples have come (see <see cref="SoundContent.Clips"/>).</summary>
    public static D_AudioAssetSO Sounds => _sounds ??= MakeSounds();

    public static void Install()
    {
        SortingLayers.Define("Popup");
        BoxTemplates.Register();
        CharacterPrefabs.Register();
        GameLayers.Define();
        SkinContent.Register();
        PlayerSetup.Register();
        BotTemplates.Register();
        SceneManager.Register(BootScene, "Boot", BootSceneBuilder.Build);
        SceneManager.Register(HomeScene, "Home", HomeSceneBuilder.Build);
        SceneManager.Register(GameScene, "Game", GameSceneBuilder.Build);
    }

    private static D_AudioAssetSO MakeSounds()
    {
        var asset = new D_AudioAssetSO();
        foreach (var clip in SoundContent.Clips) asset.audioDict[clip.Name] = clip;
        // an unknown name plays a soft click rather than nothing, as the sound table's default clip
        asset.defaultClip = asset.audioDict[SoundNames.Click];
        return asset;
    }
}
