/*
 * Turns PlayerUI's two match events into one shared announcement panel with a delayed continue
 * button. Each notice handler resets the panel through ShowPanel, writes its text and stores in
 * _continue what the tap will run. OnTap closes the panel and runs it: the caller's action after a
 * role notice, or the opening of the end panel after a result.
 */
using System.Text;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>
/// The match's announcements on screen: the side before play, the result at the end, each on a dark panel that
/// can be dismissed 1.5 s of game time after it appears.
/// </summary>
public sealed class MatchScreen : Behaviour
{
    public PlayerUI? playerUI;
    public SceneObject? blackPanel;
    public Text? announcement;
    public Button? tapToContinue;
    public SceneObject? endPanel;
    public Text? endTitle;

    private readonly StringBuilder _roleStr = new();
    private Action? _continue;

    protected override void Awake()
    {
        // The references must be set before Awake runs: without playerUI nothing is subscribed and
        // the tap button gets no listener.
        if (playerUI == null) return;
        playerUI.RoleNoticed += NoticeRole;
        playerUI.ResultNoticed += NoticeResult;
        tapToContinue?.onClick.AddListener(OnTap);
    }

    protected override void OnDestroy()
    {
        if (playerUI == null) return;
        playerUI.RoleNoticed -= NoticeRole;
        playerUI.ResultNoticed -= NoticeResult;
    }

    public void NoticeRole(Role role, Action action)
    {
        ShowPanel();
        _roleStr.Clear();
        if (role == Role.Baby)
            _roleStr.Append("<size=120>").Append("<color=green>").Append("You're a Goblin").Append("</color>").Append("</size>").Append('\n')
                .Append("<size=70>").Append("<color=grey>").Append("Get into some Troubles").Append("</color>").Append("</size>");
        else
            _roleStr.Append("<size=120>").Append("<color=orange>").Append("You're a Human").Append("</color>").Append("</size>").Append('\n')
                .Append("<size=70>").Append("<color=grey>").Append("Protect your house").Append("</color>").Append("</size>");
        if (announcement != null) announcement.Content = _roleStr.ToString();
        _continue = action;
    }

    public void NoticeResult(Role role, Result result)
    {
        ShowPanel();
        _roleStr.Clear();
        // The result is the given role's own, so the winning side follows from the pair: Daddy
        // with Lose gives "Goblins Win" here and "You lose" on the end title. A pair matching
        // neither test leaves the text empty.
        bool goblins = (role == Role.Baby && result == Result.Win) || (role == Role.Daddy && result == Result.Lose);
        bool humans = (role == Role.Baby && result == Result.Lose) || (role == Role.Daddy && result == Result.Win);
        if (goblins) _roleStr.Append("<size=100>").Append("<color=red>").Append("Goblins Win").Append("</color>").Append("</size>");
        else if (humans) _roleStr.Append("<size=100>").Append("<color=#00FFFF>").Append("Humans Win").Append("</color>").Append("</size>");
        if (announcement != null) announcement.Content = _roleStr.ToString();
        _continue = EnableEndgamePanel;
        if (endTitle != null) endTitle.Content = result == Result.Win ? "You win!" : "You lose";
    }

    private void ShowPanel()
    {
        blackPanel?.SetActive(true);
        tapToContinue?.SceneObject.SetActive(false);
        if (announcement != null) announcement.Color = Color.White;
        // Drops the timer of an earlier notice. If a result came 1 s after the role notice, that
        // timer would otherwise show the button after only 0.5 s.
        CancelInvoke(nameof(EnableTapToContinue));
        Invoke(nameof(EnableTapToContinue), 1.5f);
    }

    private void EnableTapToContinue() => tapToContinue?.SceneObject.SetActive(true);

    private void OnTap()
    {
        var next = _continue;
        // Cleared, and the panel hidden, before the call, so an action that raises a new notice
        // keeps its panel and continuation.
        _continue = null;
        blackPanel?.SetActive(false);
        D_SoundManager.Instance?.PlaySFX("Click");
        next?.Invoke();
    }

    private void EnableEndgamePanel()
    {
        endPanel?.SetActive(true);
        D_SoundManager.Instance?.PlaySFX("Endgame");
    }
}
