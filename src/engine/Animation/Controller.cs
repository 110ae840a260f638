/*
 * Reads a <Controller> element into layers of states, triggers and bool parameters, and finds
 * states by name for the animator. Controller.Read gathers the children, has ControllerLayer.Read
 * build each layer with its clips, and then checks the trigger targets against the finished
 * layers. The animator keeps only indices into these lists as its running state, so their order
 * must not change while a controller is in use. Bad default, next and trigger names are refused at
 * load, which lets the animator use the resulting indices directly.
 */
namespace Kivo.Engine;

/// <summary>
/// An animation controller: named states on layers, each playing a clip; triggers that name a target state; bool
/// parameters that choose a state by their value.
/// </summary>
public sealed class Controller
{
    /// <summary>
    /// The order matters: Locate searches from the front, and the animator's queries ask about
    /// layer 0 unless told otherwise.
    /// </summary>
    public required IReadOnlyList<ControllerLayer> Layers { get; init; }

    /// <summary>Trigger name to target state name; a trigger not listed targets the state of its own name.</summary>
    public required IReadOnlyDictionary<string, string> Triggers { get; init; }

    public required IReadOnlyList<BoolParameter> Bools { get; init; }

    public static Controller Read(Element e, AssetStore assets)
    {
        if (e.Name != "Controller")
        {
            throw new AssetException($"{e.Where}: a controller file holds one <Controller>");
        }

        var layers = new List<ControllerLayer>();
        var triggers = new Dictionary<string, string>(StringComparer.Ordinal);
        var bools = new List<BoolParameter>();
        // States written directly under the controller form one layer together, so they are held
        // back until all children have been seen.
        var baseStates = new List<Element>();
        foreach (var child in e.Children)
        {
            switch (child.Name)
            {
                case "State":
                    baseStates.Add(child);
                    break;
                case "Layer":
                    layers.Add(ControllerLayer.Read(child, child.Children, assets));
                    break;
                case "Trigger":
                    // When a trigger name is repeated, the last entry wins.
                    triggers[child.Required("name")] = child.Required("state");
                    break;
                case "Bool":
                    bools.Add(new BoolParameter(child.Required("name"), child.Read("default", Values.Bool, false), child["true"], child["false"]));
                    break;
                default:
                    throw new AssetException($"{child.Where}: a controller holds <State>, <Layer>, <Trigger> and <Bool>, not <{child.Name}>");
            }
        }

        if (baseStates.Count > 0)
        {
            // Inserted at the front, so these states are layer 0 even when a <Layer> is written
            // before them. The controller element acts as the layer's owner, so its default
            // attribute names the starting state.
            layers.Insert(0, ControllerLayer.Read(e, baseStates, assets));
        }

        if (layers.Count == 0)
        {
            throw new AssetException($"{e.Where}: a controller needs at least one state");
        }

        var controller = new Controller { Layers = layers, Triggers = triggers, Bools = bools };
        // Locate needs the finished layers, so the check runs after the controller is built and a
        // trigger may be written before its state.
        foreach (var (trigger, state) in triggers)
        {
            if (controller.Locate(state).Layer < 0)
            {
                throw new AssetException($"{e.Where}: the trigger {trigger} names no state {state}");
            }
        }

        return controller;
    }

    /// <summary>The layer and state index of a state name, or (-1, -1).</summary>
    public (int Layer, int State) Locate(string stateName)
    {
        // The first layer holding the name wins: with Idle in layers 0 and 1, the answer is the
        // one in layer 0.
        for (var l = 0; l < Layers.Count; l++)
        {
            var s = Layers[l].IndexOf(stateName);
            if (s >= 0)
            {
                return (l, s);
            }
        }

        return (-1, -1);
    }
}

public sealed class ControllerLayer
{
    public required string Name { get; init; }

    public required IReadOnlyList<ControllerState> States { get; init; }

    /// <summary>
    /// An index into States; the animator starts here and returns here when it resets.
    /// </summary>
    public int DefaultState { get; init; }

    public int IndexOf(string name)
    {
        // Names are compared exactly, case included, and the first of two equal names is found.
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    internal static ControllerLayer Read(Element owner, IReadOnlyList<Element> stateElements, AssetStore assets)
    {
        var states = new List<ControllerState>();
        foreach (var s in stateElements)
        {
            if (s.Name != "State")
            {
                throw new AssetException($"{s.Where}: a layer holds <State> elements");
            }

            Clip? clip;
            // An inline <Clip> takes precedence over a clip attribute, which is then not looked
            // up.
            var inline = s.Children.FirstOrDefault(c => c.Name == "Clip");
            if (inline is not null)
            {
                clip = Clip.Read(inline, assets);
            }
            else if (s["clip"] is { } path)
            {
                clip = assets.TryGet<Clip>(path) ?? throw new AssetException($"{s.Where}: no clip {path}");
            }
            else
            {
                // A state without a clip has length 0 and moves nothing, but can still lead on to
                // a next state.
                clip = null;
            }

            // The state's own next overrides its clip's, so states can share a clip and go on to
            // different states.
            states.Add(new ControllerState(s.Required("name"), clip, s.Read("speed", Values.Float, 1f), s["next"] ?? clip?.Next));
        }

        // Built first just so that IndexOf can resolve the default and next names; DefaultState
        // can only be set at creation, so the result is a second object over the same list.
        var layer = new ControllerLayer
        {
            Name = owner.Name == "Layer" ? owner.Required("name") : "Base",
            States = states,
        };
        // Without a default attribute, the first state written is the default.
        var defaultName = owner["default"] ?? states[0].Name;
        var index = layer.IndexOf(defaultName);
        if (index < 0)
        {
            throw new AssetException($"{owner.Where}: the default state {defaultName} does not exist");
        }

        // The animator uses IndexOf(Next) as an index without checking it, so a name missing from
        // this same layer would give -1 and fail during play.
        foreach (var st in states)
        {
            if (st.Next is not null && layer.IndexOf(st.Next) < 0)
            {
                throw new AssetException($"{owner.Where}: the state {st.Name} is followed by {st.Next}, which is not in its layer");
            }
        }

        return new ControllerLayer { Name = layer.Name, States = states, DefaultState = index };
    }
}

/// <summary>A state: its clip (or none, an empty pose), its own speed and the state that follows it.</summary>
public sealed record ControllerState(string Name, Clip? Clip, float Speed, string? Next)
{
    /// <summary>
    /// At 0 the animator counts the state as played through once it has been current for a frame.
    /// </summary>
    public float Length => Clip?.Length ?? 0f;

    public bool Loop => Clip?.Loop ?? false;
}

/// <summary>A bool parameter; setting it to a new value plays the state named for that value, if any.</summary>
public sealed record BoolParameter(string Name, bool Default, string? WhenTrue, string? WhenFalse);
