/*
 * Fills and animates the lottery's rate sheet. Initialize binds the nodes and leaves the sheet
 * hidden; a Start method then sets the canvas order, writes the texts and triggers Appear. Update
 * has to run each frame: it dispatches the close taps, and once both closing animations are over
 * it hides the dim and makes IsEnd true. The sheet node itself stays active until OnCloseDone is
 * called. The chances come from tier rates split evenly over the tortoises that can come up, using
 * the lists and weights of the GachaManager.
 */
using System.Text;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tortoise;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using GachaManager = Kivo.Scn.Gacha.Gacha.GachaManager;

namespace Kivo.Scn.Gacha.Ui;

/// <summary>
/// The rate table: each tier's weight and every tortoise's chance, for the paid draw or for the re-draw that
/// favours what the player still lacks. Chances are rounded down, so the sheet never promises more than a draw gives.
/// </summary>
public sealed class DialogGachaRatio
{
    /// <summary>
    /// Runs parallel to TextMsgLabel and is indexed by TextKind, so an entry added or moved in one
    /// must change in all three.
    /// </summary>
    public static readonly string[] TextBoxName =
    [
        "TxtTitle", "TxtRate", "TxtRarity", "TxtRatio",
        "TxtRarity1Num", "TxtRarity2Num", "TxtRarity3Num",
        "TxtRarity1Ratio", "TxtRarity2Ratio", "TxtRarity3Ratio",
    ];

    public static readonly string[] TextMsgLabel =
    [
        "GachaNoticeTitle", "GachaRatioTitle", "GachaRatioRairty", "GachaRatio",
        "GachaRatioNum", "GachaRatioNum", "GachaRatioNum",
        "GachaRatio", "GachaRatio", "GachaRatio",
    ];

    /// <summary>
    /// Indexed by tier from 0, as is RarityRatioNumList; with three boxes each, the tier loops rely
    /// on GachaNum not exceeding three.
    /// </summary>
    public static readonly string[] RarityNameTextBoxNameList = ["TxtRarity1Name", "TxtRarity2Name", "TxtRarity3Name"];
    public static readonly string[] RarityRatioNumList = ["TxtRarity1RatioNum", "TxtRarity2RatioNum", "TxtRarity3RatioNum"];
    public const string RarityRatioNumLabelName = "GachaTortoiseRatioNum";
    public const string NewLineStr = "\n";
    public const string TxtNoticePath = "Rarity1Pos/TxtNotice";
    public const string TxtDescriptionPath = "TopPos/TxtDescription";

    private static readonly string[] fAnimName = ["Appear", "Disappear"];

    private GachaManager mGachaManager = new();
    private Node? mCanvas;
    private int mLayerIndex;
    private Node? mDialogObj;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Node? mFade;
    private AnimatorWrapper<AnimKind>? mFadeAnimator;
    private SimpleButton mBtnClose = new(EventKind.Gacha_Ratio_Close);
    private ScrollView? mScroll;
    private bool mIsEnd;

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    /// <summary>
    /// The number picks the box and label, not the name: Rarity3Num is 4, which is TxtRarity1Num
    /// and shows rates[0].
    /// </summary>
    public enum TextKind
    {
        Title = 0,
        Rate = 1,
        Rarity = 2,
        Ratio = 3,
        Rarity3Num = 4,
        Rarity2Num = 5,
        Rarity1Num = 6,
        Rarity3Ratio = 7,
        Rarity2Ratio = 8,
        Rarity1Ratio = 9,
        TERM = 10,
    }

    public void Initialize(GachaManager aGachaManager, Node aCanvas)
    {
        mGachaManager = aGachaManager;
        mCanvas = aCanvas;
        mLayerIndex = aCanvas.SortingOrder ?? 0;
        mDialogObj = SceneObjectUtil.FindChild(aCanvas, "DialogGachaRatio");
        if (mDialogObj is null)
        {
            return;
        }

        mAnimator = new AnimatorWrapper<AnimKind>(mDialogObj, fAnimName);
        mBtnClose = new SimpleButton(EventKind.Gacha_Ratio_Close);
        if (SceneObjectUtil.FindChild(mDialogObj, "DialogBG/BtnClose") is { } close)
        {
            mBtnClose.Initialize(close);
            mBtnClose.SetCallback(OnClickClose);
        }

        // The sheet's own dim, not the scene's fade cover that lives under the same canvas.
        mFade = aCanvas.Children.FirstOrDefault(c => c.Name == "Fade" && c.GetComponent<Animator>() is not null);
        if (mFade is null)
        {
            Application.Instance.Runtime.Log.Missing("node", aCanvas.PathName + "/Fade");
        }
        else
        {
            mFadeAnimator = new AnimatorWrapper<AnimKind>(mFade, fAnimName);
            // A tap on the dim raises the same event kind as the close button, so the one-entry
            // list in Update serves both.
            EventUtil.SetEventTrigger(mFade, PointerEventKind.PointerDown, EventKind.Gacha_Ratio_Close, OnClickClose);
        }

        // This text is the same for both kinds of sheet, so it is set once here; the notice
        // differs and is set at each start.
        SetText(TxtDescriptionPath, Msg.Util.Text(MessageKind.Gacha, "GachaNoticeRodire"));
        mScroll = SceneObjectUtil.FindChild(mDialogObj, "DialogBG/ScrollView")?.GetComponent<ScrollView>();
        mIsEnd = false;
        mDialogObj.SetActive(false);
    }

    public bool IsEnd() => mIsEnd;

    public void StartNormalGachaRatio()
    {
        // Puts the order back to the base, since closing a re-draw sheet leaves the canvas raised.
        SetCanvasOrder(mLayerIndex);
        mDialogObj?.SetActive(true);
        SetTextNormalGacha();
        SetNoticeText(false);
        mIsEnd = false;
        Appear();
    }

    public void StartRerollGachaRatio()
    {
        // One above, so the sheet covers the draw result overlay.
        SetCanvasOrder(mLayerIndex + 1);
        mDialogObj?.SetActive(true);
        // The answer picks the notice too: when nothing is left to favour, the sheet shows the
        // paid draw's numbers with the paid draw's notice.
        SetNoticeText(SetTextReRoll());
        mIsEnd = false;
        Appear();
    }

    public void Update()
    {
        // Both animations must have finished in the Disappear state; checking the state keeps a
        // finished Appear from counting as closed.
        if (!mIsEnd && IsAnimEnd(AnimKind.Disappear) && IsFadeAnimEnd(AnimKind.Disappear))
        {
            mFade?.SetActive(false);
            mIsEnd = true;
        }

        if (!mIsEnd)
        {
            Application.Instance.TapEventManager.StartCallbackIfNeedForEventList([EventKind.Gacha_Ratio_Close]);
        }
    }

    public void OnCloseDone() => mDialogObj?.SetActive(false);

    public void OnClickClose()
    {
        // Ignores taps until the sheet has fully appeared, and again once the animator has left
        // Appear, so closing is not started twice.
        if (!IsAnimEnd(AnimKind.Appear))
        {
            return;
        }

        Disappear();
    }

    public void Appear()
    {
        mFade?.SetActive(true);
        mFadeAnimator?.SetTrigger(AnimKind.Appear);
        if (mScroll != null)
        {
            mScroll.VerticalNormalizedPosition = 1f;
        }

        mAnimator?.SetTrigger(AnimKind.Appear);
    }

    public void Disappear()
    {
        var app = Application.Instance;
        // Input is cut off for the closing animation, and nothing in this class turns it back on.
        app.InputManager.SetEventSystemEnable(false);
        app.SoundManager.SeRequester.Start(SeKind.SE_WindowClose);
        mFadeAnimator?.SetTrigger(AnimKind.Disappear);
        mAnimator?.SetTrigger(AnimKind.Disappear);
    }

    public bool IsAnimEnd(AnimKind kind) => mAnimator is { } a && a.IsState(kind) && a.IsAnimEnd();

    public bool IsFadeAnimEnd(AnimKind kind) => mFadeAnimator is { } a && a.IsState(kind) && a.IsAnimEnd();

    /// <summary>Rounds down to <paramref name="n"/> decimals, in the precision the sheet has always shown.</summary>
    public static float ToRoundDown(float v, int n)
    {
        var p = System.Math.Pow(10, n);
        // The cast to float before the floor matters: 0.7f is slightly under 0.7, so times 10 it
        // is about 6.9999999 as a double and would floor to 6, but as a float it rounds to 7 and
        // gives 0.7. A plain case is 3.4567 with n = 3: 3456.7, floor 3456, result 3.456.
        var t = (float)(p * v);
        return MathF.Floor(t) / (float)p;
    }

    public void SetTextNormalGacha()
    {
        var rate = Application.Instance.ParameterManager.Gacha().GetRate().GachaRateList();
        var rates = rate.Select(w => (float)w).ToArray();
        SetRarity(rates, false);
        var list = mGachaManager.TortoiseList;
        for (var r = 0; r < TortoiseRarities.GachaNum; r++)
        {
            var tier = list.Get((TortoiseRarity)r);
            // Each tortoise gets an equal share of its tier: a rate of 10 over 4 tortoises is 2.5
            // each. Passing the whole tier as candidates means no row falls back to 0.
            SetTortoiseRarity(r, rates[r] / tier.Count, tier);
        }
    }

    /// <summary>Fills the re-draw's chances; answers whether they differ from the paid draw's.</summary>
    public bool SetTextReRoll()
    {
        var list = mGachaManager.TortoiseList;
        // Weights and candidates must come from the same case, or chances would be shared among
        // the wrong tortoises. Tortoises not yet got are favoured first, then those not yet close
        // friends; with neither left, the paid draw's numbers are shown.
        int[] weights;
        Func<TortoiseRarity, List<TortoiseKind>> candidates;
        if (mGachaManager.IsExistNotGetTortoise())
        {
            weights = mGachaManager.GetNotGetTortoiseRateWeightTable();
            candidates = list.GetNotFriend;
        }
        else if (mGachaManager.IsExistNotCloseFriend())
        {
            weights = mGachaManager.GetNotCloseFriendRateWeightTable();
            candidates = list.GetNotCloseFriend;
        }
        else
        {
            SetTextNormalGacha();
            return false;
        }

        var sum = weights.Sum();
        // Turns weights into percentages: 1, 2 and 3 sum to 6 and give about 16.67, 33.33 and 50,
        // which SetRarity shows as 16.6, 33.3 and 50.
        var rates = weights.Select(w => (float)w / sum * 100f).ToArray();
        SetRarity(rates, true);
        for (var r = 0; r < TortoiseRarities.GachaNum; r++)
        {
            var tier = candidates((TortoiseRarity)r);
            // An empty tier has no one to share its chance, so it gets 0 and the division by zero
            // is avoided.
            SetTortoiseRarity(r, tier.Count == 0 ? 0f : rates[r] / tier.Count, tier);
        }

        return true;
    }

    public void SetRarity(float[] rates, bool isReRoll)
    {
        for (var i = 0; i < (int)TextKind.TERM; i++)
        {
            var text = GetMessage(TextMsgLabel[i]);
            if (i is >= (int)TextKind.Rarity3Num and <= (int)TextKind.Rarity1Num)
            {
                // Entries 4 to 6 map to rates[0] to rates[2], so at least three rates are needed.
                // Only the re-draw's are rounded down to one decimal; the paid rates are passed on
                // as given.
                var rate = rates[i - (int)TextKind.Rarity3Num];
                text = isReRoll
                    ? Dialog.Format(GetMessage("GachaRatioNum_Reroll"), ToRoundDown(rate, 1))
                    : Dialog.Format(text, rate);
            }

            SetText(TextBoxName[i], text);
        }
    }

    /// <summary>One tier's names and chances, in table order; a tortoise that cannot come up shows 0.</summary>
    public void SetTortoiseRarity(int rarity, float ratio, List<TortoiseKind> candidates)
    {
        var app = Application.Instance;
        var names = new StringBuilder();
        var ratios = new StringBuilder();
        var format = GetMessage(RarityRatioNumLabelName);
        foreach (var kind in mGachaManager.TortoiseList.Get((TortoiseRarity)rarity))
        {
            var name = app.ParameterManager.Tortoise().Get(kind)?.name ?? kind.ToString();
            names.Append(Msg.Util.Text(MessageKind.Tortoise, name)).Append(NewLineStr);
            ratios.Append(Dialog.Format(format, candidates.Contains(kind) ? ToRoundDown(ratio, 3) : 0f)).Append(NewLineStr);
        }

        SetText(RarityNameTextBoxNameList[rarity], names.ToString().TrimEnd('\n'));
        SetText(RarityRatioNumList[rarity], ratios.ToString().TrimEnd('\n'));
    }

    public void SetNoticeText(bool isReRoll) =>
        SetText(TxtNoticePath, GetMessage(isReRoll ? "GachaNoticeTortoiseReroll" : "GachaNoticeTortoise"));

    public static string GetMessage(string label) => Msg.Util.Text(MessageKind.Gacha, label);

    public static string GetMessage(TextKind kind) => GetMessage(TextMsgLabel[(int)kind]);

    private void SetCanvasOrder(int order)
    {
        if (mCanvas != null)
        {
            mCanvas.SortingOrder = order;
        }
    }

    /// <summary>The sheet's texts are looked up by name under the sheet, where each name is used once.</summary>
    private void SetText(string nameOrPath, string text)
    {
        if (mDialogObj is null)
        {
            return;
        }

        // A slash marks a path under the scroll content; a bare name is searched through the whole
        // sheet.
        var node = nameOrPath.Contains('/', StringComparison.Ordinal)
            ? mDialogObj.FindChild("DialogBG/ScrollView/Content/" + nameOrPath)
            : FindDeep(mDialogObj, nameOrPath);
        if (node?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
        else
        {
            Application.Instance.Runtime.Log.Missing("label", nameOrPath);
        }
    }

    /// <summary>
    /// Searches depth first and returns the first match; the root itself is not tested.
    /// </summary>
    private static Node? FindDeep(Node root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name)
            {
                return child;
            }

            if (FindDeep(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
