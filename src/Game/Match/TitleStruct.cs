namespace GoblinHouse.Game.Match;

/// <summary>A word group of a mission's text.</summary>
public struct TitleStruct
{
    public string title;
    /// <summary>Shown trimmed, in the highlight colour.</summary>
    public bool hasColor;
    /// <summary>The progress number goes right after this group.</summary>
    public bool cutHere;

    public TitleStruct(string title, bool hasColor = false, bool cutHere = false)
    {
        this.title = title;
        this.hasColor = hasColor;
        this.cutHere = cutHere;
    }
}
