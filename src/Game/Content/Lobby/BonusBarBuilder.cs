using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Lobby;

namespace GoblinHouse.Game.Content.Lobby;

/// <summary>
/// The end-of-match card with the bonus bar: the result, the stars, the playing time and catches, the coins and gems
/// on offer, the bar of five zones with its arrow, and the two ways home (the bonus for a watched ad, or no thanks).
/// </summary>
public static class BonusBarBuilder
{
    /// <summary>The zones from left to right: their multiplier and where they start and end on the bar (the arrow turns
    /// at 280, inside the end zones).</summary>
    private static readonly (int Times, float From, float To)[] Zones =
        [(2, -300f, -180f), (3, -180f, -60f), (5, -60f, 60f), (3, 60f, 180f), (2, 180f, 300f)];

    /// <summary>Builds the card on <paramref name="endPanel"/> (the end-of-match panel, hidden until the result is
    /// dismissed) and returns its title label.</summary>
    public const string NoThanksPlacement = "EndgameNoThanks";

    public static Text Build(RectTransform endPanel)
    {
        var card = UiKit.Rect(endPanel, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(1240, 960));
        UiKit.Image(card, Sprites.Panel(), Color.White, raycastTarget: true);
        var ribbon = UiKit.Rect(card, "Ribbon", new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(620, 130));
        UiKit.Image(ribbon, Sprites.Ribbon(), Color.White);
        var title = LobbyKit.Caption(UiKit.Fill(ribbon, "Title", 8), "", 72);

        var barObj = UiKit.Rect(card, "Bonus bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240, 960));
        var bar = barObj.SceneObject.AddComponent<BonusArrow>();
        bar.endgameObject = endPanel.SceneObject;
        bar.notice = LobbyKit.Notice(card, new Vector2(0.5f, 0f), new Vector2(0, -70), new Vector2(800, 90), 44);

        for (int i = 0; i < 3; i++)
        {
            var rt = UiKit.Rect(barObj, $"Star {i + 1}", new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 170, i == 1 ? 300 : 275), new Vector2(i == 1 ? 170 : 140, i == 1 ? 170 : 140));
            var star = rt.SceneObject.AddComponent<Star>();
            star.image = UiKit.Image(rt, Sprites.StarIcon(false), Color.White);
            star.yellowStar = Sprites.StarIcon(true);
            bar.stars.Add(star);
        }
        bar.timeMissionText = Line(barObj, "Time", new Vector2(-230, 170));
        bar.caughtText = Line(barObj, "Caught", new Vector2(230, 170));
        bar.bonusCoinText = LobbyKit.Counter(barObj, "Coins", new Vector2(-190, 75), new Vector2(330, 100), LobbyArt.Coin(), 60);
        bar.bonusGemText = LobbyKit.Counter(barObj, "Gems", new Vector2(210, 75), new Vector2(330, 100), LobbyArt.Gem(), 60);

        // the bar is laid out in the arrow's own units (-280 to 280) and drawn larger
        var track = UiKit.Rect(barObj, "Zones", new Vector2(0.5f, 0.5f), new Vector2(0, -135), new Vector2(600, 90));
        track.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        // the glow behind the zone under the arrow
        var highlight = UiKit.Rect(track, "Highlight", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(136, 122));
        UiKit.Image(highlight, LobbyArt.Glow(), Color.White);
        highlight.SceneObject.SetActive(false);
        bar.highlight = highlight;
        bar.highlightGO = highlight.SceneObject;
        var bounds = new BonusBound[Zones.Length];
        for (int i = 0; i < Zones.Length; i++)
        {
            var (times, from, to) = Zones[i];
            var zone = UiKit.Rect(track, $"Zone {i + 1}", new Vector2(0.5f, 0.5f), new Vector2((from + to) / 2f, 0), new Vector2(to - from, 90));
            UiKit.Image(zone, LobbyArt.Zone(times), Color.White);
            LobbyKit.Caption(UiKit.Fill(zone, "Times"), "x" + times, 40);
            var frame = UiKit.Fill(zone, "Frame", -6);
            var bound = frame.SceneObject.AddComponent<BonusBound>();
            bound.bound = UiKit.Image(frame, LobbyArt.ZoneFrame(false), Color.White);
            bound.activeSp = LobbyArt.ZoneFrame(true);
            bound.deActiveSp = LobbyArt.ZoneFrame(false);
            bounds[i] = bound;
        }
        bar.ZoneChanged += zone =>
        {
            for (int i = 0; i < bounds.Length; i++) bounds[i].Active(i == zone - 1);
        };
        var arrow = UiKit.Rect(track, "Arrow", new Vector2(0.5f, 0.5f), new Vector2(-BonusArrow.End, 66), new Vector2(50, 50));
        UiKit.Image(arrow, LobbyArt.BonusArrowHead(), Color.White);
        bar.rect = arrow;

        LobbyKit.IconButton(barObj, "Bonus", new Vector2(0.5f, 0.5f), new Vector2(0, -282), new Vector2(560, 130), "Claim bonus", Sprites.Green,
            LobbyArt.Assets.mIconReward, 80, bar.BonusByAd, 54);
        // the way home without the bonus's ad shows an interstitial instead, as the show rules allow
        var ads = barObj.SceneObject.AddComponent<AdsButtonAction>();
        var no = UiKit.Button(barObj, "No thanks", new Vector2(0.5f, 0f), new Vector2(0, 68), new Vector2(340, 84), "No, thanks", Color.Hex("#9A8FA6"),
            () => ads.ShowInter(NoThanksPlacement), 40);
        no.Button.onClick.AddListener(bar.NoThanks);
        no.Label.Color = Color.Hex("#FFF7E6");
        return title;
    }

    private static Text Line(RectTransform parent, string name, Vector2 at) =>
        LobbyKit.Caption(UiKit.Rect(parent, name, new Vector2(0.5f, 0.5f), at, new Vector2(420, 64)), "", 44, colour: Color.Hex("#8A5CF0"));
}
