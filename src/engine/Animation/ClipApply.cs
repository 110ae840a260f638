using System.Numerics;

namespace Kivo.Engine;

/// <summary>Writes one sampled track value onto a node.</summary>
internal static class ClipApply
{
    public static void Apply(Node node, ClipTrack track, ReadOnlySpan<float> v, string? text)
    {
        var width = track.Width;
        switch (track.Property)
        {
            case ClipProperty.Position when node.Rect is { } rect:
                // Interface pieces move by their anchored position, as "at" places them.
                rect.AnchoredPosition = new Vector2(v[0], width > 1 ? v[1] : rect.AnchoredPosition.Y);
                break;
            case ClipProperty.X when node.Rect is { } rx:
                rx.AnchoredPosition = rx.AnchoredPosition with { X = v[0] };
                break;
            case ClipProperty.Y when node.Rect is { } ry:
                ry.AnchoredPosition = ry.AnchoredPosition with { Y = v[0] };
                break;
            case ClipProperty.Position:
                var p = node.LocalPosition;
                node.LocalPosition = new Vector3(v[0], width > 1 ? v[1] : p.Y, width > 2 ? v[2] : p.Z);
                break;
            case ClipProperty.X:
                var px = node.LocalPosition;
                node.LocalPosition = px with { X = v[0] };
                break;
            case ClipProperty.Y:
                var py = node.LocalPosition;
                node.LocalPosition = py with { Y = v[0] };
                break;
            case ClipProperty.Scale:
                var s = node.LocalScale;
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
            case ClipProperty.Color:
                if (node.GetComponent<Graphic>() is { } g)
                {
                    g.Color = new Color(v[0], v[1], v[2], v[3]);
                }

                break;
            case ClipProperty.Alpha:
                if (node.GetComponent<Group>() is { } group)
                {
                    group.Alpha = v[0];
                }
                else if (node.GetComponent<Graphic>() is { } graphic)
                {
                    graphic.Alpha = v[0];
                }

                break;
            case ClipProperty.Active:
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
}
