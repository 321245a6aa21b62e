using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content;

/// <summary>A preview picture for each mission kind: a symbol in the kind's colour with a white rim, drawn once and
/// cached; the match screen lays it on a round badge.</summary>
public static class MissionPictures
{
    private static readonly Dictionary<TypeQuest, (string Glyph, string Colour)> Look = new()
    {
        [TypeQuest.AnimalRun] = ("♞", "#C98A3A"),
        [TypeQuest.EatFood] = ("☕", "#F0A030"),
        [TypeQuest.SkateJump] = ("⇗", "#3FA4F0"),
        [TypeQuest.CutTheGrass] = ("✂", "#4CC94C"),
        [TypeQuest.BikeMotobike] = ("⚙", "#F0504A"),
        [TypeQuest.ToiletRocket] = ("▲", "#8A5CF0"),
        [TypeQuest.Swim] = ("≈", "#3FA4F0"),
        [TypeQuest.FindGriller] = ("♨", "#F0504A"),
        [TypeQuest.HeadIntoToilet] = ("♒", "#7FC8F0"),
        [TypeQuest.HideInCabinet] = ("⌂", "#A0703A"),
        [TypeQuest.PlayPiano] = ("♫", "#3B2A4A"),
        [TypeQuest.PlayHorse] = ("♘", "#C98A3A"),
        [TypeQuest.ClosePlug] = ("⚡", "#FFC83A"),
        [TypeQuest.DriveCar] = ("⛟", "#F0504A"),
        [TypeQuest.FindWashmachine] = ("◎", "#7FC8F0"),
        [TypeQuest.Escape] = ("➚", "#4CC94C"),
        [TypeQuest.CatchGoblin] = ("✋", "#FF8A3D"),
        [TypeQuest.PlayDrum] = ("♩", "#8A5CF0"),
        [TypeQuest.PlayDJ] = ("♬", "#E040A0"),
        [TypeQuest.PlaySeesaw] = ("⚖", "#4CC94C"),
        [TypeQuest.FindFridge] = ("❄", "#7FC8F0"),
    };

    public static Sprite Get(TypeQuest kind)
    {
        var (glyph, colour) = Look.TryGetValue(kind, out var l) ? l : ("?", "#888888");
        return SpriteCache.GetOrCreate("mission/" + kind, () => SpriteFactory.Glyph("mission/" + kind, 150f, glyph, new ShapeStyle
        {
            Fill = Color.Hex(colour),
            Outline = Color.White,
            OutlineWidth = 5f,
        }));
    }
}
