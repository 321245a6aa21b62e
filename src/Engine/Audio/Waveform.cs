namespace GoblinHouse.Engine.Audio;

/// <summary>The raw sound of a <see cref="Tone"/> before its envelope and filter.</summary>
public enum Waveform
{
    Sine,
    /// <summary>Pulse with the tone's duty cycle (0.5 = square), band-limited.</summary>
    Square,
    /// <summary>Rising saw, band-limited.</summary>
    Saw,
    Triangle,
    WhiteNoise,
    /// <summary>Noise falling 3 dB an octave: softer, rain- and wind-like.</summary>
    PinkNoise,
    /// <summary>Noise falling 6 dB an octave: rumble.</summary>
    BrownNoise,
    /// <summary>Random short pops, about as many a second as the tone's pitch in Hz: fire, crackle, fizz.</summary>
    Crackle,
}
