/*
 * Holds the tables that a rig's animation is built from, and resolves the names used in them to
 * indices. Callers add parameters, layers, states and transitions in any order, since a transition
 * or blend refers to its target by name and nothing is looked up until Compile. Compile then walks
 * the layers, writes the resolved indices, destinations and bone masks into the layer, state and
 * transition objects, and sets IsCompiled. From then on those objects refuse changes, because
 * their mutators call back to ThrowIfCompiled here.
 */
namespace GoblinHouse.Engine.Animation;

/// <summary>
/// The shared definition of how a rig animates: its bones by name, parameters, layers, states and transitions.
/// Built once in code and given to every animator of that kind of rig; it compiles (checks every name and freezes)
/// when first given to an animator, so a broken controller fails at once rather than in play.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// A bone's id is its position in this list, and _boneIds maps the name back to it. Bones are
    /// only ever appended, so an id stays valid once handed out.
    /// </summary>
    private readonly List<string> _bones = new();
    private readonly Dictionary<string, int> _boneIds = new(StringComparer.Ordinal);
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIds = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<string> BoneNames => _bones;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public bool IsCompiled { get; private set; }

    /// <summary>The id of the bone named <paramref name="name"/> for pose functions, added if new.</summary>
    public int Bone(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Known names are answered before the frozen check, so pose code can still ask for an
        // existing bone after compiling; only a new name throws then.
        if (_boneIds.TryGetValue(name, out int id)) return id;
        ThrowIfCompiled();
        id = _bones.Count;
        _bones.Add(name);
        _boneIds[name] = id;
        return id;
    }

    /// <summary>The id of a known bone, or -1.</summary>
    public int BoneId(string name) => _boneIds.GetValueOrDefault(name, -1);

    public void AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public void AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public void AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public void AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    private void AddParameter(string name, AnimatorParameterType type, float value)
    {
        ThrowIfCompiled();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIds.ContainsKey(name)) throw new ArgumentException($"controller '{Name}' already has a parameter '{name}'");
        // The count before the append is the index the new parameter is about to get, so the two
        // lines must keep this order.
        _parameterIds[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, value));
    }

    /// <summary>The parameter's index, or -1.</summary>
    public int ParameterIndex(string name) => _parameterIds.GetValueOrDefault(name, -1);

    /// <summary>Adds a layer; <paramref name="mask"/> names the bones an overlay may pose (null: all).</summary>
    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f, IEnumerable<string>? mask = null)
    {
        ThrowIfCompiled();
        // The copy fixes the mask's names now, whatever the caller later does with the sequence.
        // Registering each one as a bone guarantees that the _boneIds lookup in Compile finds it.
        var bones = mask?.ToArray();
        if (bones != null) foreach (var b in bones) Bone(b);
        var layer = new AnimatorLayer(this, _layers.Count, name, Math.Clamp(defaultWeight, 0f, 1f), bones);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// Scans in index order, so the first layer added under a name is the one returned; null if
    /// there is none.
    /// </summary>
    public AnimatorLayer? GetLayer(string name) => _layers.FirstOrDefault(l => l.Name == name);

    /// <summary>Checks every reference and freezes the controller. Throws with every problem found.</summary>
    public void Compile()
    {
        if (IsCompiled) return;
        // Problems are gathered rather than thrown one by one. If there are any, IsCompiled stays
        // false, so the controller can still be amended and compiled again, which overwrites the
        // results of the failed run.
        var problems = new List<string>();
        if (_layers.Count == 0) problems.Add("no layers");
        foreach (var layer in _layers)
        {
            if (layer.States.Count == 0) problems.Add($"layer '{layer.Name}' has no states");
            if (layer.Mask != null)
            {
                // Indexed by bone id: with bones hips, spine, arm and a mask of arm alone, this
                // becomes false, false, true. The length stays right because no bone can be added
                // once compiled.
                layer.MaskBones = new bool[_bones.Count];
                foreach (var b in layer.Mask) layer.MaskBones[_boneIds[b]] = true;
            }
            foreach (var t in layer.AnyStateTransitions) CompileTransition(layer, "any state", t, problems);
            foreach (var s in layer.States)
            {
                if (s.IsBlend)
                {
                    s.BlendParameterIndex = FloatParameter(s.BlendParameter!, $"blend of '{s.Name}'", problems);
                    if (s.Motions.Count == 0) problems.Add($"blend state '{s.Name}' has no motions");
                }
                if (s.SpeedParameter != null) s.SpeedParameterIndex = FloatParameter(s.SpeedParameter, $"speed of '{s.Name}'", problems);
                foreach (var t in s.Transitions) CompileTransition(layer, $"'{s.Name}'", t, problems);
            }
        }
        if (problems.Count > 0)
            throw new InvalidOperationException($"animator controller '{Name}': {string.Join("; ", problems)}");
        IsCompiled = true;
    }

    /// <summary>
    /// Returns the index even when the type is wrong, or -1 when the name is unknown; either way
    /// the added problem makes Compile throw.
    /// </summary>
    private int FloatParameter(string name, string what, List<string> problems)
    {
        int i = ParameterIndex(name);
        if (i < 0) problems.Add($"{what}: no parameter '{name}'");
        else if (_parameters[i].Type != AnimatorParameterType.Float) problems.Add($"{what}: '{name}' is not a float");
        return i;
    }

    private void CompileTransition(AnimatorLayer layer, string from, AnimatorTransition t, List<string> problems)
    {
        // Looked up in the transition's own layer only, so a transition cannot lead into another
        // layer.
        t.Destination = layer.GetState(t.DestinationName);
        if (t.Destination == null) problems.Add($"transition from {from}: layer '{layer.Name}' has no state '{t.DestinationName}'");
        if (t.Conditions.Count == 0 && !t.HasExitTime) problems.Add($"transition from {from} to '{t.DestinationName}' has neither a condition nor an exit time");
        // Runs parallel to Conditions: entry i is the parameter index for condition i.
        t.ConditionParameters = new int[t.Conditions.Count];
        for (int i = 0; i < t.Conditions.Count; i++)
        {
            var c = t.Conditions[i];
            int p = ParameterIndex(c.Parameter);
            t.ConditionParameters[i] = p;
            if (p < 0)
            {
                problems.Add($"transition from {from} to '{t.DestinationName}': no parameter '{c.Parameter}'");
                // Without this, the type lookup below would index with -1 and throw, hiding the
                // remaining problems.
                continue;
            }
            var type = _parameters[p].Type;
            // Equals and NotEqual fall to the last arm and accept only ints, so Equals on a float
            // is reported, as is Greater on a bool.
            bool fits = c.Mode switch
            {
                AnimatorConditionMode.If or AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
                _ => type == AnimatorParameterType.Int,
            };
            if (!fits) problems.Add($"transition from {from} to '{t.DestinationName}': {c.Mode} does not apply to {type} '{c.Parameter}'");
        }
    }

    internal void ThrowIfCompiled()
    {
        if (IsCompiled) throw new InvalidOperationException($"animator controller '{Name}' is in use and can no longer change");
    }

    public override string ToString() => Name;
}
