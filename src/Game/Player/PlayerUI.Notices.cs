using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Player;

// Short notices, and the side and result announcements with their continue button.
public partial class PlayerUI
{
    /// <summary>Seconds of real time a notice stays: a paused game still reads it and sees it go.</summary>
    public const float NoticeSeconds = 3f;

    /// <summary>Seconds of game time before an announcement can be dismissed.</summary>
    public const float TapDelaySeconds = 1.5f;

    public const string ClickSound = "Click";
    public const string EndgameSound = "Endgame";

    private static readonly Color White = new(1f, 1f, 1f, 1f);

    private Action? _hideNotice;
    private Action? _disableBlackPanel;
    private Action? _enableEndgamePanel;

    /// <summary>Shows the message; a hide still pending from an earlier notice is dropped, so this one stays its
    /// full 3 s.</summary>
    public void NoticeSomething(string message)
    {
        if (!noticeText.Alive()) return;
        noticeText!.Content = message;
        noticeText.SceneObject.SetActive(true);
        noticeTween.Kill();
        noticeTween = DOVirtual.DelayedCall(NoticeSeconds, _hideNotice ??= HideNotice, ignoreTimeScale: true);
    }

    private void HideNotice() => noticeText.OrNull()?.SceneObject.SetActive(false);

    /// <summary>The side announcement before play; its continue runs <paramref name="action"/>, then hides the
    /// backdrop with the click. It can be dismissed only after 1.5 s of game time.</summary>
    public void NoticeRole(Role role, Action action)
    {
        Show(blackPanel, true);
        Show(tapToContinue.OrNull()?.SceneObject, false);
        _roleStr.Clear();
        if (role == Role.Baby)
        {
            _roleStr.Append("<size=120>").Append("<color=green>").Append("You're a Goblin").Append("</color>").Append("</size>")
                .Append('\n')
                .Append("<size=70>").Append("<color=grey>").Append("Get into some Troubles").Append("</color>").Append("</size>");
            SetSprite(roleIcon, roleGoblin);
        }
        else
        {
            _roleStr.Append("<size=120>").Append("<color=orange>").Append("You're a Human").Append("</color>").Append("</size>")
                .Append('\n')
                .Append("<size=70>").Append("<color=grey>").Append("Protect your house").Append("</color>").Append("</size>");
            SetSprite(roleIcon, roleHuman);
        }
        SetAnnouncement();
        if (tapToContinue.Alive())
        {
            var click = tapToContinue!.onClick;
            click.RemoveAllListeners();
            click.AddListener(action);
            click.AddListener(_disableBlackPanel ??= DisableBlackPanel);
        }
        ScheduleTap();
    }

    /// <summary>The result announcement at the end; its continue shows the end-of-match panel, then hides the
    /// backdrop with the click. A result of neither side (unknown) leaves the text empty and the picture as it was.</summary>
    public void NoticeResult(Role _role, Result _res)
    {
        Show(blackPanel, true);
        Show(tapToContinue.OrNull()?.SceneObject, false);
        _roleStr.Clear();
        switch ((_role, _res))
        {
            case (Role.Baby, Result.Win):
                Headline("<color=red>", "Goblins Win");
                SetSprite(roleIcon, goblinWin);
                break;
            case (Role.Daddy, Result.Lose):
                Headline("<color=red>", "Goblins Win");
                SetSprite(roleIcon, humanLose);
                break;
            case (Role.Baby, Result.Lose):
                Headline("<color=#00FFFF>", "Humans Win");
                SetSprite(roleIcon, goblinLose);
                break;
            case (Role.Daddy, Result.Win):
                Headline("<color=#00FFFF>", "Humans Win");
                SetSprite(roleIcon, humanWin);
                break;
        }
        SetAnnouncement();
        if (tapToContinue.Alive())
        {
            var click = tapToContinue!.onClick;
            click.RemoveAllListeners();
            click.AddListener(_enableEndgamePanel ??= EnableEndgamePanel);
            click.AddListener(_disableBlackPanel ??= DisableBlackPanel);
        }
        ScheduleTap();
    }

    private void Headline(string colour, string headline) =>
        _roleStr.Append("<size=100>").Append(colour).Append(headline).Append("</color>").Append("</size>");

    private void SetAnnouncement()
    {
        if (!noticeRoleText.Alive()) return;
        noticeRoleText!.Color = White;
        noticeRoleText.Content = _roleStr.ToString();
    }

    private void ScheduleTap()
    {
        // a second announcement restarts the wait rather than letting the first one's end show the button early
        CancelInvoke(nameof(EnableTapToContinue));
        Invoke(nameof(EnableTapToContinue), TapDelaySeconds);
    }

    public void EnableTapToContinue() => Show(tapToContinue.OrNull()?.SceneObject, true);

    public void DisableBlackPanel()
    {
        Show(blackPanel, false);
        D_SoundManager.Instance?.PlaySFX(ClickSound);
    }

    public void EnableEndgamePanel()
    {
        D_SoundManager.Instance?.PlaySFX(EndgameSound);
        Show(endgameObject, true);
    }
}
