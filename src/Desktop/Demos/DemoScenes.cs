using GoblinHouse.Engine.Core;

namespace GoblinHouse.Desktop.Demos;

/// <summary>
/// Scenes opened with --scene NAME instead of the game: the widget gallery, the character viewer, render tests.
/// A new one is one line in the table below.
/// </summary>
public static class DemoScenes
{
    private static readonly Dictionary<string, (string About, Action<Scene> Build)> Table = House.HouseDemoScene.AddTo(new(StringComparer.OrdinalIgnoreCase)
    {
        ["empty"] = ("nothing but the host (frame cost of the host alone)", static _ => { }),
        ["quit"] = ("quits by itself after a second, as game code does", static s =>
        {
            // the room gives the saved last frame something to show
            PlaceholderScene.Build(s);
            new SceneObject("Quit demo").AddComponent<QuitDemo>();
        }),
        [RenderTestScene.Name] = ("a lit room: shadows, glass, particles, a path line, an outline, a virtual camera", RenderTestScene.Build),
        [RenderCheckScene.Name] = ("a fixed lit scene that the render test measures", RenderCheckScene.Build),
        ["gallery"] = ("every UI widget in the game's style", static _ => GalleryScene.Build()),
        [CharacterViewerScene.Name] = ("both characters and the animals cycling through their poses", CharacterViewerScene.Build),
        ["boxes"] = ("each pop-up box in turn over the home screen", static s =>
        {
            Game.Content.Scenes.HomeSceneBuilder.Build(s);
            new SceneObject("Box gallery").AddComponent<Game.Content.Boxes.BoxGallery>();
        }),
        [Game.Content.Lobby.BonusBarDemo.Name] = ("the end-of-match card with the bonus bar, for a won match; its rewards stay in memory", Game.Content.Lobby.BonusBarDemo.Build),
        [Game.Content.Player.WalkScene.Name] = ("the house with the player: walk, run, jump, climb, swim, look round; Tab goes to the next room; --autoplay walks between the start points", Game.Content.Player.WalkScene.Build),
    });

    /// <summary>The names in the order they were added.</summary>
    public static IReadOnlyList<string> Names { get; } = Table.Keys.ToArray();

    public static bool Contains(string name) => Table.ContainsKey(name);

    public static string About(string name) => Table[name].About;

    /// <summary>Builds the named scene into the active scene, as a scene loader would: Awake waits until the build ends.</summary>
    public static void Open(string name)
    {
        var (_, build) = Table[name];
        Log.Info($"demo scene '{name}'");
        using (Runtime.BeginBuild())
        {
            build(SceneManager.ActiveScene);
        }
    }
}
