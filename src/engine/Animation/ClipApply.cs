/*
 * Writes a sampled value to the node property that its track names. Apply chooses by property and
 * leaves positions to Move and colours to Tint. Position and scale axes that the track does not
 * drive keep the node's current value. A sprite, fill, colour or alpha track does nothing on a
 * node without a component to take it.
 */
using System.Numerics;

namespace Kivo.Engine;

/// <summary>Writes one sampled track value onto a node.</summary>
internal static class ClipApply
{
    public static void Apply(Node node, ClipTrack track, ReadOnlySpan<float> v, string? text)
    {
        // The animator passes a fixed buffer of four floats, so the length of v does not tell how
        // many numbers the track supplied.
        var width = track.Width;
        switch (track.Property)
        {
            case ClipProperty.Position or ClipProperty.X or ClipProperty.Y:
                Move(node, track.Property, width, v);
                break;
            case ClipProperty.Scale:
                var s = node.LocalScale;
                // One number scales x and y alike and keeps z: 2 gives (2, 2, z).
                node.LocalScale = width switch
                {
                    1 => new Vector3(v[0], v[0], s.Z),
                    2 => new Vector3(v[0], v[1], s.Z),
                    _ => new Vector3(v[0], v[1], v[2]),
                };
                break;
            case ClipProperty.Rotation:
                node.LocalRotation = v[0];
                break;
            case ClipProperty.Color or ClipProperty.Alpha:
                Tint(node, track.Property, v);
                break;
            case ClipProperty.Active:
                // Keys hold 1 or 0, and a blended value counts as on from the halfway point.
                node.SetActive(v[0] >= 0.5f);
                break;
            case ClipProperty.Sprite:
                if (node.GetComponent<Image>() is { } image)
                {
                    image.Sprite = text;
                }

                break;
            case ClipProperty.Fill:
                if (node.GetComponent<Image>() is { } fill)
                {
                    fill.FillAmount = v[0];
                }

                break;
        }
    }

    private static void Move(Node node, ClipProperty property, int width, ReadOnlySpan<float> v)
    {
        if (node.Rect is { } rect)
        {
            // Interface pieces move by their anchored position, as "at" places them.
            var a = rect.AnchoredPosition;
            // An X track of 5 on a piece at (10, 20) gives (5, 20), so separate X and Y tracks can
            // run together. A third number is ignored here.
            rect.AnchoredPosition = property switch
            {
                ClipProperty.X => a with { X = v[0] },
                ClipProperty.Y => a with { Y = v[0] },
                _ => new Vector2(v[0], width > 1 ? v[1] : a.Y),
            };
            return;
        }

        // Nodes without a Rect move by local position, where a third number also sets z.
        var p = node.LocalPosition;
        node.LocalPosition = property switch
        {
            ClipProperty.X => p with { X = v[0] },
            ClipProperty.Y => p with { Y = v[0] },
            _ => new Vector3(v[0], width > 1 ? v[1] : p.Y, width > 2 ? v[2] : p.Z),
        };
    }

    private static void Tint(Node node, ClipProperty property, ReadOnlySpan<float> v)
    {
        if (property == ClipProperty.Color)
        {
            if (node.GetComponent<Graphic>() is { } g)
            {
                g.Color = new Color(v[0], v[1], v[2], v[3]);
            }

            return;
        }

        // A Group takes precedence, so on a node with both, the graphic's own alpha is left alone.
        if (node.GetComponent<Group>() is { } group)
        {
            group.Alpha = v[0];
        }
        else if (node.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Alpha = v[0];
        }
    }
}
