/*
 * Checks BannerPlacement.Find as a pure calculation on a 1000 by 600 screen, comparing each result
 * with an exact rectangle and then making sure it overlaps no obstacle.
 */
using System.Numerics;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Content.Ads;
using Rect = GoblinHouse.Engine.UI.Rect;

namespace GoblinHouse.Game.Tests.Ads;

/// <summary>Where a banner goes on a screen edge: the largest size that fits between what is there, nearest the middle.</summary>
public class BannerPlacementTests
{
    private static readonly Vector2 Screen = new(1000, 600);
    private static readonly Vector2[] Sizes = [new(400, 60), new(200, 40)];

    /// <summary>
    /// Y grows upwards, so a 60 high banner at the top starts at 540. The clock spans 450 to 550;
    /// with the margin of 10 a 400 wide banner ends at 440 and starts at 40, and the equally near
    /// place on the right loses. The gap from 390 to 650 leaves 240 after margins, enough only for
    /// the 200 wide size.
    /// </summary>
    public static TheoryData<string, AdPosition, Rect[], Rect?> Cases() => new()
    {
        { "an empty top edge: the largest, in the middle", AdPosition.Top, [], new Rect(300, 540, 400, 60) },
        { "a bottom edge: flush with it", AdPosition.Bottom, [], new Rect(300, 0, 400, 60) },
        { "a clock in the middle: beside it, as near the middle as it can", AdPosition.Top, [new Rect(450, 520, 100, 80)], new Rect(40, 540, 400, 60) },
        { "something lower down is not in the way", AdPosition.Top, [new Rect(0, 0, 1000, 500)], new Rect(300, 540, 400, 60) },
        { "a narrow gap takes the smaller size", AdPosition.Top, [new Rect(0, 550, 390, 50), new Rect(650, 550, 350, 50)], new Rect(400, 560, 200, 40) },
        { "no gap wide enough: no banner", AdPosition.Top, [new Rect(0, 580, 300, 20), new Rect(400, 580, 600, 20)], null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_banner_finds_its_place(string why, AdPosition edge, Rect[] obstacles, Rect? expected)
    {
        var place = BannerPlacement.Find(Screen, edge, obstacles, Sizes, margin: 10f);
        Assert.True(expected == place, $"{why}: {place}");
        // Null is a valid answer when nothing fits, and leaves no rectangle to check.
        if (place is not { } p) return;
        foreach (var o in obstacles) Assert.False(o.Overlaps(p), $"{why}: covers {o}");
    }
}
