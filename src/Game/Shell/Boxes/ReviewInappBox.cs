/*
 * Turns a star choice into a text and lit stars, and passes only a five-star rating on to the
 * review flow. RateStar stores the count that CallRate later checks.
 */
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Analytics;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Shell.Boxes;

/// <summary>The rating box: stars pick a thank-you text; rating with five stars asks the store's review flow.</summary>
public sealed class ReviewInappBox : BaseBox<ReviewInappBox>
{
    public static readonly string[] RatingTexts =
    [
        "Really sorry for the bad experience you had!",
        "Sorry for the bad experience, please give us a chance!",
        "Thank you for your feedback, we will do our best to provide a better experience in the future!",
        "Thank you for your feedback, we will try harder in the future!",
        "Thanks for your feedback, your actions motivate us a lot!",
    ];

    public Text? Content;
    /// <summary>
    /// Starts at 5, so CallRate before any star is picked counts as five.
    /// </summary>
    public int _countingStars = 5;
    public readonly List<Image> stars = new();
    public Sprite? starOn;
    public Sprite? starOff;

    /// <summary>
    /// With 3, shows RatingTexts[2] and lights stars 0 to 2. A count outside 1 to 5 is stored but
    /// leaves the display unchanged.
    /// </summary>
    public void RateStar(int totalStar)
    {
        _countingStars = totalStar;
        if (totalStar is < 1 or > 5) return;
        if (Content != null) Content.Content = RatingTexts[totalStar - 1];
        for (int i = 0; i < stars.Count; i++)
            stars[i].Sprite = i < totalStar ? starOn : starOff;
    }

    public void CallRate()
    {
        if (_countingStars != 5) return;
        GetComponent<ReviewInAppController>()?.ShowReview();
        DataManager.IsReviewInappPopup = true;
    }
}
