using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Lobby;

/// <summary>A short message on screen ("Video not available"), hidden again after a few seconds of real time.</summary>
public sealed class NoticeText : Behaviour
{
    public Text? label;
    public SceneObject? panel;
    public float seconds = 2.5f;

    private float _left;

    public string Shown => panel != null && panel.ActiveSelf && label != null ? label.Content : "";

    public void Show(string message)
    {
        if (label != null) label.Content = message;
        panel?.SetActive(true);
        _left = seconds;
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) panel?.SetActive(false);
    }
}
