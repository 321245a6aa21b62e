using GoblinHouse.Engine.Audio;
using static GoblinHouse.Game.Content.Sounds.Instruments;

namespace GoblinHouse.Game.Content.Sounds;

/// <summary>
/// The four pieces of music, each a seamless loop: every note, echo and room tail that rings past the end rings on
/// into the start. Each ends on a chord that leads back into its first bar.
/// </summary>
internal static class MusicRecipes
{
    public static IEnumerable<SoundRecipe> All()
    {
        yield return Splash();
        yield return MainHome();
        yield return GoblinBGM();
        yield return HumanBGM();
    }

    /// <summary>Start-up: a bright brass title tune over a march, glockenspiel sparkling above.</summary>
    public static SoundRecipe Splash()
    {
        var song = new Song(SoundNames.Splash, 128f, "C G Am F C F G G").Room(0.6f, 0.4f, 0.9f);
        song.Line(Brass,
            "C5 E5 G5 - | D5 G5 B5 - | C6 - A5 E5 | F5 - C5 A4 | G4 C5 E5 G5 | A5 - F5 C5 | B4 D5 G5 B5 | A5 - G5 -",
            1f, 0.9f, -0.1f, 0.25f);
        song.Chords(Strings, 3, "0+1+2 - - -", 1f, 0.8f, 0.2f, 0.3f);
        song.Chords(Glockenspiel, 5, "0 1 2 3 2 1 0 1", 0.5f, 0.35f, 0.4f, 0.35f);
        song.Chords(Bass, 2, "0! . 0 . 0 . 2 .", 0.5f, 0.9f);
        song.EveryBar(Kick, "x . . . x . . .", 0.5f, 0.9f);
        song.EveryBar(Snare, ". . x . . . x x?", 0.5f, 0.5f, 0f, 0.1f);
        song.EveryBar(HatClosed, "x x x x x x x x", 0.5f, 0.35f, 0.3f);
        song.EveryBar(Crash, "x . . .", 1f, 0.6f, 0f, 0.2f, onlyBars: [0, 4]);
        song.EveryBar(Tom, ". . . . . . x x", 0.5f, 0.6f, -0.2f, 0.1f, onlyBars: [7]);
        return song.Recipe;
    }

    /// <summary>The lobby: a cheerful marimba tune, bouncy bass, offbeat piano chords and a light groove.</summary>
    public static SoundRecipe MainHome()
    {
        var song = new Song(SoundNames.MainHome, 116f, "F C Dm Bb F C Bb C").Room(0.45f, 0.5f, 0.7f);
        song.Line(Marimba,
            "A4 . C5 F5 . C5 A4 C5 | G4 . C5 E5 . D5 C5 . | A4 . D5 F5 . E5 D5 . | D5 . C5 Bb4 . A4 G4 . | " +
            "A4 . C5 F5 . G5 A5 . | G5 . E5 C5 . D5 E5 . | F5 . D5 Bb4 . C5 D5 . | E5 - - - G4 . C5 .",
            0.5f, 1f, -0.25f, 0.2f);
        song.Chords(Piano, 4, ". 0+1+2? . 0+1+2 . 0+1+2? . 0+1+2", 0.5f, 0.45f, 0.25f, 0.2f);
        song.Chords(Bass, 2, "0! . 3 . 0 . 3 0", 0.5f, 0.9f);
        song.EveryBar(Kick, "x . . . . . . . x . x . . . . .", 0.25f, 0.85f);
        song.EveryBar(Snare, ". . . . x . . . . . . . x . . .", 0.25f, 0.5f, 0f, 0.1f);
        song.EveryBar(HatClosed, "x . x . x . x . x . x . x . x x?", 0.25f, 0.3f, 0.3f);
        song.EveryBar(Shaker, ". x . x . x . x . x . x . x . x", 0.25f, 0.2f, -0.3f);
        song.EveryBar(Crash, "x . . .", 1f, 0.4f, 0f, 0.2f, onlyBars: [0]);
        return song.Recipe;
    }

    /// <summary>The goblin side: sneaky and playful. A swung tiptoe of pizzicato, a clarinet creeping through
    /// chromatic turns, woodblock and finger snaps instead of a snare.</summary>
    public static SoundRecipe GoblinBGM()
    {
        const float swing = 0.33f;
        var song = new Song(SoundNames.GoblinBGM, 104f, "Dm Gm Dm A7 Bb Gm A7 A7").Room(0.4f, 0.6f, 0.6f);
        song.Line(Pizzicato,
            "D2 . E2 . F2 . F#2 . | G2 . Bb2 . D3 . Db3 . | D2 . F2 . A2 . Ab2 . | A2 . C#3 . E3 . G2 . | " +
            "Bb2 . D3 . F2 . A2 . | G2 . Bb2 . D3 . C#3 . | A2 . C#3 . E3 . G3 . | A2 . E2 . A2 . C#3 .",
            0.5f, 1f, 0f, 0.05f, swing);
        song.Line(Clarinet,
            ". A4 . D5 . F5 E5 D5 | . Bb4 . D5 . G5 F#5 G5 | . A4 . F5 E5 D5 C#5 D5 | E5 . C#5 . A4 . . . | " +
            ". D5 . F5 . Bb5 A5 G5 | F5 . D5 . Bb4 . G4 . | A4 C#5 E5 G5 F5 E5 D5 C#5 | E5 . . . A4 . . .",
            0.5f, 0.8f, -0.3f, 0.25f, swing);
        song.Line(Glockenspiel,
            ". . . . . . . . | . . . . . . . . | . . . . . . . . | . . . . . . . . | " +
            ". D6 . F6 . Bb6 . . | . . . . . . . . | A5 . E6 . G6 . . . | . . . . . . . .",
            0.5f, 0.25f, 0.4f, 0.4f, swing);
        song.Chords(Strings, 3, "0+1+2 - - -", 1f, 0.35f, 0.2f, 0.3f);
        song.EveryBar(Kick, "x . . . x . . .", 0.5f, 0.55f);
        song.EveryBar(Snap, ". . x . . . x .", 0.5f, 0.6f, 0.25f, 0.2f, swing);
        song.EveryBar(Woodblock, ". x . . . x . x?", 0.5f, 0.5f, -0.35f, 0.1f, swing);
        song.EveryBar(Shaker, "x x? x x? x x? x x?", 0.5f, 0.3f, 0.3f, 0f, swing);
        return song.Recipe;
    }

    /// <summary>The human side: tense. A driving eighth-note bass, dark strings, offbeat stabs, a ticking hat,
    /// deep drum hits and a lead that leans on half steps.</summary>
    public static SoundRecipe HumanBGM()
    {
        var song = new Song(SoundNames.HumanBGM, 136f, "Em C Em B Em F D B").Room(0.55f, 0.5f, 0.6f);
        song.Chords(PulseBass, 2, "0! 0 3 0 0 0 3 0", 0.5f, 0.9f);
        song.Chords(DarkStrings, 3, "0+1+2 - - -", 1f, 0.7f, -0.15f, 0.3f);
        song.Chords(Stab, 4, ". 0+1+2 . . . 0+1+2 . 0+1+2?", 0.5f, 0.45f, 0.3f, 0.2f);
        song.Line(TenseLead,
            "B4 - C5 B4 | E5 - G5 F#5 | E5 - B4 - | D#5 - F#5 - | G5 - F#5 E5 | F5 - C5 A4 | F#5 - A5 F#5 | D#5 - B4 -",
            1f, 0.55f, -0.2f, 0.3f);
        song.EveryBar(Boom, "x . . . . . x .", 0.5f, 0.8f);
        song.EveryBar(Snare, ". . . . . . . . . . . . x . . x?", 0.25f, 0.45f, 0f, 0.15f);
        song.EveryBar(HatClosed, "x x? x x? x x? x x? x x? x x? x x? x x?", 0.25f, 0.3f, 0.25f);
        song.EveryBar(Tom, ". . . . . . x x", 0.5f, 0.5f, -0.2f, 0.1f, onlyBars: [3, 7]);
        return song.Recipe;
    }
}
