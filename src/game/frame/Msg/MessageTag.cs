using Kivo.Engine;

namespace Kivo.Msg;

/// <summary>Sets its label's text from a category and label when the object is first shown.</summary>
public sealed class MessageTag : Component
{
    private bool mIsSet;

    public MessageKind MsgKind { get; set; }

    public string MsgLabel { get; set; } = string.Empty;

    protected override void OnEnable()
    {
        if (mIsSet)
        {
            return;
        }

        mIsSet = true;
        if (Node.GetComponent<Label>() is { } label)
        {
            label.Text = Util.Text(MsgKind, MsgLabel);
        }
    }
}
