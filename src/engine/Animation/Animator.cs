using System.Reflection;

namespace Kivo.Engine;

/// <summary>
/// Plays a controller on its node. The rules the game waits on:
/// a trigger restarts its target state at once (also when current, also at speed 0), so queries answer for the
/// target at time 0 from that moment; the last trigger of a frame on a layer wins and none stays pending; resetting
/// it in the same frame withdraws it. A state holds at its end unless it names a next state, and it is current for at least
/// one frame after reaching its end. Hiding the node resets it to its default state unless
/// <see cref="KeepStateOnDisable"/>; calls while hidden do nothing.
/// </summary>
public sealed class Animator : Component
{
    private LayerRun[] mLayers = [];
    private bool[] mBools = [];
    private readonly Dictionary<Clip, Node?[]> mBindings = [];
    private readonly float[] mSample = new float[4];

    private struct LayerRun
    {
        public int State;
        public float Time;
        public bool Entered;

        // This frame's trigger on the layer, and the state before it, for a reset that withdraws it.
        public string? Pending;
        public int SavedState;
        public float SavedTime;
        public bool SavedEntered;
    }

    /// <summary>Path of the controller asset.</summary>
    public string? Controller { get; set; }

    public Controller? Asset { get; private set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Keep the current state and time when the node is hidden, instead of going back to the default.</summary>
    public bool KeepStateOnDisable { get; set; }

    public void SetController(Controller controller)
    {
        Asset = controller;
        mLayers = new LayerRun[controller.Layers.Count];
        mBools = new bool[controller.Bools.Count];
        ResetState();
    }

    protected override void Awake()
    {
        if (Asset is null && Controller is not null)
        {
            var c = World.Runtime.Assets.Get<Controller>(Controller);
            if (c is not null)
            {
                SetController(c);
            }
        }
    }

    protected override void OnDisable()
    {
        if (!KeepStateOnDisable)
        {
            ResetState();
        }
    }

    private void ResetState()
    {
        if (Asset is null)
        {
            return;
        }

        for (var i = 0; i < mLayers.Length; i++)
        {
            mLayers[i] = new LayerRun { State = Asset.Layers[i].DefaultState, Time = 0f, Entered = true };
        }

        for (var i = 0; i < mBools.Length; i++)
        {
            mBools[i] = Asset.Bools[i].Default;
        }
    }

    // ---- Queries ----

    /// <summary>The current state's name on a layer.</summary>
    public string? CurrentState(int layer = 0) =>
        Asset is null || layer >= mLayers.Length ? null : Asset.Layers[layer].States[mLayers[layer].State].Name;

    public bool IsState(string name, int layer = 0) => CurrentState(layer) == name;

    /// <summary>Time in the current state as a fraction of its length; runs on past 1 (a loop counts its passes).</summary>
    public float NormalizedTime(int layer = 0)
    {
        if (Asset is null || layer >= mLayers.Length)
        {
            return 0f;
        }

        var run = mLayers[layer];
        var length = Asset.Layers[layer].States[run.State].Length;
        if (length <= 0f)
        {
            // An empty state has played through once it has been current for one frame.
            return run.Entered ? 0f : 1f;
        }

        return run.Time / length;
    }

    /// <summary>Whether the current layer-0 state has played through at least once.</summary>
    public bool HasEnded(int layer = 0) => NormalizedTime(layer) >= 1f;

    public bool HasState(string name) => Asset is not null && Asset.Locate(name).Layer >= 0;

    public bool GetBool(string name)
    {
        var i = BoolIndex(name);
        return i >= 0 && mBools[i];
    }

    // ---- Commands ----

    public void SetTrigger(string trigger)
    {
        if (Asset is null || !IsActiveAndEnabled)
        {
            return;
        }

        var target = Asset.Triggers.TryGetValue(trigger, out var named) ? named : trigger;
        var (layer, state) = Asset.Locate(target);
        if (layer < 0)
        {
            Runtime.Log.Missing("state", $"{Node.PathName}: {target}");
            return;
        }

        ref var run = ref mLayers[layer];
        if (run.Pending is null)
        {
            run.SavedState = run.State;
            run.SavedTime = run.Time;
            run.SavedEntered = run.Entered;
        }
        else
        {
            // Only the last trigger of a frame on a layer counts: undo the earlier one first.
            Withdraw(ref run);
        }

        run.Pending = trigger;
        run.State = state;
        run.Time = 0f;
        run.Entered = true;
    }

    public void ResetTrigger(string trigger)
    {
        for (var i = 0; i < mLayers.Length; i++)
        {
            if (mLayers[i].Pending == trigger)
            {
                Withdraw(ref mLayers[i]);
                mLayers[i].Pending = null;
            }
        }
    }

    private static void Withdraw(ref LayerRun run)
    {
        run.State = run.SavedState;
        run.Time = run.SavedTime;
        run.Entered = run.SavedEntered;
    }

    public void SetBool(string name, bool value)
    {
        var i = BoolIndex(name);
        if (i < 0)
        {
            if (Asset is not null)
            {
                Runtime.Log.Missing("state", $"{Node.PathName}: bool {name}");
            }

            return;
        }

        if (mBools[i] == value)
        {
            return;
        }

        mBools[i] = value;
        var p = Asset!.Bools[i];
        var target = value ? p.WhenTrue : p.WhenFalse;
        if (target is not null && IsActiveAndEnabled)
        {
            Play(target, 0f);
        }
    }

    /// <summary>Plays a state at once from a normalised time, in whichever layer holds it.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (Asset is null || !IsActiveAndEnabled)
        {
            return;
        }

        var (layer, index) = Asset.Locate(state);
        if (layer < 0)
        {
            Runtime.Log.Missing("state", $"{Node.PathName}: {state}");
            return;
        }

        ref var run = ref mLayers[layer];
        run.State = index;
        run.Time = normalizedTime * Asset.Layers[layer].States[index].Length;
        run.Entered = true;
    }

    private int BoolIndex(string name)
    {
        if (Asset is null)
        {
            return -1;
        }

        for (var i = 0; i < Asset.Bools.Count; i++)
        {
            if (Asset.Bools[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    // ---- Playing ----

    /// <summary>Moves every layer on by a frame and poses the node; the runtime calls it after the updates.</summary>
    internal void Advance(float dt)
    {
        if (Asset is null)
        {
            return;
        }

        for (var l = 0; l < mLayers.Length; l++)
        {
            ref var run = ref mLayers[l];
            run.Pending = null;
            var layer = Asset.Layers[l];
            var state = layer.States[run.State];
            if (run.Entered)
            {
                // A state just entered shows its first pose for a frame before it moves.
                run.Entered = false;
                Pose(state, run.Time, 0f);
                continue;
            }

            var length = state.Length;
            if (state.Next is not null && !state.Loop && run.Time >= length)
            {
                // It was at its end for a whole frame: now the next state begins.
                run.State = layer.IndexOf(state.Next);
                run.Time = 0f;
                state = layer.States[run.State];
                Pose(state, 0f, 0f);
                continue;
            }

            var before = run.Time;
            run.Time += dt * Speed * state.Speed;
            if (length <= 0f && run.Time <= before)
            {
                run.Time = before + float.Epsilon;
            }

            FireEvents(state, before, run.Time);
            if (!IsActiveAndEnabled)
            {
                return;
            }

            Pose(state, run.Time, before);
        }
    }

    private void Pose(ControllerState state, float time, float before)
    {
        var clip = state.Clip;
        if (clip is null || clip.Tracks.Count == 0)
        {
            return;
        }

        var t = clip.Loop && clip.Length > 0f ? time % clip.Length : MathF.Min(time, clip.Length);
        var nodes = Bind(clip);
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var node = nodes[i];
            if (node is null || node.IsDestroyed)
            {
                continue;
            }

            var track = clip.Tracks[i];
            var keyIndex = track.Sample(t, mSample);
            ClipApply.Apply(node, track, mSample, track.Keys[keyIndex].Text);
        }
    }

    private Node?[] Bind(Clip clip)
    {
        if (mBindings.TryGetValue(clip, out var nodes) && Array.TrueForAll(nodes, n => n is null || !n.IsDestroyed))
        {
            return nodes;
        }

        nodes = new Node?[clip.Tracks.Count];
        for (var i = 0; i < nodes.Length; i++)
        {
            var path = clip.Tracks[i].NodePath;
            nodes[i] = path.Length == 0 ? Node : Node.FindChild(path);
        }

        mBindings[clip] = nodes;
        return nodes;
    }

    private void FireEvents(ControllerState state, float before, float after)
    {
        var clip = state.Clip;
        if (clip is null || clip.Events.Count == 0 || after <= before)
        {
            return;
        }

        var length = clip.Length;
        foreach (var ev in clip.Events)
        {
            if (clip.Loop && length > 0f)
            {
                // Every pass of a loop that the frame covers fires the event.
                var pass = MathF.Floor(before / length);
                for (var at = pass * length + ev.Time; at <= after; at += length)
                {
                    if (at > before || (before == 0f && at == 0f))
                    {
                        Call(ev);
                    }
                }
            }
            else if ((ev.Time > before || (before == 0f && ev.Time == 0f)) && ev.Time <= after)
            {
                Call(ev);
            }
        }
    }

    private void Call(ClipEvent ev)
    {
        var called = false;
        foreach (var c in Node.Components)
        {
            called |= EventMethods.Invoke(c, ev.Method, ev.Argument);
        }

        if (!called)
        {
            Runtime.Log.Missing("event method", $"{Node.PathName}: {ev.Method}");
        }
    }
}

/// <summary>Finds and calls clip-event methods by name; a method may take nothing, a text, an int or a float.</summary>
internal static class EventMethods
{
    private static readonly Dictionary<(Type, string), MethodInfo?> sCache = [];
    private static readonly Lock sLock = new();

    public static bool Invoke(Component target, string name, string? argument)
    {
        MethodInfo? method;
        lock (sLock)
        {
            var key = (target.GetType(), name);
            if (!sCache.TryGetValue(key, out method))
            {
                method = Find(target.GetType(), name);
                sCache[key] = method;
            }
        }

        if (method is null)
        {
            return false;
        }

        var parameters = method.GetParameters();
        object?[]? args = parameters.Length == 0 ? null : [Convert(parameters[0].ParameterType, argument)];
        method.Invoke(target, args);
        return true;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name)
                {
                    continue;
                }

                var p = m.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && (p[0].ParameterType == typeof(string) || p[0].ParameterType == typeof(int) || p[0].ParameterType == typeof(float))))
                {
                    return m;
                }
            }
        }

        return null;
    }

    private static object? Convert(Type type, string? argument)
    {
        if (type == typeof(string))
        {
            return argument ?? "";
        }

        if (argument is null)
        {
            return type == typeof(int) ? 0 : 0f;
        }

        return type == typeof(int) ? Values.Int(argument) : Values.Float(argument);
    }
}
