/*
 * Plays a controller's state machine with state of its own: Rebind copies parameter defaults and
 * starting states into arrays here, which the setters, Play and CrossFade then change. Each frame
 * Update calls Step, which takes the layers in order, picks a transition, advances clip times,
 * delivers the events passed and samples the pose, then applies the rig once. The layers share one
 * set of parameters. Parameter slots are cached on the controller's transitions and states, marked
 * with the controller they were found for. Without a controller, Step does nothing and the
 * parameter setters only warn.
 */
using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: keeps the parameters, moves each
/// layer through its states by their transitions, delivers clip events and poses the object's
/// <see cref="rig"/> every frame (at <see cref="speed"/> times game time, or real time with
/// <see cref="AnimatorUpdateMode.UnscaledTime"/>). A trigger stays set
/// until a transition uses it or <see cref="ResetTrigger"/> clears it. Unknown parameter names
/// are logged once and ignored.
/// </summary>
public sealed class Animator : MonoBehaviour
{
    private AnimatorController? _controller;
    private Rig? _rig;
    private Dictionary<string, int>? _parameterIndex;
    /// <summary>
    /// Every parameter type is held as a float, at the same index as in _types and in the values of
    /// _parameterIndex: bools and triggers as 0 or 1, ints as whole numbers (exact up to
    /// 16,777,216).
    /// </summary>
    private float[] _values = Array.Empty<float>();
    private AnimatorControllerParameterType[] _types = Array.Empty<AnimatorControllerParameterType>();
    private LayerState[] _layers = Array.Empty<LayerState>();
    /// <summary>
    /// One receiver per event function name, including those that found no method; Rebind empties
    /// it and Deliver replaces stale entries.
    /// </summary>
    private readonly Dictionary<string, AnimationEventReceiver> _receivers = new();
    private HashSet<(byte, string)>? _warned;

    /// <summary>
    /// A mutable struct kept in an array: code that changes a layer must take it by ref, since a
    /// plain local is only a copy.
    /// </summary>
    private struct LayerState
    {
        public AnimatorState? current;
        public float time; // normalised, counting loops
        /// <summary>
        /// Null means no cross-fade is running; nextTime, fade and fadeLength count only while this
        /// is set.
        /// </summary>
        public AnimatorState? next;
        public float nextTime;
        public float fade; // seconds into the cross-fade
        public float fadeLength;
        public float weight;
    }

    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            // Rebinds even when the same controller is assigned again, so parameters and states go
            // back to their defaults.
            _controller = value;
            Rebind();
        }
    }

    /// <summary>The bones this animator poses (the transforms under its object, bound on first use).</summary>
    public Rig rig => _rig ??= Rig.Bind(transform);

    public int layerCount => _layers.Length;

    public int parameterCount => _values.Length;

    /// <summary>A stable hash of a state or parameter name.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over whole UTF-16 units, where the multiplication is meant to wrap. Unlike
        // string.GetHashCode, it gives the same number in each run of the program.
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    /// <summary>Forgets the bones and restarts every layer in its default state with default parameters.</summary>
    public void Rebind()
    {
        // The next use of the rig property binds again, so transforms added or removed since then
        // are picked up.
        _rig = null;
        _receivers.Clear();
        AnimatorController? c = _controller;
        if (c is null)
        {
            _parameterIndex = null;
            _values = Array.Empty<float>();
            _types = Array.Empty<AnimatorControllerParameterType>();
            _layers = Array.Empty<LayerState>();
            return;
        }
        int n = c.parameterList.Count;
        _parameterIndex = new Dictionary<string, int>(n);
        _values = new float[n];
        _types = new AnimatorControllerParameterType[n];
        for (int i = 0; i < n; i++)
        {
            AnimatorControllerParameter p = c.parameterList[i];
            // If two parameters share a name, the later one is reached by name.
            _parameterIndex[p.name] = i;
            _types[i] = p.type;
            _values[i] = p.type switch
            {
                AnimatorControllerParameterType.Float => p.defaultFloat,
                AnimatorControllerParameterType.Int => p.defaultInt,
                _ => p.defaultBool ? 1f : 0f,
            };
        }
        _layers = new LayerState[c.layerList.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            AnimatorControllerLayer layer = c.layerList[i];
            _layers[i] = new LayerState { current = layer.defaultState, weight = i == 0 ? 1f : layer.defaultWeight };
        }
    }

    public void SetFloat(string name, float value) => Set(name, value, AnimatorControllerParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorControllerParameterType.Int);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorControllerParameterType.Bool);
    public void SetTrigger(string name) => Set(name, 1f, AnimatorControllerParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorControllerParameterType.Trigger);

    public float GetFloat(string name) => Get(name, AnimatorControllerParameterType.Float);
    public int GetInteger(string name) => (int)Get(name, AnimatorControllerParameterType.Int);
    public bool GetBool(string name) => Get(name, AnimatorControllerParameterType.Bool) != 0f;
    /// <summary>Whether the trigger is set and not yet used.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorControllerParameterType.Trigger) != 0f;

    public bool HasParameter(string name) => _parameterIndex is not null && _parameterIndex.ContainsKey(name);

    /// <summary>
    /// Writes one parameter slot; an unknown name or a wrong type leaves the values untouched.
    /// </summary>
    private void Set(string name, float value, AnimatorControllerParameterType type)
    {
        if (!TryIndex(name, type, out int i)) return;
        _values[i] = type == AnimatorControllerParameterType.Int ? MathF.Round(value) : value;
    }

    private float Get(string name, AnimatorControllerParameterType type) => TryIndex(name, type, out int i) ? _values[i] : 0f;

    /// <summary>
    /// Finds a parameter's slot by name and checks its type. Bool and Trigger stand in for each
    /// other, so SetBool works on a trigger, but Float and Int do not mix. Callers must go by the
    /// returned bool, because index can hold a slot number even when the answer is false.
    /// </summary>
    private bool TryIndex(string name, AnimatorControllerParameterType type, out int index)
    {
        index = -1;
        if (_parameterIndex is not null && name is not null && _parameterIndex.TryGetValue(name, out index))
        {
            bool boolish = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
            bool storedBoolish = _types[index] is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
            if (_types[index] == type || boolish && storedBoolish) return true;
        }
        // The check comes first so that the message text is built only when it will be logged.
        if (FirstWarning(0, name)) Debug.LogWarning($"[Animator] Parameter '{name}' does not exist as a {type} on '{gameObject.name}'.");
        return false;
    }

    /// <summary>
    /// True the first time a missing parameter (kind 0), state (1) or event receiver (2) of this
    /// name is met, so a script asking for it every frame warns once and builds no text after that.
    /// </summary>
    private bool FirstWarning(byte kind, string? name)
    {
        _warned ??= new HashSet<(byte, string)>();
        return _warned.Add((kind, name ?? ""));
    }

    /// <summary>
    /// The cast to uint turns a negative layer into a huge number, so one comparison rejects both
    /// ends of the range.
    /// </summary>
    public string GetLayerName(int layer) => _controller is not null && (uint)layer < (uint)_layers.Length ? _controller.layerList[layer].name : "";

    public int GetLayerIndex(string name)
    {
        if (_controller is null) return -1;
        for (int i = 0; i < _controller.layerList.Count; i++)
            if (_controller.layerList[i].name == name) return i;
        return -1;
    }

    public float GetLayerWeight(int layer) => (uint)layer < (uint)_layers.Length ? _layers[layer].weight : 0f;

    /// <summary>Sets how much layer <paramref name="layer"/> overrides the layers below (the base layer stays at 1).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer >= (uint)_layers.Length || layer == 0) return;
        _layers[layer].weight = Mathf.Clamp01(weight);
    }

    /// <summary>
    /// During a cross-fade this is still the state being left; the target is reported by
    /// GetNextAnimatorStateInfo until the fade ends. The time counts loops, so 2.3 means 30% into
    /// the third play.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length) return default;
        LayerState l = _layers[layer];
        return new AnimatorStateInfo(l.current, l.time, l.current?.motion?.length ?? 0f);
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length || _layers[layer].next is null) return default;
        LayerState l = _layers[layer];
        return new AnimatorStateInfo(l.next, l.nextTime, l.next!.motion?.length ?? 0f);
    }

    public bool IsInTransition(int layer) => (uint)layer < (uint)_layers.Length && _layers[layer].next is not null;

    /// <summary>Jumps to a state at once (layer -1: the first layer that has it).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Enter(stateName, layer, normalizedTime, 0f);

    /// <summary>Cross-fades to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1) => Enter(stateName, layer, 0f, duration);

    /// <summary>
    /// Looks the state up by hash, layer by layer, and starts it in the first allowed layer that
    /// has it. A layer number past the end matches nothing and ends in the warning. The state's
    /// transition conditions are not consulted, and entering the current state again restarts it.
    /// </summary>
    private void Enter(string stateName, int layer, float normalizedTime, float duration)
    {
        if (_controller is null) return;
        int hash = StringToHash(stateName);
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            AnimatorState? s = _controller.layerList[i].FindState(hash);
            if (s is null) continue;
            StartTransition(ref _layers[i], s, duration, normalizedTime);
            return;
        }
        if (FirstWarning(1, stateName)) Debug.LogWarning($"[Animator] State '{stateName}' could not be found on '{gameObject.name}'.");
    }

    /// <summary>
    /// A paused game still steps with 0 seconds, so transitions are tested and the rig is posed. A
    /// negative speed gives a negative step, which Step turns away.
    /// </summary>
    protected override void Update() => Step((updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * speed);

    /// <summary>Advances every layer by <paramref name="dt"/> seconds and poses the rig; a script that poses a switched-off animator itself, when it chooses, calls this.</summary>
    public void Step(float dt)
    {
        AnimatorController? c = _controller;
        if (c is null || dt < 0f) return;
        Rig r = rig;
        r.BeginPose();
        for (int i = 0; i < _layers.Length; i++)
        {
            ref LayerState l = ref _layers[i];
            AnimatorControllerLayer layer = c.layerList[i];
            // Transitions are tested only when no fade is running, so a trigger set during a fade
            // waits for its end. The test sees the time reached in the previous step, and a state
            // entered here already advances by dt below.
            if (l.next is null) TakeTransition(ref l, layer);
            AdvanceState(l.current, ref l.time, dt);
            if (l.next is not null)
            {
                AdvanceState(l.next, ref l.nextTime, dt);
                l.fade += dt;
                // With a fade of 0.25 s and steps of 0.1 s, the target is weighted 0.4, then 0.8,
                // and on the third step (0.3) it becomes the current state, keeping the time it
                // has already played.
                if (l.fade >= l.fadeLength)
                {
                    l.current = l.next;
                    l.time = l.nextTime;
                    l.next = null;
                }
            }
            // A layer switched off (weight 0) still moves through its states but poses nothing.
            float weight = i == 0 ? 1f : l.weight;
            if (weight <= 0f) continue;
            // Layers are sampled from the base upwards, each between its own BeginLayer and
            // EndLayer, inside the one BeginPose and Apply pair of the step.
            r.BeginLayer();
            Sample(r, l.current, l.time, 1f);
            if (l.next is not null) Sample(r, l.next, l.nextTime, l.fadeLength > 0f ? Mathf.Clamp01(l.fade / l.fadeLength) : 1f);
            r.EndLayer(weight);
        }
        r.Apply();
    }

    /// <summary>
    /// Starts at most one transition: any-state ones come before the current state's own, and
    /// within a list the first that passes wins, so list order is priority.
    /// </summary>
    private void TakeTransition(ref LayerState l, AnimatorControllerLayer layer)
    {
        List<AnimatorStateTransition> any = layer.anyStateList;
        for (int t = 0; t < any.Count; t++)
        {
            AnimatorStateTransition tr = any[t];
            // Without this, an any-state transition whose condition stays true would restart its
            // own destination again and again.
            if (!tr.canTransitionToSelf && tr.destinationState == l.current) continue;
            if (Passes(tr, l.time)) { Fire(ref l, tr); return; }
        }
        // A layer with no current state can still be entered through the any-state list above.
        if (l.current is null) return;
        List<AnimatorStateTransition> own = l.current.transitionList;
        for (int t = 0; t < own.Count; t++)
            if (Passes(own[t], l.time)) { Fire(ref l, own[t]); return; }
    }

    /// <summary>
    /// True when the exit time, if used, has been reached and all conditions hold.
    /// </summary>
    private bool Passes(AnimatorStateTransition tr, float time)
    {
        // With nothing to wait for, such a transition would fire on the first test, so it is
        // treated as never ready.
        if (tr.conditionList.Count == 0 && !tr.hasExitTime) return false;
        // The time counts loops, so the exit time is a threshold and not a point in each loop:
        // with exit time 0.9, a looping state at 2.3 passes at once.
        if (tr.hasExitTime && time < tr.exitTime) return false;
        List<AnimatorCondition> conditions = tr.conditionList;
        int[] slots = SlotsOf(tr);
        for (int k = 0; k < conditions.Count; k++)
        {
            AnimatorCondition cond = conditions[k];
            int i = slots[k];
            // A parameter the controller gained after this animator was bound is not one of its own.
            if ((uint)i >= (uint)_values.Length) return false;
            float v = _values[i];
            bool ok = cond.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > cond.threshold,
                AnimatorConditionMode.Less => v < cond.threshold,
                AnimatorConditionMode.Equals => v == cond.threshold,
                _ => v != cond.threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>The places of a transition's condition parameters, found by name once and then kept on the transition.</summary>
    private int[] SlotsOf(AnimatorStateTransition tr)
    {
        // The cached array is shared by animators running the same controller and must not be
        // changed by callers. Its numbers index _values, so they have to follow the order of
        // parameterList that Rebind used.
        if (tr.slots is { } kept && tr.slotsOf == _controller) return kept;
        List<AnimatorCondition> conditions = tr.conditionList;
        var slots = new int[conditions.Count];
        for (int k = 0; k < slots.Length; k++) slots[k] = _controller!.SlotOf(conditions[k].parameter);
        tr.slotsOf = _controller;
        return tr.slots = slots;
    }

    private void Fire(ref LayerState l, AnimatorStateTransition tr)
    {
        // A transition uses up the triggers it tested.
        int[] slots = SlotsOf(tr);
        // Parameters are common to the layers, so a trigger cleared here is no longer set for the
        // higher layers handled later in the same step.
        for (int k = 0; k < slots.Length; k++)
        {
            int i = slots[k];
            if ((uint)i < (uint)_values.Length && _types[i] == AnimatorControllerParameterType.Trigger) _values[i] = 0f;
        }
        StartTransition(ref l, tr.destinationState, tr.duration, 0f);
    }

    /// <summary>
    /// Jumps at once when there is no duration or nothing to fade from, dropping a fade in
    /// progress; otherwise sets up a cross-fade. Called during another fade, which only Play and
    /// CrossFade can do, a timed fade replaces the old target and starts again from the current
    /// state.
    /// </summary>
    private static void StartTransition(ref LayerState l, AnimatorState to, float duration, float normalizedTime)
    {
        if (duration <= 0f || l.current is null)
        {
            l.current = to;
            l.time = normalizedTime;
            l.next = null;
            return;
        }
        l.next = to;
        l.nextTime = normalizedTime;
        l.fade = 0f;
        l.fadeLength = duration;
    }

    /// <summary>
    /// Moves a state's normalised time on by dt times the state's speed, times its speed parameter
    /// if it has one, divided by the clip length. A 2 s clip at speed 1.5 with dt 0.1 gains 0.075.
    /// </summary>
    private void AdvanceState(AnimatorState? s, ref float time, float dt)
    {
        if (s is null) return;
        AnimationClip? clip = s.motion;
        float rate = s.speed;
        if (s.speedParameter is { } p)
        {
            // Compares references, which is cheaper than comparing text on each step; a different
            // string object only causes another lookup.
            if (!ReferenceEquals(s.speedSlotName, p) || s.speedSlotOf != _controller)
            {
                s.speedSlot = _controller!.SlotOf(p);
                s.speedSlotName = p;
                s.speedSlotOf = _controller;
            }
            // If this animator has no such slot, the state keeps its plain speed.
            if ((uint)s.speedSlot < (uint)_values.Length) rate *= _values[s.speedSlot];
        }
        // A state without a clip counts time in seconds, so exit times still work. A clip's length
        // is at least 0.0001, so this never divides by zero.
        float length = clip?.length ?? 1f;
        float before = time;
        time += dt * rate / length;
        // Time is stored before handlers run, so one that calls Play on this animator keeps the
        // time it set. A state standing still or running backwards fires no events.
        if (clip is not null && clip.eventList.Count > 0 && time > before) FireEvents(clip, before, time);
    }

    private static void Sample(Rig r, AnimatorState? s, float time, float weight)
    {
        AnimationClip? clip = s?.motion;
        if (clip is null) return;
        // A looping clip uses the fraction, so 2.3 samples 0.3 and -0.25 samples 0.75; one that
        // does not loop holds its first or last pose outside 0 to 1.
        float t = clip.loop ? time - MathF.Floor(time) : Mathf.Clamp01(time);
        clip.Sample(r, t, weight);
    }

    /// <summary>Events whose normalised time lies in (from, to], each loop counted; a clip that does not loop plays its events once.</summary>
    private void FireEvents(AnimationClip clip, float from, float to)
    {
        if (!clip.loop)
        {
            // Once such a clip is past its end, both bounds are 1 and the range is empty, so
            // nothing more fires.
            from = MathF.Min(from, 1f);
            to = MathF.Min(to, 1f);
        }
        int firstLoop = (int)MathF.Floor(from);
        int lastLoop = (int)MathF.Floor(to);
        // Moving from 0.9 to 1.1 visits loops 0 and 1, so events at 0.95 and 0.05 both fire, in
        // that order. At most four loops are visited in one step, so a very long step drops the
        // events of later ones.
        for (int loop = firstLoop; loop <= lastLoop && loop - firstLoop < 4; loop++)
        {
            List<AnimationEvent> events = clip.eventList;
            for (int i = 0; i < events.Count; i++)
            {
                float at = loop + events[i].time;
                // The range leaves out its start so that two steps do not both fire the same
                // event; an event at 0 would then be missed when a state starts at 0, and this
                // lets it in.
                bool first = from == 0f && at == 0f;
                if ((at > from || first) && at <= to) Deliver(events[i]);
            }
        }
    }

    private void Deliver(AnimationEvent e)
    {
        if (!_receivers.TryGetValue(e.functionName, out AnimationEventReceiver? receiver) || receiver.IsStale(gameObject))
        {
            receiver = new AnimationEventReceiver(gameObject, e.functionName);
            _receivers[e.functionName] = receiver;
        }
        // The empty receiver stays cached, so a missing method costs no new search until the
        // components change.
        if (!receiver.Any)
        {
            if (FirstWarning(2, e.functionName)) Debug.LogWarning($"[Animator] AnimationEvent '{e.functionName}' on '{gameObject.name}' has no receiver.");
            return;
        }
        receiver.Invoke(e);
    }

    protected override void Awake()
    {
        // A controller assigned before Awake has already been bound by the property; binding again
        // would lose parameters and states set since then.
        if (_controller is not null && _layers.Length == 0) Rebind();
    }
}
