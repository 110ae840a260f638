using Kivo.App;
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Main;

/// <summary>One page tab: pressed straight from the pointer, through its own tap kind.</summary>
public sealed class Tab
{
    private static readonly string[] fAnimName = ["Active", "Normal", "Disabled"];

    private AnimatorWrapper<AnimKind>? mAnimator;
    private Action? mCallback;

    public enum AnimKind
    {
        Active = 0,
        Normal = 1,
        Disabled = 2,
        TERM = 3,
    }

    public ScrollBtnKind Kind { get; private set; }

    public Node? TabObj { get; private set; }

    public bool IsUseCallback { get; set; } = true;

    public void Initialize(Node obj, ScrollBtnKind kind)
    {
        TabObj = obj;
        Kind = kind;
        mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnimName);
    }

    public void SetTriggerActive() => mAnimator?.SetTrigger(AnimKind.Active);

    public void SetTriggerNormal() => mAnimator?.SetTrigger(AnimKind.Normal);

    public void SetTriggerDisabled() => mAnimator?.SetTrigger(AnimKind.Disabled);

    public bool IsStateActive() => mAnimator?.IsState(AnimKind.Active) ?? false;

    public bool IsStateDisabled() => mAnimator?.IsState(AnimKind.Disabled) ?? false;

    public void SetOnClickCallback(Action action) => mCallback = action;

    public void OnClick()
    {
        if (IsUseCallback)
        {
            mCallback?.Invoke();
        }
    }
}

/// <summary>The two tabs over the pages, and the badge that says a new challenger waits.</summary>
public sealed class GachaTypeTab
{
    private GachaScrollView? mGachaScrollViewRef;
    private Node? mChallengeExclamationObj;

    public List<Tab> TabList { get; } = [];

    public void Initialize(Component component, GachaScrollView scrollView)
    {
        mGachaScrollViewRef = scrollView;
        TabList.Clear();
        Add(scrollView.Canvas, "BtnTabRodire", ScrollBtnKind.Rodire, EventKind.Gacha_RodireTab);
        Add(scrollView.Canvas, "BtnTabChallenge", ScrollBtnKind.Challenge, EventKind.Gacha_ChallengeTab);
        mChallengeExclamationObj = TabList[1].TabObj?.Parent?.FindChild("Exclamation");
        var save = component.SaveAccessor;
        SetChallengeExclamationVisibility(ChallengeUtil.IsShowChallengeExclamation(save, component.GachaManager.TortoiseList.GetChallengeList()));
    }

    public Tab GetTab(ScrollBtnKind kind) => TabList[(int)kind];

    public void SetTab(ScrollBtnKind kind)
    {
        foreach (var tab in TabList)
        {
            if (tab.Kind == kind)
            {
                if (!tab.IsStateActive())
                {
                    tab.SetTriggerActive();
                }
            }
            else if (tab.IsStateActive())
            {
                tab.SetTriggerNormal();
            }
        }
    }

    public void SetIsUsable(bool usable, ScrollBtnKind kind)
    {
        var tab = GetTab(kind);
        if (usable)
        {
            tab.SetTriggerActive();
        }
        else
        {
            tab.SetTriggerDisabled();
        }
    }

    public void SetVisibility(bool visible, ScrollBtnKind kind)
    {
        if (visible)
        {
            SetTab(kind);
            return;
        }

        foreach (var tab in TabList)
        {
            tab.SetTriggerDisabled();
        }
    }

    public void SetIsCallbackAction(bool flag)
    {
        foreach (var tab in TabList)
        {
            tab.IsUseCallback = flag;
        }
    }

    public void SetChallengeExclamationVisibility(bool visible) => mChallengeExclamationObj?.SetActive(visible);

    public void OnClick(Tab tab) => mGachaScrollViewRef?.ChangeBtnState(tab.Kind);

    private void Add(Node? canvas, string name, ScrollBtnKind kind, EventKind tapKind)
    {
        var tab = new Tab();
        var obj = canvas?.FindChild(name + "/Tab") ?? SceneObjectUtil.Find(name + "/Tab");
        if (obj != null)
        {
            tab.Initialize(obj, kind);
            tab.SetOnClickCallback(() => OnClick(tab));
            EventUtil.SetEventTrigger(obj, PointerEventKind.PointerDown, tapKind, tab.OnClick);
        }
        else
        {
            Application.Instance.Runtime.Log.Missing("node", name + "/Tab");
        }

        TabList.Add(tab);
    }
}
