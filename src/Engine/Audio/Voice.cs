namespace GoblinHouse.Engine.Audio;

/// <summary>
/// One clip playing: a slot of the <see cref="AudioMixerCore"/>'s fixed pool, shared by the main thread and the audio thread.
/// <para>Who owns what: the main thread writes <see cref="Clip"/>, <see cref="Owner"/> and the start cursor only while the slot
/// is <see cref="VoiceState.Free"/>, then publishes it by writing Playing. From then on it only writes the volatile
/// targets (gains, rate, loop, pause) and requests seeks and stops. The renderer (the audio thread, or the main thread
/// itself when no device is attached) owns the cursor and the smoothed gains, marks a finished clip Ended, and hands a
/// stopped slot back as Free once it has faded it out.</para>
/// </summary>
internal sealed class Voice
{
    public int State;
    public AudioClip? Clip;
    public AudioSource? Owner;
    public bool OneShot;
    public float OneShotScale = 1f;
    /// <summary>Its clip had no samples yet when it started: a loop waits for them and then starts from its beginning;
    /// anything else plays on in silence to its end, since a sound that comes late is worse than one missed.
    /// Written by the main thread before the slot is published; cleared by the renderer once a loop can start.</summary>
    public bool Late;

    public double Cursor;
    public double SeekTo = double.NaN;

    public volatile float TargetL;
    public volatile float TargetR;
    public volatile float Rate = 1f;
    public volatile bool Loop;
    public volatile bool Paused;

    public float CurrentL;
    public float CurrentR;

    public int ReadState() => Volatile.Read(ref State);
}
