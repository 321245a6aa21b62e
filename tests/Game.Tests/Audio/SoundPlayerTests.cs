/*
 * Checks how D_SoundManager plays music and effects, how it takes over saved sound settings, and
 * how it behaves when it is duplicated or gone. Build makes a player with two audio sources and
 * named silent clips, and the tests then call it directly or let frames pass. Saved settings go
 * through D_DataManager, so a test that depends on them writes them before calling Build. The last
 * test also runs a whole match after the player's scene object has been destroyed.
 */
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Audio;

public class SoundPlayerTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts on an empty
    /// in-memory store and settings saved by one test do not leak into the next.
    /// </summary>
    public SoundPlayerTests() => Prefs.Use(new MemoryPrefsStore());

    private static AudioClip Clip(string name) => AudioClip.Silent(name, 5f);

    /// <summary>
    /// Sources and clips are assigned before the build scope closes. The player registers with them
    /// in place, which is why a test can check mute and volume straight after this returns, without
    /// running a frame.
    /// </summary>
    internal static D_SoundManager Build(string name = "Sound")
    {
        using (Runtime.BeginBuild())
        {
            var o = new SceneObject(name);
            var music = o.AddComponent<AudioSource>();
            music.PlayOnAwake = false;
            var sfx = o.AddComponent<AudioSource>();
            sfx.PlayOnAwake = false;
            var player = o.AddComponent<D_SoundManager>();
            player.musicSource = music;
            player.sfxSource = sfx;
            player.audioAsset = new D_AudioAssetSO { defaultClip = Clip("default") };
            foreach (var n in new[] { "Pick", "Open Door", "MainHome", "GoblinBGM", "HumanBGM", "Splash", "Run", "Swim", "Eat" }) player.audioAsset.audioDict[n] = Clip(n);
            return player;
        }
    }

    [Fact]
    public void Effects_overlap_and_are_gated_by_canPlay()
    {
        var p = Build();
        p.PlaySFX("Pick");
        p.PlaySFX("Pick");
        Assert.Equal(2, p.sfxSource!.OneShotCount);
        p.PlaySFX("Pick", false);
        Assert.Equal(2, p.sfxSource.OneShotCount);
    }

    [Fact]
    public void Music_is_replaced_by_name_and_restarts_when_asked_again()
    {
        var p = Build();
        p.PlayMusic("MainHome");
        Runtime.Advance(1f);
        p.PlayMusic("MainHome");
        Assert.Equal("MainHome", p.musicSource!.Clip!.Name);
        // One second has passed on a five second clip, so a time under 0.1 can only mean that the
        // second request restarted it.
        Assert.True(p.musicSource.Time < 0.1f);
        p.PlayMusic("GoblinBGM");
        Assert.Equal("GoblinBGM", p.musicSource.Clip!.Name);
    }

    /// <summary>
    /// The asset holds "Open Door", so a missing space or a different case already counts as
    /// unknown and gives the default clip.
    /// </summary>
    [Theory]
    [InlineData("OpenDoor")]
    [InlineData("open door")]
    [InlineData("Nope")]
    public void Names_match_exactly_and_unknown_ones_play_the_default(string name)
    {
        var p = Build();
        p.PlayMusic(name);
        Assert.Equal("default", p.musicSource!.Clip!.Name);
    }

    [Fact]
    public void Saved_switches_and_volumes_reach_both_sources_when_the_player_registers()
    {
        D_DataManager.Set_MusicOn(false);
        D_DataManager.Set_SFXOn(true);
        D_DataManager.Set_MasterVolume(0.5f);
        D_DataManager.Set_SFXVolume(0.6f);
        var p = Build();
        Assert.True(p.musicSource!.Mute);
        Assert.False(p.sfxSource!.Mute);
        // Master 0.5 times effects 0.6 gives 0.3.
        Assert.Equal(0.3f, p.sfxSource.Volume, 4);
    }

    [Fact]
    public void With_music_off_the_splash_changes_nothing_and_music_still_plays()
    {
        D_DataManager.Set_MusicOn(false);
        var p = Build();
        Step(); // the first frame asks for the splash
        Assert.Null(p.musicSource!.Clip);
        p.PlayMusic("MainHome");
        Assert.Equal("MainHome", p.musicSource.Clip!.Name);
    }

    [Fact]
    public void A_second_player_removes_itself_and_the_first_keeps_its_sources()
    {
        var first = Build("first");
        Step(); // its splash sets the music volume from the saved settings
        // 0.25 is set by hand and saved nowhere, so it would be lost if the second player put the
        // saved settings on these sources again.
        first.musicSource!.Volume = 0.25f;
        var second = Build("second");
        Step();
        Assert.Same(first, D_SoundManager.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Equal(0.25f, first.musicSource.Volume);
    }

    [Fact]
    public void Calls_without_a_sound_player_are_ignored()
    {
        Assert.Null(D_SoundManager.Instance);
        // a sound player that went with its scene is not reached either
        var gone = Build();
        Step();
        Assert.Equal("Splash", gone.musicSource!.Clip!.Name);
        EngineObject.Destroy(gone.SceneObject);
        Assert.Null(D_SoundManager.Instance);

        // a match plays its music and ends with its win sound: none reaches the gone player, the rest is done
        Match.MatchFixture.UseFreshStore();
        var gc = Match.MatchFixture.Build(2);
        Match.MatchFixture.Play(gc);
        gc.WinGame();
        Assert.Equal(GameState.Endgame, gc.gameState);
        Assert.Equal(3, D_DataManager.Get_Level(0));
        // The destroyed player's sources can still be read through the reference kept here, which
        // shows that no call reached them.
        Assert.Equal(0, gone.sfxSource!.OneShotCount);
        Assert.Equal("Splash", gone.musicSource.Clip!.Name); // the match's own music never reached it
    }
}
