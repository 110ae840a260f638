using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tutorial;
using Kivo.Msg;
using Kivo.Save;
using Kivo.TapEvent;
using Kivo.Util;
using BtnKind = Kivo.Module.Option.OptionWindowImpl.BtnKind;
using Dialog = Kivo.Util.Dialog.Dialog;
using SceneKind = Kivo.Analytics.Util.SceneKind;

namespace Kivo.Module.Option;

/// <summary>
/// The option window's objects in its scene, found and bound once: the backdrops and the mask, the panel and
/// its menu buttons, the sub-windows' panels and the window's one dialog. A missing object is logged and left
/// out; the window goes on without it.
/// </summary>
public sealed class OptionWindowParts(Runtime runtime, TapEventManager taps, Accessor save)
{
    public const string CanvasName = "OptionCanvas";
    public const string BtnPath = "Content/Option/ScaleL/ScrollView/ScrollContent/";
    public static readonly string[] WindowAnimName = ["Wait", "Appear", "Disappear"];

    public static readonly string[] BtnName =
    [
        "BtnNortification", "BtnInquiry", "BtnCopyright", "BtnPrivacy", "BtnTransaction", "BtnSettlement", "BtnStore",
        "BtnSuccession", "BtnSupport", "BtnGemManager", "BtnHealthcare", "BtnFAQ", "BtnCheckPolicy", "BtnGiveup",
    ];

    // These need the player to have met the world first.
    private static readonly BtnKind[] sGatedBtn = [BtnKind.Notification, BtnKind.Store, BtnKind.Gem, BtnKind.Succession, BtnKind.Giveup, BtnKind.Support];

    public Node? Canvas { get; private set; }

    public Node? Notification { get; private set; }

    public Node? CollisionMask { get; private set; }

    public Node? HealthCare { get; private set; }

    public Node? Inquiry { get; private set; }

    public AnimatorWrapper<OptionWindowImpl.WindowAnimKind>? Panel { get; private set; }

    public Animator? Fade { get; private set; }

    public SimpleButton? CloseButton { get; private set; }

    public SimpleButton?[] Buttons { get; } = new SimpleButton?[(int)BtnKind.TERM];

    public Dialog? Dialog { get; private set; }

    public ScrollView? Scroll { get; private set; }

    /// <summary>
    /// Finds and binds everything, the sub-windows' panels handed to their windows; false when the scene has no
    /// canvas, and nothing is bound.
    /// </summary>
    public bool Bind(SceneKind sceneKind, FadeFront fadeFront, InquiryWindow inquiry, NotificationWindow notification, Action onClose, Action<BtnKind> onMenu)
    {
        runtime.World.Find("OptionCamera")?.SetActive(false);
        Canvas = Find(CanvasName);
        if (Canvas is null)
        {
            return false;
        }

        BindPanels(sceneKind, fadeFront, inquiry, onClose);
        BindMenu(onClose, onMenu);
        BindDialog(Canvas, sceneKind, notification);
        Scroll = Child("Content/Option/ScaleL/ScrollView")?.GetComponent<ScrollView>();
        return true;
    }

    /// <summary>The backdrops, the mask and the panels the menu's entries open.</summary>
    private void BindPanels(SceneKind sceneKind, FadeFront fadeFront, InquiryWindow inquiry, Action onClose)
    {
        var fade = Child("Fade");
        if (fade != null)
        {
            Fade = fade.GetComponent<Animator>();
            EventUtil.SetEventTrigger(fade, PointerEventKind.PointerDown, EventKind.Option_Close, onClose);
        }

        fadeFront.Initialize(Child("Content/FadeFront"));
        Notification = Child("Content/Notification");
        CollisionMask = Child("Content/CollisionMask");
        Notification?.SetActive(false);
        CollisionMask?.SetActive(false);
        BindCollisionMask();
        if (Child("Content/Option/ScaleL") is { } panel)
        {
            Panel = new AnimatorWrapper<OptionWindowImpl.WindowAnimKind>(panel, WindowAnimName);
        }

        HealthCare = Child("Content/Healthcare");
        HealthCare?.SetActive(false);
        Inquiry = Child("Content/Support");
        if (Inquiry?.FindChild("Scale") is { } inquiryScale)
        {
            inquiry.Initialize(sceneKind, inquiryScale);
        }

        Inquiry?.SetActive(false);
    }

    /// <summary>
    /// The mask under an open sub-window closes it: a press raises both sub-windows' close kinds, and only the
    /// window that is open and waiting dispatches its own.
    /// </summary>
    private void BindCollisionMask()
    {
        if (CollisionMask is null)
        {
            return;
        }

        taps.RegistTapEvent(EventKind.Option_Notification_Close);
        taps.RegistTapEvent(EventKind.Option_Inquiry_Close);
        var trigger = CollisionMask.GetComponent<EventTrigger>() ?? CollisionMask.AddComponent<EventTrigger>();
        trigger.Clear();
        trigger.Add(PointerEventKind.PointerDown, _ =>
        {
            taps.SetEventFlag(EventKind.Option_Notification_Close, true);
            taps.SetEventFlag(EventKind.Option_Inquiry_Close, true);
        });
    }

    /// <summary>The close button, the entries with their words, and the entries this moment leaves out.</summary>
    private void BindMenu(Action onClose, Action<BtnKind> onMenu)
    {
        // The close button is bound after the backdrops, so its tap kind always runs the close handler.
        CloseButton = BindButton("Content/Option/ScaleL/BtnClose", EventKind.Option_Close, onClose);
        for (var i = 0; i < (int)BtnKind.TERM; i++)
        {
            var kind = (BtnKind)i;
            var button = BindButton(BtnPath + BtnName[i], OptionWindowImpl.BtnEventKind[i], () => onMenu(kind));
            button?.SetTextLabel("BtnDialogIn/Txt", Msg.Util.Text(MessageKind.Option, kind + "Btn"));
            Buttons[i] = button;
        }

        if (Child("Content/Option/ScaleL/TxtOption")?.GetComponent<Label>() is { } title)
        {
            title.Text = Msg.Util.Text(MessageKind.Option, "Title");
        }

        if (!TutorialUtil.IsDoneTutorial(save, TutorialKind.Worldview))
        {
            foreach (var kind in sGatedBtn)
            {
                Buttons[(int)kind]?.SetIsUsable(false);
            }
        }

        if (SceneUtil.IsSceneLoaded("Gacha"))
        {
            Buttons[(int)BtnKind.Giveup]?.SetVisibility(false);
        }

        Buttons[(int)BtnKind.HealthCare]?.SetVisibility(false);
    }

    /// <summary>The window's one dialog, which the notification window shares.</summary>
    private void BindDialog(Node canvas, SceneKind sceneKind, NotificationWindow notification)
    {
        var dialogNode = Dialog.Instantiate(canvas);
        Dialog = dialogNode.GetComponent<Dialog>();
        Dialog?.Initialize();
        if (Child("Content/DialogMask") is { } mask)
        {
            Dialog?.SetCollisionMask(mask);
        }

        if (Notification?.FindChild("Scale") is { } notificationScale && Dialog != null)
        {
            notification.Initialize(sceneKind, notificationScale, Dialog);
        }
    }

    private SimpleButton? BindButton(string path, EventKind kind, Action callback)
    {
        if (Child(path) is not { } node)
        {
            return null;
        }

        var button = new SimpleButton(kind);
        button.Initialize(node);
        button.SetCallback(callback);
        return button;
    }

    private Node? Child(string path)
    {
        var node = Canvas?.FindChild(path);
        if (node is null)
        {
            runtime.Log.Missing("node", CanvasName + "/" + path);
        }

        return node;
    }

    private Node? Find(string path)
    {
        var node = runtime.World.Find(path);
        if (node is null)
        {
            runtime.Log.Missing("node", path);
        }

        return node;
    }
}
