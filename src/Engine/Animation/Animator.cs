using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its object. Each frame, in the animation stage
/// (after Update, coroutines and tweens, before LateUpdate), every layer advances its state, raises the events its
/// time passed, takes at most one transition, and poses; layer 0 poses the whole body and each higher layer is laid
/// over it by its weight on the bones of its mask. The result is written to the bones' local rotations and positions
/// as offsets from their rest pose (their local pose when first bound). Bones are found by name once, on the first
/// frame (<see cref="Rebind"/> finds them again). A steady frame allocates nothing.
/// <para>Parameter and state names that the controller lacks log one warning per name and change nothing.</para>
/// </summary>
public sealed class Animator : Behaviour
{
    private const int WarnController = 0, WarnParameter = 1, WarnParameterType = 2, WarnState = 3, WarnLayer = 4,
        WarnBone = 5, WarnValue = 6, WarnFailure = 7;

    private AnimatorController? _controller;
    private AnimatorParameterType[] _types = [];
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private LayerPlay[] _layers = [];
    private Pose _final = new(0);
    private float _speed = 1f;

    private bool _bound;
    private Transform?[] _bones = [];
    private Quaternion[] _restRotations = [];
    private Vector3[] _restPositions = [];
    // what was last asked of each bone and what the bone then held: a bone is written again only when the pose
    // changed or something else moved it, so a still pose leaves the transforms (and their world caches) alone
    private Quaternion[] _askedRotations = [];
    private Quaternion[] _heldRotations = [];
    private Vector3[] _askedPositions = [];
    private Vector3[] _heldPositions = [];

    private string[] _events = new string[8];
    private int _eventCount;
    private readonly List<IAnimationEventReceiver> _receivers = new();

    internal int SystemIndex = -1;

    /// <summary>The controller played. Setting another puts the bones back to rest, resets the parameters to their
    /// defaults and every layer to its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            Unbind();
            _controller = value;
            Setup();
        }
    }

    /// <summary>Playback rate of every layer, cross-fades included; 0 freezes the rig.</summary>
    public float Speed
    {
        get => _speed;
        set { if (float.IsFinite(value)) _speed = Math.Max(0f, value); }
    }

    /// <summary>Plays in real time rather than game time (menus that animate while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    public int LayerCount => _layers.Length;

    /// <summary>Raised for every event, before the receivers hear it (viewers, tests).</summary>
    public event Action<Animator, string>? EventRaised;

    protected override void OnEnable() => AnimatorSystem.Add(this);
    protected override void OnDisable() => AnimatorSystem.Remove(this);

    // ---- parameters ----

    public bool HasParameter(string name) => _controller != null && name != null && _controller.ParameterIndex(name) >= 0;

    public void SetFloat(string name, float value)
    {
        if (!Find(name, AnimatorParameterType.Float, out int i)) return;
        if (!float.IsFinite(value))
        {
            if (AnimatorSystem.FirstTime(_controller, WarnValue, name))
                Log.Warning($"Animator on '{Name}': {value} for '{name}' ignored");
            return;
        }
        _floats[i] = value;
    }

    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float, out int i) ? _floats[i] : 0f;

    public void SetInteger(string name, int value)
    {
        if (Find(name, AnimatorParameterType.Int, out int i)) _ints[i] = value;
    }

    public int GetInteger(string name) => Find(name, AnimatorParameterType.Int, out int i) ? _ints[i] : 0;

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorParameterType.Bool, out int i)) _bools[i] = value;
    }

    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool, out int i) && _bools[i];

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger, out int i)) _bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger, out int i)) _bools[i] = false;
    }

    /// <summary>True while the trigger waits for a transition.</summary>
    public bool IsTriggerSet(string name) => Find(name, AnimatorParameterType.Trigger, out int i) && _bools[i];

    private bool Find(string name, AnimatorParameterType type, out int index)
    {
        index = -1;
        if (_controller == null)
        {
            if (AnimatorSystem.FirstTime(null, WarnController, Name))
                Log.Warning($"Animator on '{Name}' has no controller: '{name}' ignored");
            return false;
        }
        index = name == null ? -1 : _controller.ParameterIndex(name);
        if (index < 0)
        {
            if (AnimatorSystem.FirstTime(_controller, WarnParameter, name ?? ""))
                Log.Warning($"Animator on '{Name}': controller '{_controller.Name}' has no parameter '{name}'");
            return false;
        }
        if (_types[index] != type)
        {
            if (AnimatorSystem.FirstTime(_controller, WarnParameterType, name!))
                Log.Warning($"Animator on '{Name}': parameter '{name}' of '{_controller.Name}' is a {_types[index]}, not a {type}");
            return false;
        }
        return true;
    }

    // ---- states ----

    /// <summary>True when the layer (any layer for -1) has the state.</summary>
    public bool HasState(string stateName, int layer = -1)
    {
        if (_controller == null || stateName == null) return false;
        if (layer >= 0) return layer < _layers.Length && _layers[layer].Def.GetState(stateName) != null;
        foreach (var l in _layers)
            if (l.Def.GetState(stateName) != null) return true;
        return false;
    }

    /// <summary>
    /// Switches the layer (for -1, the first layer that has the state) to the state at once, without a fade.
    /// With a normalised time the state starts there (0 restarts it); without one, a state already playing goes on
    /// and any other starts from 0. Takes effect in this frame's animation stage.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!FindState(stateName, layer, out var play, out var state)) return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (play.State == state) return;
            normalizedTime = 0f;
        }
        Enter(play, state, Start(normalizedTime), 0f);
    }

    /// <summary>Fades from the layer's current pose to the state over <paramref name="duration"/> seconds. Without a
    /// normalised time, a state already playing goes on and any other starts from 0.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!FindState(stateName, layer, out var play, out var state)) return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (play.State == state) return;
            normalizedTime = 0f;
        }
        Enter(play, state, Start(normalizedTime), float.IsFinite(duration) ? Math.Max(0f, duration) : 0f);
    }

    private static double Start(float normalizedTime) => float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0.0;

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!ValidLayer(layer)) return default;
        var play = _layers[layer];
        return new AnimatorStateInfo(play.State.Name, (float)play.Time, Length(play, play.State), play.State.Loop, Rate(play.State));
    }

    /// <summary>True while the layer cross-fades into its current state.</summary>
    public bool IsInTransition(int layer) => ValidLayer(layer) && _layers[layer].Fading;

    public float GetLayerWeight(int layer) => ValidLayer(layer) ? _layers[layer].Weight : 0f;

    /// <summary>Sets how much an overlay layer counts (0 to 1). Layer 0 always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer) && float.IsFinite(weight)) _layers[layer].Weight = Mathf.Clamp01(weight);
    }

    /// <summary>The index of the named layer, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].Def.Name == name) return i;
        return -1;
    }

    /// <summary>Puts the bones back to rest and finds them again on the next frame (after parts were swapped).</summary>
    public void Rebind() => Unbind();

    private bool ValidLayer(int layer)
    {
        if ((uint)layer < (uint)_layers.Length) return true;
        if (AnimatorSystem.FirstTime(_controller, WarnLayer, Name))
            Log.Warning($"Animator on '{Name}': no layer {layer}");
        return false;
    }

    private bool FindState(string stateName, int layer, out LayerPlay play, out AnimatorState state)
    {
        play = null!;
        state = null!;
        if (_controller == null)
        {
            if (AnimatorSystem.FirstTime(null, WarnController, Name))
                Log.Warning($"Animator on '{Name}' has no controller: state '{stateName}' not played");
            return false;
        }
        if (layer >= 0 && !ValidLayer(layer)) return false;
        if (stateName != null)
        {
            for (int i = layer >= 0 ? layer : 0; i < _layers.Length; i++)
            {
                var s = _layers[i].Def.GetState(stateName);
                if (s != null)
                {
                    play = _layers[i];
                    state = s;
                    return true;
                }
                if (layer >= 0) break;
            }
        }
        if (AnimatorSystem.FirstTime(_controller, WarnState, stateName ?? ""))
            Log.Warning(layer >= 0
                ? $"Animator on '{Name}': layer {layer} of '{_controller.Name}' has no state '{stateName}'"
                : $"Animator on '{Name}': '{_controller.Name}' has no state '{stateName}'");
        return false;
    }

    // ---- the frame ----

    /// <summary>Advances by <paramref name="dt"/> seconds, poses the bones and raises the events passed.</summary>
    internal void Tick(float dt)
    {
        if (_controller == null) return;
        try
        {
            if (!_bound) Bind();
            float step = dt * _speed;
            for (int i = 0; i < _layers.Length; i++) Advance(_layers[i], step);
            Compose();
            Apply();
        }
        catch (Exception e)
        {
            // a broken pose would throw every frame: say it once per controller
            if (AnimatorSystem.FirstTime(_controller, WarnFailure, ""))
                Log.Exception(e, $"Animator on '{Name}' playing '{_controller.Name}'");
        }
        Dispatch();
    }

    private void Advance(LayerPlay play, float step)
    {
        var state = play.State;
        double before = play.Time;
        play.Time += step * Rate(state) / Length(play, state);
        CollectEvents(state, before, play.Time, play.Fresh);
        play.Fresh = false;
        if (play.Fading) play.FadeElapsed += step;
        TakeTransition(play);
        Evaluate(play);
    }

    private float Rate(AnimatorState state)
    {
        float rate = state.Speed;
        if (state.SpeedParameterIndex >= 0) rate *= Math.Max(0f, _floats[state.SpeedParameterIndex]);
        return rate;
    }

    private float Length(LayerPlay play, AnimatorState state)
    {
        if (!state.IsBlend) return state.Length;
        var m = state.Motions;
        float v = _floats[state.BlendParameterIndex];
        if (m.Count == 1 || v <= m[0].Threshold) return m[0].Length;
        if (v >= m[^1].Threshold) return m[^1].Length;
        int i = 1;
        while (m[i].Threshold < v) i++;
        float w = (v - m[i - 1].Threshold) / (m[i].Threshold - m[i - 1].Threshold);
        return Math.Max(1e-4f, m[i - 1].Length + (m[i].Length - m[i - 1].Length) * w);
    }

    private void CollectEvents(AnimatorState state, double before, double now, bool fromStart)
    {
        var events = state.Events;
        for (int k = 0; k < events.Count; k++)
        {
            double at = events[k].Time;
            if (state.Loop)
            {
                // only the latest pass counts: a frame that spans whole loops raises each event once
                double loops = Math.Floor(now - at);
                if (loops < 0) continue;
                at += loops;
            }
            else if (at > now) continue;
            if (at > before || (fromStart && at >= before)) Push(events[k].Name);
        }
    }

    private void Push(string name)
    {
        if (_eventCount == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        _events[_eventCount++] = name;
    }

    private void TakeTransition(LayerPlay play)
    {
        var any = play.Def.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == play.State && !t.CanTransitionToSelf) continue;
            if (Ready(t, play))
            {
                Take(t, play);
                return;
            }
        }
        var own = play.State.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Ready(own[i], play))
            {
                Take(own[i], play);
                return;
            }
        }
    }

    private bool Ready(AnimatorTransition t, LayerPlay play)
    {
        if (t.HasExitTime && play.Time < t.ExitTime) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            int p = t.ConditionParameters[i];
            float value = _types[p] == AnimatorParameterType.Int ? _ints[p] : _floats[p];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => _bools[p],
                AnimatorConditionMode.IfNot => !_bools[p],
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                AnimatorConditionMode.Equals => _ints[p] == (int)c.Threshold,
                AnimatorConditionMode.NotEqual => _ints[p] != (int)c.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition t, LayerPlay play)
    {
        for (int i = 0; i < t.ConditionParameters.Length; i++)
        {
            int p = t.ConditionParameters[i];
            if (_types[p] == AnimatorParameterType.Trigger) _bools[p] = false;
        }
        Enter(play, t.Destination!, Math.Max(0f, t.Offset), t.Duration);
    }

    private static void Enter(LayerPlay play, AnimatorState state, double normalizedTime, float fade)
    {
        if (fade > 0f && play.HasOutput)
        {
            play.FadeFrom.CopyFrom(play.Output);
            play.Fading = true;
            play.FadeElapsed = 0f;
            play.FadeDuration = fade;
        }
        else
        {
            play.Fading = false;
        }
        play.State = state;
        play.Time = normalizedTime;
        play.Fresh = true;
    }

    private void Evaluate(LayerPlay play)
    {
        PoseState(play, play.State, play.Time, play.Scratch);
        if (play.Fading)
        {
            float k = play.FadeElapsed / play.FadeDuration;
            if (k >= 1f)
            {
                play.Fading = false;
                play.SwapScratch();
            }
            else
            {
                Pose.Blend(play.FadeFrom, play.Scratch, k, play.Output);
            }
        }
        else
        {
            play.SwapScratch();
        }
        play.HasOutput = true;
    }

    private void PoseState(LayerPlay play, AnimatorState state, double time, Pose into)
    {
        into.Clear();
        float t = state.Loop ? (float)(time - Math.Floor(time)) : (float)Math.Clamp(time, 0.0, 1.0);
        if (!state.IsBlend)
        {
            state.Pose?.Invoke(into, t);
            return;
        }
        var m = state.Motions;
        float v = _floats[state.BlendParameterIndex];
        if (m.Count == 1 || v <= m[0].Threshold)
        {
            m[0].Pose?.Invoke(into, t);
            return;
        }
        if (v >= m[^1].Threshold)
        {
            m[^1].Pose?.Invoke(into, t);
            return;
        }
        int i = 1;
        while (m[i].Threshold < v) i++;
        float w = (v - m[i - 1].Threshold) / (m[i].Threshold - m[i - 1].Threshold);
        play.BlendA.Clear();
        m[i - 1].Pose?.Invoke(play.BlendA, t);
        play.BlendB.Clear();
        m[i].Pose?.Invoke(play.BlendB, t);
        Pose.Blend(play.BlendA, play.BlendB, w, into);
    }

    private void Compose()
    {
        _final.CopyFrom(_layers[0].Output);
        _final.Settle();
        for (int i = 1; i < _layers.Length; i++)
        {
            var play = _layers[i];
            if (play.Weight > 0f && play.HasOutput) Pose.Overlay(_final, play.Output, play.Weight, play.Def.MaskBones);
        }
    }

    private void Apply()
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone == null || bone.IsDestroyed) continue;
            var rotation = _restRotations[i] * _final.GetRotation(i);
            if (rotation != _askedRotations[i] || bone.LocalRotation != _heldRotations[i])
            {
                bone.LocalRotation = rotation;
                _askedRotations[i] = rotation;
                _heldRotations[i] = bone.LocalRotation;
            }
            var position = _restPositions[i] + _final.GetPosition(i);
            if (position != _askedPositions[i] || bone.LocalPosition != _heldPositions[i])
            {
                bone.LocalPosition = position;
                _askedPositions[i] = position;
                _heldPositions[i] = bone.LocalPosition;
            }
        }
    }

    private void Dispatch()
    {
        if (_eventCount == 0) return;
        _receivers.Clear();
        CollectReceivers(SceneObject, true);
        for (int e = 0; e < _eventCount; e++)
        {
            string name = _events[e];
            _events[e] = null!;
            try { EventRaised?.Invoke(this, name); }
            catch (Exception ex) { Log.Exception(ex, $"animation event '{name}' on '{Name}'"); }
            for (int r = 0; r < _receivers.Count; r++)
            {
                try { _receivers[r].OnAnimationEvent(name); }
                catch (Exception ex) { Log.Exception(ex, $"animation event '{name}' on '{Name}'"); }
            }
        }
        _eventCount = 0;
        _receivers.Clear();
    }

    private void CollectReceivers(SceneObject o, bool own)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.ComponentList;
        if (!own)
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Animator { IsDestroyed: false }) return;
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is IAnimationEventReceiver r && !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled)) _receivers.Add(r);
        }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) CollectReceivers(t.GetChild(i).SceneObject, false);
    }

    // ---- set-up and binding ----

    private void Setup()
    {
        if (_controller == null)
        {
            _types = [];
            _floats = [];
            _ints = [];
            _bools = [];
            _layers = [];
            _final = new Pose(0);
            return;
        }
        _controller.Compile();
        var parameters = _controller.Parameters;
        int n = parameters.Count;
        _types = new AnimatorParameterType[n];
        _floats = new float[n];
        _ints = new int[n];
        _bools = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var p = parameters[i];
            _types[i] = p.Type;
            _floats[i] = p.DefaultValue;
            _ints[i] = (int)p.DefaultValue;
            _bools[i] = p.Type is AnimatorParameterType.Bool && p.DefaultValue != 0f;
        }
        int bones = _controller.BoneNames.Count;
        var layers = _controller.Layers;
        _layers = new LayerPlay[layers.Count];
        for (int i = 0; i < layers.Count; i++)
            _layers[i] = new LayerPlay(layers[i], bones) { Weight = i == 0 ? 1f : layers[i].DefaultWeight };
        _final = new Pose(bones);
    }

    private void Bind()
    {
        var names = _controller!.BoneNames;
        int n = names.Count;
        if (_bones.Length != n)
        {
            _bones = new Transform?[n];
            _restRotations = new Quaternion[n];
            _restPositions = new Vector3[n];
            _askedRotations = new Quaternion[n];
            _heldRotations = new Quaternion[n];
            _askedPositions = new Vector3[n];
            _heldPositions = new Vector3[n];
        }
        for (int i = 0; i < n; i++)
        {
            var bone = FindBone(Transform, names[i]);
            _bones[i] = bone;
            if (bone == null)
            {
                if (AnimatorSystem.FirstTime(_controller, WarnBone, names[i]))
                    Log.Warning($"Animator on '{Name}': no bone '{names[i]}' below it for '{_controller.Name}'");
                continue;
            }
            _restRotations[i] = _askedRotations[i] = _heldRotations[i] = bone.LocalRotation;
            _restPositions[i] = _askedPositions[i] = _heldPositions[i] = bone.LocalPosition;
        }
        _bound = true;
    }

    /// <summary>Depth first below <paramref name="t"/>, not entering another animator's rig.</summary>
    private static Transform? FindBone(Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.IsDestroyed || c.SceneObject.GetComponent<Animator>() != null) continue;
            if (c.Name == name) return c;
            var below = FindBone(c, name);
            if (below != null) return below;
        }
        return null;
    }

    private void Unbind()
    {
        if (_bound)
        {
            for (int i = 0; i < _bones.Length; i++)
            {
                var bone = _bones[i];
                if (bone == null || bone.IsDestroyed) continue;
                bone.LocalRotation = _restRotations[i];
                bone.LocalPosition = _restPositions[i];
            }
        }
        Array.Clear(_bones);
        _bound = false;
        foreach (var play in _layers) play.HasOutput = play.Fading = false;
    }

    /// <summary>What one layer of this animator is playing.</summary>
    private sealed class LayerPlay
    {
        public LayerPlay(AnimatorLayer def, int bones)
        {
            Def = def;
            State = def.DefaultState!;
            Output = new Pose(bones);
            Scratch = new Pose(bones);
            FadeFrom = new Pose(bones);
            BlendA = new Pose(bones);
            BlendB = new Pose(bones);
        }

        public readonly AnimatorLayer Def;
        public AnimatorState State;
        public double Time;
        /// <summary>Events at the very start time are still due (just entered).</summary>
        public bool Fresh = true;
        public float Weight;
        public bool Fading;
        public float FadeElapsed;
        public float FadeDuration;
        public bool HasOutput;
        public Pose Output;
        public Pose Scratch;
        public readonly Pose FadeFrom;
        public readonly Pose BlendA;
        public readonly Pose BlendB;

        public void SwapScratch() => (Output, Scratch) = (Scratch, Output);
    }
}
