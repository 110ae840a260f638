/*
 * Shows the remaining time of a proxy run on a board built from a template. Create must come
 * first; until it succeeds, and again after Destroy, the calls that place, show or hide the board
 * do nothing. Update is meant to be called repeatedly and redraws only when the time has changed,
 * while a tap is passed on to the callback given to SetCallback.
 */
using Kivo.App;
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.Bonus;

/// <summary>The board over the step gauge during a proxy run: the time the stand-in still runs. A tap asks to stop it.</summary>
public sealed class ProxyBoard
{
    public const string fTemplatePath = "Graphics/Home/UI/Prefabs/ProxyBoard.prefab";

    private Node? mObj;
    private Label? mTxtProxyBoard;
    private Label? mTxtTime;
    private int mRestHour;
    private int mRestMin;
    private int mRestSec;
    private Action? mCallback;

    public void Create()
    {
        if (Asset.Util.TryGet<Template>(fTemplatePath) is not { } template)
        {
            return;
        }

        // Removes an earlier board first, so calling Create again does not leave two in the scene.
        Destroy();
        mObj = Application.Instance.Runtime.World.Instantiate(template);
        mTxtProxyBoard = SceneObjectUtil.FindChild(mObj, "TxtProxyBoard")?.GetComponent<Label>();
        mTxtTime = SceneObjectUtil.FindChild(mObj, "TxtTime")?.GetComponent<Label>();
        GaugeText.Set(mTxtProxyBoard, Text("ProxyBoard"));
        // The text and the remembered time both start at zero, so the first Update with any other
        // time redraws the text.
        SetRestTime(0, 0, 0);
        (mRestHour, mRestMin, mRestSec) = (0, 0, 0);
        EventUtil.SetEventTrigger(mObj, PointerEventKind.PointerDown, EventKind.Home_ProxyBoardTap, OnClick);
    }

    public void Update(Util.RestTimer.RestTimer aRestTimer)
    {
        var rest = aRestTimer.Time();
        // The time is compared by its hours, minutes and seconds, so frames within the same second
        // format no text.
        if (rest.Hours == mRestHour && rest.Minutes == mRestMin && rest.Seconds == mRestSec)
        {
            return;
        }

        (mRestHour, mRestMin, mRestSec) = (rest.Hours, rest.Minutes, rest.Seconds);
        SetRestTime(mRestHour, mRestMin, mRestSec);
    }

    public void SetRestTime(int aHour, int aMin, int aSec) => GaugeText.Set(mTxtTime, GaugeText.Format("ProxyRemaindTime", aHour, aMin, aSec));

    /// <summary>Hangs the board on the gauge at the gauge's own placement.</summary>
    public void SetParent(Node aParent) => mObj?.SetParent(aParent, keepWorld: false);

    public void SetIsActive(bool aIsActive) => mObj?.SetActive(aIsActive);

    public bool IsValid() => Node.Exists(mObj);

    public void Destroy()
    {
        if (Node.Exists(mObj))
        {
            mObj!.Destroy();
        }

        mObj = null;
    }

    public void SetCallback(Action aCallback) => mCallback = aCallback;

    public void SetIsActiveCollider2D(bool aIsActive)
    {
        if (mObj?.GetComponent<Image>() is { } image)
        {
            image.RaycastTarget = aIsActive;
        }
    }

    /// <summary>
    /// The callback is read at the moment of the tap, so it may be set after Create.
    /// </summary>
    public void OnClick() => mCallback?.Invoke();

    public static string Text(string aLabel) => GaugeText.Text(aLabel);
}
