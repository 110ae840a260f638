namespace Kivo.Engine;

public sealed partial class World
{
    /// <summary>
    /// Finds a node by name or path over all loaded scenes.
    /// A bare name matches shown nodes only. A path ("A/B/C") may begin at any shown node, or at a root when it
    /// starts with "/"; a trailing "/" is ignored. A match shown all along wins; otherwise the first match that
    /// reaches hidden descendants is returned.
    /// </summary>
    public Node? Find(string nameOrPath)
    {
        var rooted = nameOrPath.StartsWith('/');
        var path = nameOrPath.Trim('/');
        if (path.Length == 0)
        {
            return null;
        }

        var slash = path.IndexOf('/');
        if (slash < 0 && !rooted)
        {
            return FindShown(path);
        }

        var head = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? "" : path[(slash + 1)..];
        Node? hidden = null;
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.mRootList)
            {
                var found = rooted ? MatchFrom(root, head, rest, ref hidden) : SearchStarts(root, head, rest, ref hidden);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return hidden;
    }

    /// <summary>Every shown node carrying the tag, in hierarchy order.</summary>
    public void FindWithTag(string tag, List<Node> into)
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.mRootList)
            {
                CollectTagged(root, tag, into);
            }
        }
    }

    private static void CollectTagged(Node node, string tag, List<Node> into)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.Tag == tag)
        {
            into.Add(node);
        }

        foreach (var child in node.Children)
        {
            CollectTagged(child, tag, into);
        }
    }

    private Node? FindShown(string name)
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.mRootList)
            {
                var found = FindShown(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static Node? FindShown(Node node, string name)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            var found = FindShown(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static Node? SearchStarts(Node node, string head, string rest, ref Node? hidden)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        var found = MatchFrom(node, head, rest, ref hidden);
        if (found is not null)
        {
            return found;
        }

        foreach (var child in node.Children)
        {
            found = SearchStarts(child, head, rest, ref hidden);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    // Walks the rest of the path below a start node named head; returns a wholly shown match, and remembers the
    // first match that passes through hidden nodes.
    private static Node? MatchFrom(Node start, string head, string rest, ref Node? hidden)
    {
        if (start.Name != head || !start.ActiveInHierarchy)
        {
            return null;
        }

        if (rest.Length == 0)
        {
            return start;
        }

        return Walk(start, rest.AsSpan(), ref hidden);
    }

    private static Node? Walk(Node node, ReadOnlySpan<char> path, ref Node? hidden)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var child in node.Children)
        {
            if (!head.SequenceEqual(child.Name))
            {
                continue;
            }

            if (slash < 0)
            {
                if (child.ActiveInHierarchy)
                {
                    return child;
                }

                hidden ??= child;
                continue;
            }

            var found = Walk(child, path[(slash + 1)..], ref hidden);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
