/*
 * Turns Node elements into a finished tree in two passes. Create makes each node, new or from a
 * template's root, and Apply lays the element's attributes, components and child nodes over it,
 * the two calling each other down the tree. Only when the whole tree stands does Build run Loaded,
 * which tells the components. The stack of open templates is shared by the nested calls and is
 * empty again when Build returns or throws.
 */
using System.Numerics;

namespace Kivo.Engine;

/// <summary>
/// Builds node trees from &lt;Node&gt; elements. A node may include a template; the element's own attributes,
/// components and child nodes then override the template's: a component element of a type the template node
/// already has sets attributes on it, and a child &lt;Node&gt; whose name matches a child of the template changes
/// that child instead of adding one.
/// </summary>
internal sealed class NodeBuilder(AssetStore assets)
{
    /// <summary>
    /// Paths of the templates whose trees are being created right now, innermost on top. Entering
    /// one of them again would recurse without end.
    /// </summary>
    private readonly Stack<string> mIncluding = new();

    public Node Build(Element e)
    {
        var node = Create(e);
        // Not done in Create, which also runs for template roots and children: components there
        // would be told before the outer overrides were applied, and some more than once.
        Loaded(node);
        return node;
    }

    private Node Create(Element e)
    {
        if (e.Name != "Node")
        {
            throw new AssetException($"{e.Where}: expected <Node>, found <{e.Name}>");
        }

        Node node;
        var templatePath = e["template"];
        if (templatePath is not null)
        {
            if (mIncluding.Contains(templatePath))
            {
                throw new AssetException($"{e.Where}: the template {templatePath} includes itself");
            }

            var template = assets.GetTemplate(templatePath)
                ?? throw new AssetException($"{e.Where}: no template {templatePath}");
            mIncluding.Push(templatePath);
            try
            {
                // The template's root may itself name a template, so the innermost is built first
                // and each outer element then overrides the result.
                node = Create(template.Root);
            }
            finally
            {
                // Popped before Apply, so child nodes of e may use this same template again; only
                // a template met inside its own tree is a cycle.
                mIncluding.Pop();
            }

            Apply(node, e, fromTemplate: true);
        }
        else
        {
            node = new Node(e["name"] ?? "Node");
            Apply(node, e, fromTemplate: false);
        }

        return node;
    }

    /// <summary>
    /// With fromTemplate set, child elements may change what the node already has; without it, each
    /// child element adds something new.
    /// </summary>
    private void Apply(Node node, Element e, bool fromTemplate)
    {
        ApplyAttributes(node, e);
        foreach (var child in e.Children)
        {
            if (child.Name == "Node")
            {
                var name = child["name"];
                // A child with a template attribute of its own is added even when its name
                // matches. Only direct children are searched, so changing a grandchild takes an
                // element nested inside its parent's element.
                var existing = fromTemplate && child["template"] is null && name is not null ? Direct(node, name) : null;
                if (existing is not null)
                {
                    Apply(existing, child, fromTemplate: true);
                }
                else
                {
                    node.AttachChild(Create(child));
                }

                continue;
            }

            var type = assets.Components.TypeOf(child.Name);
            Component? component = null;
            if (fromTemplate && type is not null)
            {
                foreach (var c in node.Components)
                {
                    // The exact type is compared, so a derived component does not match, and the
                    // first match is used.
                    if (c.GetType() == type)
                    {
                        component = c;
                        break;
                    }
                }
            }

            if (component is null)
            {
                component = assets.Components.Create(child);
                node.AddComponent(component);
            }

            assets.Components.Apply(component, child, assets);
        }
    }

    private static Node? Direct(Node node, string name)
    {
        foreach (var c in node.Children)
        {
            if (c.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    private static void ApplyAttributes(Node node, Element e)
    {
        foreach (var (key, value) in e.Attributes)
        {
            switch (key)
            {
                case "name":
                    node.Name = value;
                    break;
                // Read afterwards by ApplyRect and ApplyPosition, where their order matters;
                // listed here so that they do not fall through to the exception.
                case "template" or "at" or "size" or "anchor" or "pivot" or "margins":
                    break;
                case "active":
                    node.SetActive(e.Read(key, Values.Bool, true));
                    break;
                case "tag":
                    node.Tag = value;
                    break;
                case "layer":
                    node.SortingLayer = value;
                    break;
                case "order":
                    node.SortingOrder = e.Read(key, Values.Int, 0);
                    break;
                case "scale":
                    node.LocalScale = e.Read(key, t => Values.Vector3(t, 1f), Vector3.One);
                    break;
                case "rotation":
                    node.LocalRotation = e.Read(key, Values.Float, 0f);
                    break;
                default:
                    throw new AssetException($"{e.Where}: <Node> has no attribute {key}");
            }
        }

        // Must come before ApplyPosition, which looks for the Rect that this call may create.
        ApplyRect(node, e);
        ApplyPosition(node, e);
    }

    /// <summary>Rectangle attributes go in a fixed order: anchors and pivot first, then size or margins.</summary>
    private static void ApplyRect(Node node, Element e)
    {
        var anchor = e["anchor"];
        var pivot = e["pivot"];
        var size = e["size"];
        var margins = e["margins"];
        if (anchor is not null || pivot is not null || size is not null || margins is not null)
        {
            // An existing rectangle is kept, so overriding only the size of a template's node
            // leaves its anchors as they were.
            node.Rect ??= new RectArea();
        }

        if (node.Rect is { } rect)
        {
            if (anchor is not null)
            {
                ApplyAnchor(rect, e, stretch: size is null && margins is null);
            }

            if (pivot is not null)
            {
                rect.Pivot = e.Read("pivot", Values.Vector2, rect.Pivot);
            }

            if (size is not null)
            {
                rect.SizeDelta = e.Read("size", Values.Vector2, rect.SizeDelta);
            }

            if (margins is not null)
            {
                var m = e.Read("margins", Values.Floats, []);
                if (m.Length != 4)
                {
                    throw new AssetException($"{e.Where}: margins is \"left bottom right top\"");
                }

                // Right and top are negated: margins "10 20 30 40" gives the offsets (10, 20) and
                // (-30, -40).
                rect.SetOffsets(new Vector2(m[0], m[1]), new Vector2(-m[2], -m[3]));
            }
        }
    }

    private static void ApplyAnchor(RectArea rect, Element e, bool stretch)
    {
        var f = e.Read("anchor", Values.Floats, []);
        (rect.AnchorMin, rect.AnchorMax) = f.Length switch
        {
            2 => (new Vector2(f[0], f[1]), new Vector2(f[0], f[1])),
            4 => (new Vector2(f[0], f[1]), new Vector2(f[2], f[3])),
            _ => throw new AssetException($"{e.Where}: anchor is \"x y\" or \"minX minY maxX maxY\""),
        };

        // Anchors apart with no size given stretch the rectangle exactly over them.
        if (stretch)
        {
            // Decided per axis: anchor "0 0 1 0" spreads X only, so SizeDelta.X becomes 0 and
            // SizeDelta.Y stays.
            rect.SizeDelta = new Vector2(
                rect.AnchorMin.X != rect.AnchorMax.X ? 0f : rect.SizeDelta.X,
                rect.AnchorMin.Y != rect.AnchorMax.Y ? 0f : rect.SizeDelta.Y);
        }
    }

    /// <summary>The position goes last, over the rectangle's anchors when the node has one.</summary>
    private static void ApplyPosition(Node node, Element e)
    {
        var at = e["at"];
        if (at is not null)
        {
            var p = e.Read("at", t => Values.Vector3(t), Vector3.Zero);
            if (node.Rect is { } r)
            {
                r.AnchoredPosition = new Vector2(p.X, p.Y);
                // The anchored position takes X and Y, so only Z is set here: at "5 6 2" gives
                // AnchoredPosition (5, 6) and Z 2.
                node.LocalPosition = new Vector3(node.LocalPosition.X, node.LocalPosition.Y, p.Z);
            }
            else
            {
                node.LocalPosition = p;
            }
        }
    }

    private static void Loaded(Node node)
    {
        // A node's own components are told before those of its children.
        foreach (var c in node.Components)
        {
            c.OnLoaded();
        }

        foreach (var child in node.Children)
        {
            Loaded(child);
        }
    }
}
