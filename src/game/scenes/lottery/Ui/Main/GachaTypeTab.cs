/*
 * Builds the two page tabs, passes a tap on either to GachaScrollView.ChangeBtnState, and plays
 * the tab animations that match the page on show. The scroll view calls Initialize once its own
 * Canvas is set, and later calls SetTab from its page coroutines. TabList keeps the order of
 * ScrollBtnKind, because GetTab uses the kind as an index.
 */
using Kivo.App;
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui.Main;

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
        // The badge hangs beside the tab's node, so it is looked up through the parent; with no
        // tab node it stays null and the visibility calls do nothing.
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
                // Only an active tab goes back to normal, so a challenge tab disabled during the
                // lessons stays disabled while the Rodire page is set.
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

    /// <summary>
    /// Nothing is hidden: false disables both tabs and ignores the kind, true picks the kind's tab
    /// through SetTab.
    /// </summary>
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

        // Added even when its node is missing, so that the challenge tab keeps index 1.
        TabList.Add(tab);
    }
}
