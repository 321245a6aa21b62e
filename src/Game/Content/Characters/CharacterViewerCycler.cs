/*
 * Drives a set of demo animators from one list of steps, each a title paired with an action. Start
 * builds the list and enters the first step; Update counts the time down and calls Next, and Show
 * jumps to a title through the same method. Next is where the index, timer, title, people and
 * animals change together. The people follow the step's own action, while the animals and rider
 * follow the step's index modulo five, so the two sequences run independently.
 */
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>
/// Walks the viewer's rigs through every state, one step every <see cref="StepSeconds"/>: parameters for the
/// driven states, Play for the others, and each step's name logged (and shown by <see cref="Title"/>).
/// </summary>
public sealed class CharacterViewerCycler : Behaviour
{
    private readonly List<(string Title, Action Enter)> _steps = new();
    private float _left;
    /// <summary>
    /// Starts at -1 because Next adds one before it reads the list, which makes step 0 the first
    /// one shown.
    /// </summary>
    private int _index = -1;

    public Animator? Baby { get; set; }
    public Animator? Daddy { get; set; }
    public Animator? Rider { get; set; }
    public Animator? Animal { get; set; }
    public IReadOnlyList<Animator> Herd { get; set; } = [];

    public float StepSeconds { get; set; } = 3f;

    /// <summary>What the rigs show now, e.g. "Run" or "Electric 1".</summary>
    public string Title { get; private set; } = "";

    /// <summary>
    /// Zero until Start or Show has built the list.
    /// </summary>
    public int StepCount => _steps.Count;

    /// <summary>Raised with the title of each step as it starts.</summary>
    public event Action<string>? StepStarted;

    protected override void Start()
    {
        BuildSteps();
        Next();
    }

    protected override void Update()
    {
        // Next refills the countdown. With StepSeconds at zero or below, the step changes on every
        // frame.
        _left -= Time.DeltaTime;
        if (_left <= 0f) Next();
    }

    /// <summary>Goes straight to the step with this title (case-insensitive); false when there is none.</summary>
    public bool Show(string title)
    {
        if (_steps.Count == 0) BuildSteps();
        int i = _steps.FindIndex(s => string.Equals(s.Title, title, StringComparison.OrdinalIgnoreCase));
        if (i < 0) return false;
        // Set one short because Next advances first: for i = 0 this stores -1, and Next lands on 0
        // with a full timer.
        _index = i - 1;
        Next();
        return true;
    }

    private void Next()
    {
        // An empty list would make the modulo below divide by zero.
        if (_steps.Count == 0) return;
        _index = (_index + 1) % _steps.Count;
        _left = StepSeconds;
        var (title, enter) = _steps[_index];
        Title = title;
        enter();
        // The animal phase comes from the index, not the title: "Walk" is index 4, so the animals
        // swim while the people walk.
        AnimalStep(_index % 5);
        Log.Info($"characters: {title}");
        StepStarted?.Invoke(title);
    }

    /// <summary>
    /// Read again whenever a step runs, so animators assigned after the list was built still take
    /// part. The rider is left out because AnimalStep drives it.
    /// </summary>
    private IEnumerable<Animator> People()
    {
        if (Baby != null) yield return Baby;
        if (Daddy != null) yield return Daddy;
    }

    private void Each(Action<Animator> act)
    {
        foreach (var a in People()) act(a);
    }

    /// <summary>
    /// Starts a layer-0 state from its beginning on both people. Velocity defaults to 0, which
    /// clears the speed left by a walking or running step.
    /// </summary>
    private void Base(string state, float velocity = 0f) => Each(a =>
    {
        a.SetFloat(CharacterParameters.Velocity, velocity);
        a.Play(state, CharacterStates.BaseLayer, 0f);
    });

    private void BuildSteps()
    {
        _steps.Clear();
        for (int i = 0; i < 4; i++)
        {
            // A for loop shares one variable across its passes, so without this copy all four
            // actions would see i as 4 when they run.
            int pose = i;
            _steps.Add((pose == 0 ? CharacterStates.Idle : $"{CharacterStates.Idle} {pose}", () =>
            {
                Each(a => a.SetFloat(CharacterParameters.Idle, pose));
                Base(CharacterStates.Idle);
            }));
        }
        // Walking and running have no state to play directly here: Idle is played and Velocity,
        // being above 0.1, leads the animator on to Move.
        _steps.Add(("Walk", () => Base(CharacterStates.Idle, 0.6f)));
        _steps.Add(("Run", () => Base(CharacterStates.Idle, 1.5f)));
        _steps.Add(("Jump", () =>
        {
            Base(CharacterStates.Idle);
            Each(a =>
            {
                a.SetTrigger(CharacterParameters.Jump);
                a.SetBool(CharacterParameters.OnGround, false);
                a.SetFloat(CharacterParameters.VelocityY, -5f);
            });
            // The landing is delayed so that the airborne pose can be seen. At the default 3
            // seconds per step it comes well before the next one.
            Invoke(nameof(Landed), 1.4f);
        }));
        _steps.Add((CharacterStates.SwimIdle, () => Base(CharacterStates.SwimIdle)));
        _steps.Add(("Swim strokes", () => Base(CharacterStates.SwimIdle, 1f)));
        foreach (var state in new[]
                 {
                     CharacterStates.Stun, CharacterStates.Electric, CharacterStates.Washing, CharacterStates.Freeze,
                     CharacterStates.Burn, CharacterStates.SeeSaw, CharacterStates.DJ, CharacterStates.Drum, CharacterStates.Piano,
                 })
            _steps.Add((state, () => Base(state)));
        // ToiletSpeed is set to 5 and not counted down here, so it stays above the 1 at which the
        // legs stop kicking.
        _steps.Add((CharacterStates.Toilet, () => Each(a =>
        {
            a.SetFloat(CharacterParameters.ToiletSpeed, 5f);
            a.Play(CharacterStates.Toilet, CharacterStates.BaseLayer, 0f);
        })));
        foreach (var ride in RideStates.All)
        {
            _steps.Add((ride, () => Base(ride)));
            _steps.Add(($"{ride} moving", () => Base(ride, 1f)));
        }
        foreach (var action in CharacterStates.UpperBodyStates)
        {
            _steps.Add(($"{action} (walking)", () =>
            {
                // The walk goes on layer 0 first, then the action on layer 1, so the legs keep
                // walking under the arm movement.
                Base(CharacterStates.Idle, 0.6f);
                Each(a => a.Play(action, CharacterStates.UpperBodyLayer, 0f));
            }));
        }
    }

    /// <summary>The animals go through idle, walk, gallop, a jump and a swim while the people change steps;
    /// the rider follows its animal.</summary>
    private void AnimalStep(int step)
    {
        // Phases 0 to 4 are idle, walk at 0.2, gallop at 1, jump and swim; the last two run at
        // zero velocity.
        float velocity = step switch { 1 => 0.2f, 2 => 1f, _ => 0f };
        foreach (var a in Animals())
        {
            a.SetFloat(AnimalNames.Velocity, velocity);
            a.SetBool(AnimalNames.InWater, step == 4);
            if (step == 3) a.SetTrigger(AnimalNames.Jump);
        }
        if (Rider == null) return;
        Rider.SetFloat(CharacterParameters.Velocity, velocity);
        // The riding state is entered only at phase 0; in later phases parameters alone drive the
        // rider.
        if (step == 0) Rider.Play(RideStates.Animal, CharacterStates.BaseLayer, 0f);
        if (step == 3) Rider.SetTrigger(CharacterParameters.Jump);
    }

    private IEnumerable<Animator> Animals()
    {
        if (Animal != null) yield return Animal;
        foreach (var a in Herd) yield return a;
    }

    // the end of the viewer's pretend jump
    private void Landed()
    {
        // The other steps don't touch these two parameters, so without this reset the people would
        // stay airborne after the jump step.
        Each(a =>
        {
            a.SetBool(CharacterParameters.OnGround, true);
            a.SetFloat(CharacterParameters.VelocityY, 0f);
        });
    }
}
