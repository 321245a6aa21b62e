using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Lobby;

namespace GoblinHouse.Game.Tests.Lobby;

/// <summary>
/// Base of the lobby's tests: a fresh saved record in memory, a fake wall clock that moves together with game time
/// (<see cref="Pass"/>), rewarded ads that answer only when a test says so, and the real home scene on demand.
/// </summary>
public abstract class LobbyFixture : EngineTest
{
    /// <summary>A Tuesday morning, far from any month's or year's edge.</summary>
    protected static readonly DateTime Start = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);

    protected readonly FakeClock Wall;
    protected readonly ScriptedAds Ads = new();

    protected LobbyFixture()
    {
        Prefs.Use(new MemoryPrefsStore());
        Screen.SetSize(1280, 720);
        UiFonts.Current = new FixedUiFont();
        Wall = Clock.UseFake(Start);
        RewardedAd.Requester = Ads.Request;
    }

    public override void Dispose()
    {
        RewardedAd.Requester = RewardedAd.AskAdManager;
        base.Dispose();
    }

    /// <summary>Wall time and game time move on together, in frames of 1/60 s.</summary>
    protected void Pass(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Wall.Advance(TimeSpan.FromSeconds(1.0 / 60.0));
            Step();
        }
    }

    /// <summary>The wall clock jumps while the game is away (closed, or in a match); no frames run.</summary>
    protected void Away(TimeSpan span) => Wall.Advance(span);

    /// <summary>The game closes and starts again: the engine starts from nothing, the saved record stays.</summary>
    protected static void Restart()
    {
        var saves = Prefs.Store;
        Runtime.Reset();
        Prefs.Use(saves);
        Screen.SetSize(1280, 720);
    }

    /// <summary>Opens the real home scene, as the game does after the boot scene or a match, and runs its first frame.</summary>
    protected static UIManager OpenLobby()
    {
        GameContent.Install();
        SceneManager.LoadScene(GameContent.HomeScene);
        Step();
        return UIManager.Instance ?? throw new InvalidOperationException("the home scene has no UIManager");
    }

    /// <summary>A sound player whose table holds only <paramref name="names"/>: any other name plays nothing, so the
    /// one-shot count counts just those.</summary>
    protected static D_SoundManager Sounds(params string[] names)
    {
        using (Runtime.BeginBuild())
        {
            var o = new SceneObject("Sound");
            var music = o.AddComponent<AudioSource>();
            music.PlayOnAwake = false;
            var sfx = o.AddComponent<AudioSource>();
            sfx.PlayOnAwake = false;
            var player = o.AddComponent<D_SoundManager>();
            player.musicSource = music;
            player.sfxSource = sfx;
            player.audioAsset = new D_AudioAssetSO();
            foreach (var n in names) player.audioAsset.audioDict[n] = AudioClip.Silent(n, 5f);
            return player;
        }
    }

    protected static T Find<T>(string name) where T : Component
    {
        var all = new List<T>();
        EngineObject.FindObjectsOfType(all, includeInactive: true);
        return all.Single(c => c.SceneObject.Name == name);
    }

    /// <summary>Rewarded ads that wait: each request is kept until the test answers it.</summary>
    protected sealed class ScriptedAds
    {
        private readonly Queue<(string Placement, Action<ShowResult> Answer)> _pending = new();

        public List<string> Placements { get; } = new();

        public int Pending => _pending.Count;

        public void Request(string placement, Action<ShowResult> answer)
        {
            Placements.Add(placement);
            _pending.Enqueue((placement, answer));
        }

        /// <summary>Answers the oldest request.</summary>
        public void Answer(ShowResult result) => _pending.Dequeue().Answer(result);
    }
}
