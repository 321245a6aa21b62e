/*
 * Turns the hooks a behaviour receives into "label.hook" strings in one static list, so that tests
 * can compare the order of calls across several objects. The list is not emptied here; whoever
 * reads it must clear it.
 */
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Core;

/// <summary>Writes each hook it receives into a shared journal, with its own label.</summary>
internal sealed class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();
    /// <summary>
    /// Read at each call, so a new label affects later entries and leaves earlier ones alone.
    /// </summary>
    public string Label = "r";

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    /// <summary>
    /// A bool formats with a capital letter, which gives "r.Pause(True)".
    /// </summary>
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationQuit() => Note("Quit");
}
