using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Content.Ads;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using EngineInput = GoblinHouse.Engine.Input.Input;

namespace GoblinHouse.Desktop;

/// <summary>
/// The --autoplay player: plays the whole game as a tireless person would. It reads the screen for the button a
/// player would press next (the consent answer, PLAY, "Tap to continue", the bonus bar's "No, thanks", and the close
/// button of a box that covers the lobby, such as the rating box after the second match) and taps it with a finger of its own
/// through the same pointer input the mouse uses, so a covered or hidden button cannot be pressed; during a match the
/// bots' logic moves the character. It stops the run once <see cref="Matches"/> matches have ended.
/// Lives for the whole run; headless, with a seed, the same taps come on the same frames, so a run replays.
/// </summary>
public sealed class AutoplayPlayer : Behaviour
{
    /// <summary>A pointer id no mouse or key uses, so the finger never fights the real mouse.</summary>
    public const int FingerId = 77;
    /// <summary>Frames between looks at the screen: a person does not tap on the very frame a button appears.</summary>
    public const int LookEvery = 6;

    public const string AgreeLabel = "Agree";
    public const string RefuseLabel = "No, thanks";
    public const string PlayLabel = "PLAY";
    public const string ContinueLabel = "Tap to continue";
    public const string HomeLabel = "HOME";
    /// <summary>The bonus bar's way home without an ad.</summary>
    public const string NoThanksLabel = "No, thanks";
    /// <summary>A box's close button: tapped only when nothing else can be, as when a box covers PLAY.</summary>
    public const string CloseLabel = "X";
    /// <summary>The game's own promotion cards, closed as soon as they let a player.</summary>
    public const string CloseAdLabel = AdCards.CloseLabel;
    public const string ContinueAdLabel = AdCards.ContinueLabel;

    /// <summary>Answer the consent box with "No, thanks" instead of "Agree".</summary>
    public bool refuseConsent;
    /// <summary>Matches to play before the run ends; null plays on until the frame limit or the window closes.</summary>
    public int? Matches;

    private readonly List<Button> _buttons = new();
    private string[] _labels = [];
    private bool _fingerDown;
    private Vector2 _tapAt;
    private GameController? _match;
    private bool _piloted;
    private BotPilot? _pilot;
    private bool _counted;
    private int _frame;

    public int MatchesPlayed { get; private set; }

    /// <summary>Makes the player on an object of its own that survives every scene load.</summary>
    public static AutoplayPlayer Start(bool refuseConsent, int? matches)
    {
        var o = new SceneObject(nameof(AutoplayPlayer));
        DontDestroyOnLoad(o);
        var player = o.AddComponent<AutoplayPlayer>();
        player.refuseConsent = refuseConsent;
        player.Matches = matches;
        Log.Info($"autoplay: {(refuseConsent ? "refusing" : "agreeing to")} consent, "
            + (matches is { } n ? $"{n} match{(n == 1 ? "" : "es")}" : "matches until the run ends"));
        return player;
    }

    // at the first frame, not at Awake: the answer is set after the component is added
    protected override void Start() =>
        _labels = [refuseConsent ? RefuseLabel : AgreeLabel, CloseAdLabel, ContinueAdLabel, ContinueLabel, HomeLabel, NoThanksLabel, PlayLabel, CloseLabel];

    protected override void Update()
    {
        if (_fingerDown)
        {
            // down on one frame, up on the next: a tap
            _fingerDown = false;
            EngineInput.SetPointer(FingerId, _tapAt, false);
            return;
        }
        FollowTheMatch();
        if (Application.QuitRequested || ++_frame % LookEvery != 0) return;
        TapNextButton();
    }

    private void FollowTheMatch()
    {
        var gc = GameController.Instance;
        if (gc == null) return;
        if (!ReferenceEquals(gc, _match))
        {
            _match = gc;
            _piloted = false;
            _counted = false;
        }
        if (gc.gameState == GameState.Playing && !_piloted)
        {
            _piloted = true;
            var player = PlayerController.Instance;
            if (player != null) _pilot = DrivePlayer(player, gc.currentMap);
        }
        if (gc.gameState == GameState.Endgame && !_counted)
        {
            _counted = true;
            MatchesPlayed++;
            var at = PlayerController.Instance?._transform.Position ?? Vector3.Zero;
            Log.Info(FormattableString.Invariant(
                $"autoplay: match {MatchesPlayed} over with the player at ({at.X:0.00}, {at.Y:0.00}, {at.Z:0.00}), {_pilot.OrNull()?.walks ?? 0} walks"));
            if (Matches is { } limit && MatchesPlayed >= limit)
            {
                Log.Info($"autoplay: {MatchesPlayed} match{(MatchesPlayed == 1 ? "" : "es")} played; the run ends");
                Application.Quit();
            }
        }
    }

    /// <summary>Hands the player's character to the bots' logic for this match: it plays the side as a bot would.</summary>
    private static BotPilot DrivePlayer(PlayerController player, Map? map) => BotPilot.Drive(player, map);

    /// <summary>Taps the first of the wanted buttons that a finger could reach now.</summary>
    private void TapNextButton()
    {
        FindObjectsOfType(_buttons);
        foreach (var label in _labels)
        {
            foreach (var b in _buttons)
            {
                if (!Reads(b, label) || !b.IsInteractable() || b.Transform is not RectTransform rt) continue;
                var at = rt.ScreenRect.Center;
                if (!EventSystem.IsReachable(b.SceneObject, at)) continue;
                Log.Info($"autoplay: taps \"{label}\"");
                _tapAt = at;
                _fingerDown = true;
                EngineInput.SetPointer(FingerId, at, true);
                _buttons.Clear();
                return;
            }
        }
        _buttons.Clear();
    }

    private static bool Reads(Button b, string label)
    {
        var text = b.SceneObject.GetComponentInChildren<Text>();
        return text != null && string.Equals(text.Content, label, StringComparison.OrdinalIgnoreCase);
    }

    protected override void OnDestroy()
    {
        if (_fingerDown) EngineInput.SetPointer(FingerId, _tapAt, false);
    }
}
