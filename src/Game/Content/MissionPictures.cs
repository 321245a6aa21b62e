using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content;

/// <summary>A preview picture for each mission kind: a symbol in the kind's colour with a white rim, drawn once and
/// cached; the match screen lays it on a round badge. Where no character of the font draws the thing itself, the
/// picture is drawn from a path (a cabinet, not a house that would read as a home button).</summary>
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

    /// <summary>A tall cupboard with two doors, knobs and feet, in a 24-unit box; the doors are drawn over it.</summary>
    private const string Cabinet = "M5 1.5 H19 A1.5 1.5 0 0 1 20.5 3 V20 A1.5 1.5 0 0 1 19 21.5 H5 A1.5 1.5 0 0 1 3.5 20 V3 A1.5 1.5 0 0 1 5 1.5 Z "
        + "M5.5 21 H8.5 V23 H5.5 Z M15.5 21 H18.5 V23 H15.5 Z";
    private const string CabinetDoors = "M5.5 3.5 H11.4 V19.5 H5.5 Z M12.6 3.5 H18.5 V19.5 H12.6 Z";
    private const string CabinetKnobs = "M10 10.3 A1 1 0 1 1 10 12.3 A1 1 0 1 1 10 10.3 Z M14 10.3 A1 1 0 1 1 14 12.3 A1 1 0 1 1 14 10.3 Z";

    public static Sprite Get(TypeQuest kind)
    {
        if (kind == TypeQuest.HideInCabinet)
            return SpriteCache.GetOrCreate("mission/" + kind, () => SpriteFactory.Icon("mission/" + kind, 150f,
            [
                (Cabinet, new ShapeStyle { Fill = Color.Hex("#7A4E26"), Outline = Color.White, OutlineWidth = 1f }),
                (CabinetDoors, new ShapeStyle { Fill = Color.Hex("#B07A40"), FillBottom = Color.Hex("#9A6632") }),
                (CabinetKnobs, new ShapeStyle { Fill = Color.Hex("#FFD36A") }),
            ]));
        var (glyph, colour) = Look.TryGetValue(kind, out var l) ? l : ("?", "#888888");
        return SpriteCache.GetOrCreate("mission/" + kind, () => SpriteFactory.Glyph("mission/" + kind, 150f, glyph, new ShapeStyle
        {
            Fill = Color.Hex(colour),
            Outline = Color.White,
            OutlineWidth = 5f,
        }));
    }
}
