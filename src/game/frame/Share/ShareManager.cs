using System.Globalization;
using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Msg;
using Kivo.TapEvent;

namespace Kivo.Share;

/// <summary>The share button: a simple button that shows the share icon.</summary>
public sealed class ShareBtn(EventKind kind) : SimpleButton(kind)
{
    public const string fIconPath = "Graphics/Common/UI/Textures/Btn/IconShareAndroid.png";

    public override void Initialize(Node obj)
    {
        base.Initialize(obj);
        if (obj.FindChild("Icon")?.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = fIconPath;
        }

        App.Application.Instance.ShareManager.Track(obj);
    }
}

/// <summary>Keeps whether a share is under way, for the screens that wait for it.</summary>
public sealed class ShareManager
{
    // The game's own share buttons, so a picture can be drawn without them. They belong to this game alone: a
    // list shared by every game would keep each ended game's scenes alive through its buttons.
    private readonly List<Node> mButtons = [];

    public bool IsShareEnd { get; private set; } = true;

    internal void Track(Node button)
    {
        mButtons.RemoveAll(n => !Node.Exists(n));
        mButtons.Add(button);
    }

    /// <summary>Hides every share button on screen for the picture, and returns the ones it hid.</summary>
    internal List<Node> HideAll()
    {
        mButtons.RemoveAll(n => !Node.Exists(n));
        var hidden = mButtons.Where(n => n.ActiveSelf).ToList();
        foreach (var node in hidden)
        {
            node.SetActive(false);
        }

        return hidden;
    }

    public void Initialize() => IsShareEnd = true;

    public void RequestScreenShotShare(string message)
    {
        IsShareEnd = false;
        ShareRequestor.RequestScreenShotShare(message, _ => IsShareEnd = true);
    }

    /// <summary>
    /// Shares a text with a picture the caller made. A desktop keeps no picture of the game's own but the
    /// screen, so the screen is saved with it.
    /// </summary>
    public void RequestScreenShotShare(string message, Engine.Drawing.Picture picture)
    {
        _ = picture;
        RequestScreenShotShare(message);
    }
}

/// <summary>
/// Shares a moment of the game through the device's sharing: its words at once, then the screen, drawn once
/// without the share buttons, and a small notice says where they went. The share always completes, also when
/// the picture could not be taken.
/// </summary>
public static class ShareRequestor
{
    public static void RequestScreenShotShare(string message) => RequestScreenShotShare(message, null);

    public static void RequestScreenShotShare(string message, Action<bool>? completion)
    {
        var app = App.Application.Instance;
        var share = app.Services.Share;
        var moment = share.Share(message);
        if (moment.Failure is { } failure)
        {
            app.Runtime.Log.Missing("share folder", failure);
        }

        var hidden = app.ShareManager.HideAll();
        if (moment.IsKept)
        {
            app.Services.CaptureScreen?.Invoke(moment.PicturePath);
        }

        // The window draws this frame without the buttons and writes the picture; the notice follows.
        app.Defer(() => app.Defer(() =>
        {
            foreach (var node in hidden.Where(Node.Exists))
            {
                node.SetActive(true);
            }

            var label = !moment.IsKept ? "ShareFailedMsg" : share.HasPicture(moment) ? "ShareSavedMsg" : "ShareTextSavedMsg";
            var body = string.Format(CultureInfo.InvariantCulture, Text(label), moment.Folder);
            App.SystemNotice.Show(Text("ShareTitle"), body, [Text("ButtonOK")], _ => completion?.Invoke(moment.IsKept));
        }));
    }

    private static string Text(string label) => Msg.Util.Text(MessageKind.Dialog, label);
}
