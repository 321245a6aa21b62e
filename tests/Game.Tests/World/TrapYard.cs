/*
 * Gives the house-object tests a character that writes down what is done to it, and a small scene
 * with a HUD and a sound player to read results from. A test calls TrapYard.Make inside a build,
 * places a trap's ends with Point, and creates characters with Goblin.Make. After advancing time
 * it compares the recorded names, camera counts and Blocked with what it expects. Nothing is
 * asserted here; the recorders only collect, in the order the calls arrive.
 */
using System.Numerics;
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.World;

/// <summary>
/// A character that records what house objects do to it, through the registry as a real one is reached. Claimed as
/// the local player when asked, it also records what the objects ask of the player's camera.
/// </summary>
internal sealed class Goblin : Behaviour, IPlayerEffect, ILocalPlayer
{
    /// <summary>
    /// Holds bare method names in call order. Tests compare the whole list, so recording one more
    /// kind of call here would break those exact comparisons.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<Transform> CameraTargets = new();
    public int CameraResets;
    public Transform Follow = null!;

    /// <summary>
    /// Follow is set before the claim, so whoever reaches the character as the local player finds a
    /// follow point. With local false the claim is skipped and the character is reachable only
    /// through the registry.
    /// </summary>
    public static Goblin Make(string name, Vector3 at, bool local)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var g = o.AddComponent<Goblin>();
        g.Follow = new SceneObject("Follow", o.Transform).Transform;
        MiddleManSystem.TrapSystem_Add(o, g);
        if (local) ILocalPlayer.Claim(g);
        return g;
    }

    /// <summary>The calls that start or end an effect, in order.</summary>
    public IEnumerable<string> Effects => Calls.Where(c => c.StartsWith("Effect_") || c.StartsWith("End_Effect_"));

    /// <summary>
    /// Matches the full name, so counting "Effect_Piano" leaves out "End_Effect_Piano".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>
    /// The names come from nameof, and Effects filters them by prefix: FreezePlayer and Stun land
    /// in Calls but not in Effects.
    /// </summary>
    private void Add(string n) => Calls.Add(n);
    public void Effect_Electric() => Add(nameof(Effect_Electric));
    public void End_Effect_Electric() => Add(nameof(End_Effect_Electric));
    public void Effect_Toilet() => Add(nameof(Effect_Toilet));
    public void End_Effect_Toilet() => Add(nameof(End_Effect_Toilet));
    public void Effect_WashDishMachine() => Add(nameof(Effect_WashDishMachine));
    public void End_Effect_WashDishMachine() => Add(nameof(End_Effect_WashDishMachine));
    public void Effect_Fridge() => Add(nameof(Effect_Fridge));
    public void End_Effect_Fridge() => Add(nameof(End_Effect_Fridge));
    public void Effect_Griller() => Add(nameof(Effect_Griller));
    public void End_Effect_Griller() => Add(nameof(End_Effect_Griller));
    public void Effect_SeeSaw() => Add(nameof(Effect_SeeSaw));
    public void End_Effect_SeeSaw() => Add(nameof(End_Effect_SeeSaw));
    public void Effect_Horse() => Add(nameof(Effect_Horse));
    public void End_Effect_Horse() => Add(nameof(End_Effect_Horse));
    public void Effect_DJTable() => Add(nameof(Effect_DJTable));
    public void End_Effect_DJTable() => Add(nameof(End_Effect_DJTable));
    public void Effect_Band() => Add(nameof(Effect_Band));
    public void End_Effect_Band() => Add(nameof(End_Effect_Band));
    public void Effect_Piano() => Add(nameof(Effect_Piano));
    public void End_Effect_Piano() => Add(nameof(End_Effect_Piano));
    public void Effect_Cabinet() => Add(nameof(Effect_Cabinet));
    public void End_Effect_Cabinet() => Add(nameof(End_Effect_Cabinet));
    /// <summary>
    /// Only the name is kept; the vehicle passed in is not recorded.
    /// </summary>
    public void Effect_Vehicle(VehicleController vehicle) => Add(nameof(Effect_Vehicle));
    public void End_Effect_Vehicle() => Add(nameof(End_Effect_Vehicle));
    public void FreezePlayer() => Add(nameof(FreezePlayer));
    public void Stun() => Add(nameof(Stun));

    Transform ILocalPlayer.Body => Transform;
    Transform? ILocalPlayer.FollowPoint => Follow;
    /// <summary>
    /// Camera requests go to their own records rather than Calls, so a test can expect one camera
    /// reset and still find Calls empty.
    /// </summary>
    void ILocalPlayer.CameraOnFoot() => CameraResets++;
    void ILocalPlayer.TrapCamera(Transform target) => CameraTargets.Add(target);
}

/// <summary>The HUD's touch blocker and notices, the sound player that tells which effects it played, and a clock
/// for the house objects' tests.</summary>
internal sealed class TrapYard
{
    public PlayerUI Hud = null!;
    public D_SoundManager Sound = null!;
    public readonly List<string> Sounds = new();

    public bool Blocked => Hud.blockPanel!.ActiveSelf;

    /// <summary>Builds the HUD and the sound player; call inside a build.</summary>
    public static TrapYard Make()
    {
        // Preferences go to memory before any component is added, so the yard's objects do not
        // touch a stored database.
        Prefs.Use(new MemoryPrefsStore());
        GameLayers.Define();
        var yard = new TrapYard();
        var hud = new SceneObject("HUD");
        yard.Hud = hud.AddComponent<PlayerUI>();
        yard.Hud.blockPanel = new SceneObject("Block", hud.Transform);
        // Starts inactive so that Blocked is false until something under test turns the panel on.
        yard.Hud.blockPanel.SetActive(false);
        var o = new SceneObject("Sound");
        var music = o.AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        var sfx = o.AddComponent<AudioSource>();
        sfx.PlayOnAwake = false;
        yard.Sound = o.AddComponent<D_SoundManager>();
        yard.Sound.musicSource = music;
        yard.Sound.sfxSource = sfx;
        yard.Sound.audioAsset = new D_AudioAssetSO { defaultClip = AudioClip.Silent("default", 1f) };
        // Subscribed last, so Sounds lists only effects announced after the yard is set up.
        yard.Sound.EffectPlayed += yard.Sounds.Add;
        return yard;
    }

    /// <summary>A named point below <paramref name="parent"/>.</summary>
    public static Transform Point(Transform parent, string name, Vector3 at, float yaw = 0f)
    {
        // The position and yaw are relative to the parent: under an unmoved root, (0, 1, 5) is
        // also the world position, and a yaw of 180 faces the point backwards.
        var t = new SceneObject(name, parent).Transform;
        t.LocalPosition = at;
        t.LocalRotation = Quat.Euler(0f, yaw, 0f);
        return t;
    }
}
