/*
 * Checks the popup boxes: their labels, callbacks, pooling and opening animation, and the flags
 * that the review and consent boxes store. A box comes from the static Create method of its type,
 * is filled by a message method, and goes back to a pool when closed. The set-up must therefore
 * replace the preferences, empty the pool and register the templates before a test creates a box.
 * A second class follows the reward button through the confirm box to an ad request.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Boxes;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shell;
using GoblinHouse.Game.Shell.Boxes;

namespace GoblinHouse.Game.Tests.Shell;

public class BoxTests : EngineTest
{
    public BoxTests()
    {
        Prefs.Use(new MemoryPrefsStore());
        // The pool is static, so a box closed in an earlier test could otherwise be handed out
        // here with its old state.
        SimplePool.ClearPool();
        SortingLayers.Define("Popup");
        // Create returns null when its path has no template, so this has to come before the first
        // box.
        BoxTemplates.Register();
    }

    [Theory]
    [InlineData("", "", "Yes", "No")]
    [InlineData("Sure", "Never", "Sure", "Never")]
    public void Empty_answer_labels_read_yes_and_no(string yes, string no, string shownYes, string shownNo)
    {
        var box = ConfirmBox.Create()!.AddMessageYesNo("Title", "Message", null, null, yes, no);
        // An empty label falls back to the default, while "Sure" is shown as given.
        Assert.Equal(shownYes, box._yesText!.Content);
        Assert.Equal(shownNo, box._noText!.Content);
        Assert.Equal("Ok", ConfirmBox.Create()!.AddMessageOK("t")._yesText!.Content);
    }

    [Fact]
    public void Yes_closes_first_so_the_close_callback_runs_before_the_answer()
    {
        var order = new List<string>();
        // The last argument is the close callback. Each callback adds its name to one list, so the
        // list shows the order of the calls.
        var box = ConfirmBox.Create()!.AddMessageYesNo("t", "m", () => order.Add("yes"), () => order.Add("no"), "", "", () => order.Add("close"));
        box.OnClickYesButton();
        Assert.Equal(["close", "yes"], order);
        Assert.False(box.SceneObject.ActiveSelf);
        // Closing deactivates the box and puts it on the pool's stack for its prefab, ready for
        // the next Create.
        Assert.Equal(1, SimplePool.GetStackCount(Resources.Load("Prefabs/Boxes/ConfirmBox")));
    }

    [Theory]
    [InlineData("yes")]
    [InlineData("close")]
    public void An_ok_box_runs_its_callback_whichever_button_closes_it(string button)
    {
        int ok = 0;
        // Yes closes the box too, so a callback tied to both the button and the closing could run
        // twice; the counter must stop at 1.
        var box = ConfirmBox.Create()!.AddMessageOK("t", "m", () => ok++);
        if (button == "yes") box.OnClickYesButton();
        else box.Close();
        box.Close(); // a second close does nothing
        Assert.Equal(1, ok);
    }

    [Fact]
    public void The_close_callback_runs_once_and_one_it_sets_while_running_is_lost()
    {
        int first = 0, second = 0;
        var box = ConfirmBox.Create()!;
        box.OnCloseBox = () =>
        {
            first++;
            // Sets a replacement from inside the running callback. Close empties the field after
            // the call returns, so the replacement is dropped and the second counter stays at 0.
            box.OnCloseBox = () => second++;
        };
        box.Close();
        Assert.Equal(1, first);
        Assert.Null(box.OnCloseBox);

        // opened and closed again: neither callback is left to run
        Assert.Same(box, ConfirmBox.Create());
        // This is the same pooled instance, so a callback left over from its first use would run
        // now.
        box.Close();
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void A_message_box_has_no_controls_and_an_update_replaces_its_text()
    {
        // The close button is shown first so that AddMessage has something to hide.
        var box = ConfirmBox.Create()!.ShowCloseButton(true);
        // Two further texts are passed, yet neither answer button appears.
        box.AddMessage("Wait", "Loading", "y", "n");
        Assert.Equal("Wait", box._titleMessage!.Content);
        Assert.Equal("Loading", box._messageText!.Content);
        Assert.False(box._yesButton!.SceneObject.ActiveSelf);
        Assert.False(box._noButton!.SceneObject.ActiveSelf);
        Assert.False(box._closeButton!.SceneObject.ActiveSelf);
        Assert.True(box.blackGround!.ActiveSelf);

        Assert.Same(box, box.ShowCloseButton(true));
        Assert.True(box._closeButton.SceneObject.ActiveSelf);
        // An update changes only the message: the title stays "Wait", and the close button shown
        // just before is hidden again.
        Assert.Same(box, box.AddMessageUpdate("Almost there"));
        Assert.Equal("Almost there", box._messageText.Content);
        Assert.Equal("Wait", box._titleMessage.Content);
        Assert.False(box._closeButton.SceneObject.ActiveSelf);
        box.ShowCloseButton(false);
        Assert.False(box._closeButton.SceneObject.ActiveSelf);

        // its close button, once shown, closes it
        box.ShowCloseButton(true)._closeButton!.onClick.Invoke();
        Assert.False(box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Reopening_reuses_the_instance_and_scales_in_again_even_when_paused()
    {
        var a = ConfirmBox.Create()!;
        // Lets the first opening animation run before closing, so the zero scale seen later must
        // come from reopening.
        Runtime.Advance(1f);
        a.Close();
        Time.TimeScale = 0f; // the game is paused
        var b = ConfirmBox.Create()!;
        Assert.Same(a, b);
        Assert.Equal(0f, b.mainPanel!.LocalScale.X);
        // Scaled time stands still at a time scale of 0, so the panel can reach full size only if
        // its animation uses unscaled time.
        Runtime.Advance(0.6f);
        Assert.Equal(1f, b.mainPanel.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(0, false)]
    [InlineData(-1, true)] // no star chosen: the count starts at 5
    public void Only_five_stars_ask_for_a_review(int stars, bool asked)
    {
        var box = ReviewInappBox.Create()!;
        string before = box.Content!.Content;
        // A value of -1 skips the rating, which leaves the starting count of 5 in place, so
        // CallRate still asks.
        if (stars >= 0) box.RateStar(stars);
        // Zero stars leave the text alone but still replace the count: CallRate would ask if it
        // had stayed at 5.
        if (stars == 0) Assert.Equal(before, box.Content.Content);
        box.CallRate();
        Assert.Equal(asked, DataManager.IsReviewInappPopup);
    }

    [Theory]
    [InlineData(1, "Really sorry for the bad experience you had!")]
    [InlineData(2, "Sorry for the bad experience, please give us a chance!")]
    [InlineData(3, "Thank you for your feedback, we will do our best to provide a better experience in the future!")]
    [InlineData(4, "Thank you for your feedback, we will try harder in the future!")]
    [InlineData(5, "Thanks for your feedback, your actions motivate us a lot!")]
    public void Star_counts_pick_their_texts(int stars, string text)
    {
        var box = ReviewInappBox.Create()!;
        // Chooses a different rating first, so the expected text has to come from the second call
        // and not from an earlier state.
        box.RateStar(stars == 1 ? 5 : 1);
        box.RateStar(stars);
        Assert.Equal(text, box.Content!.Content);
    }

    [Fact]
    public void The_consent_box_stores_its_flag_and_runs_a_missing_action_safely()
    {
        using var log = Log.Capture();
        var box = GDPRBox.Create()!;
        box.OnClikNoAgree();
        // Refusing also counts as having been shown the question, so the flag is set for either
        // answer.
        Assert.True(DataManager.IsShowedGDPRPopup);
        Assert.Single(log.Warnings, w => w.Contains("consent"));
    }

    [Fact]
    public void A_missing_template_is_logged_and_gives_no_box()
    {
        using var log = Log.Capture();
        Assert.Null(BaseBox<ConfirmBox>.Create("Prefabs/Boxes/Nothing"));
        Assert.Null(BaseBox<ConfirmBox>.Create("Prefabs/Boxes/Nothing"));
        // Two failed attempts on one path give a single warning, so repeated calls do not flood
        // the log.
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Every_box_type_has_a_template()
    {
        Assert.NotNull(ConfirmBox.Create());
        Assert.NotNull(GDPRBox.Create());
        Assert.NotNull(NoInternetBox.Create());
        Assert.NotNull(ReviewInappBox.Create());
        Assert.NotNull(WaittingBox.Create());
    }
}

/// <summary>
/// Follows the reward button from its question to the ad request. The button opens an ordinary
/// confirm box, so the test finds that box by type and answers it as a player would.
/// </summary>
public class RewardButtonTests : EngineTest
{
    public RewardButtonTests()
    {
        Prefs.Use(new MemoryPrefsStore());
        SimplePool.ClearPool();
        BoxTemplates.Register();
    }

    [Fact]
    public void The_reward_button_asks_first_and_its_yes_requests_an_ad_that_fails_while_ads_are_off()
    {
        new SceneObject("button").AddComponent<RewardButton>().SetAction();
        var box = EngineObject.FindObjectOfType<ConfirmBox>()!;
        Assert.Equal("Get Reward", box._titleMessage!.Content);
        Assert.Equal("Get rewards immediately ?", box._messageText!.Content);
        // The lower-case labels show that the button passes its own texts, because the box's
        // defaults are "Yes" and "No".
        Assert.Equal("no", box._noText!.Content);
        Assert.Equal("yes", box._yesText!.Content);
        Assert.True(box.adsIcon!.SceneObject.ActiveSelf);
        // Capturing starts only now, so the line found below must come from the answer and not
        // from opening the box.
        using var log = Log.Capture();
        box.OnClickYesButton();
        // Steps the engine on before the log is read, so that work deferred by the click can run.
        Step(2);
        Assert.False(box.SceneObject.ActiveSelf);
        Assert.Contains(log.Lines, l => l.Text.Contains("'GetRewardMainhome'"));
    }
}
