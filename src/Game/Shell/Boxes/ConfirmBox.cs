/*
 * Shows a question or message and reports the answer through callbacks. Create takes the box from
 * the pool, then a builder fills in texts, buttons and callbacks. A click on yes or no closes the
 * box and then runs that answer's callback, while the close button runs only the close callback.
 * Instances are reused, so whatever a builder leaves untouched carries over from the last use.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Game.Shell.Boxes;

/// <summary>A question or message with up to two answers. Builders return the box so calls chain.</summary>
public sealed class ConfirmBox : BaseBox<ConfirmBox>
{
    public Text? _titleMessage;
    public Text? _messageText;
    public Text? _yesText;
    public Text? _noText;
    public Button? _yesButton;
    public Button? _noButton;
    public Button? _closeButton;
    public SceneObject? blackGround;
    public Image? adsIcon;
    public Action? _onYesClick;
    public Action? _onNoClick;

    /// <summary>
    /// Wired once at creation, not on each showing, so a reused box does not gather duplicate
    /// listeners.
    /// </summary>
    protected override void OnAwake()
    {
        _yesButton?.onClick.AddListener(OnClickYesButton);
        _noButton?.onClick.AddListener(OnClickNoButton);
        _closeButton?.onClick.AddListener(Close);
    }

    /// <summary>Closing first: the box's close callback runs before the answer's.</summary>
    public void OnClickYesButton()
    {
        Close();
        _onYesClick?.Invoke();
    }

    public void OnClickNoButton()
    {
        Close();
        _onNoClick?.Invoke();
    }

    /// <summary>
    /// Empty or null answer texts become "Yes" and "No". OnCloseBoxAction runs on any closing: yes
    /// runs it and then onYesClick.
    /// </summary>
    public ConfirmBox AddMessageYesNo(string titleString, string messageString = "", Action? onYesClick = null, Action? onNoClick = null,
        string yesString = "", string noString = "", Action? OnCloseBoxAction = null, bool isAdsPopup = false)
    {
        SetTexts(titleString, messageString);
        if (_yesText != null) _yesText.Content = string.IsNullOrEmpty(yesString) ? "Yes" : yesString;
        if (_noText != null) _noText.Content = string.IsNullOrEmpty(noString) ? "No" : noString;
        _yesButton?.SceneObject.SetActive(true);
        _noButton?.SceneObject.SetActive(true);
        _onYesClick = onYesClick;
        _onNoClick = onNoClick;
        OnCloseBox = OnCloseBoxAction;
        adsIcon?.SceneObject.SetActive(isAdsPopup);
        return EnableBackground();
    }

    /// <summary>
    /// Goes through AddMessageYesNo to clear old callbacks and hide the ad icon, then hides the
    /// buttons that call has just shown. With none left to press, the caller has to close the box.
    /// </summary>
    public ConfirmBox AddMessage(string titleString, string messageString = "", string yesString = "", string noString = "")
    {
        AddMessageYesNo(titleString, messageString, null, null, yesString, noString);
        _yesButton?.SceneObject.SetActive(false);
        _noButton?.SceneObject.SetActive(false);
        _closeButton?.SceneObject.SetActive(false);
        return this;
    }

    /// <summary>One OK button; the callback runs when the box closes, whichever button closed it.</summary>
    public ConfirmBox AddMessageOK(string titleString, string messageString = "", Action? onOKClick = null, string okString = "", bool isAutoLockEscape = false)
    {
        SetTexts(titleString, messageString);
        _noButton?.SceneObject.SetActive(false);
        _yesButton?.SceneObject.SetActive(true);
        if (_yesText != null) _yesText.Content = string.IsNullOrEmpty(okString) ? "Ok" : okString;
        // The callback sits in OnCloseBox alone; setting it here too would run it twice on OK.
        _onYesClick = null;
        OnCloseBox = onOKClick;
        return this;
    }

    /// <summary>
    /// Replaces only the message and hides the close button; title, answers and callbacks stay as
    /// they were.
    /// </summary>
    public ConfirmBox AddMessageUpdate(string messageString = "", bool isAutoLockEscape = false)
    {
        if (_messageText != null) _messageText.Content = messageString ?? "";
        _closeButton?.SceneObject.SetActive(false);
        return this;
    }

    public ConfirmBox ShowCloseButton(bool isShow)
    {
        _closeButton?.SceneObject.SetActive(isShow);
        return this;
    }

    public ConfirmBox EnableBackground()
    {
        blackGround?.SetActive(true);
        return this;
    }

    private void SetTexts(string title, string message)
    {
        if (_titleMessage != null) _titleMessage.Content = title ?? "";
        if (_messageText != null) _messageText.Content = message ?? "";
    }
}
