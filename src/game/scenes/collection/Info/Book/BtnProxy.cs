/*
 * Binds a button node to its tap, caption and cost labels, and hides it for a tortoise that is not
 * collected. Initialize comes first, since it finds the labels and decides, once, whether the "!"
 * is created. SetParam can then run again for each tortoise picked. DestroyExclamation takes the
 * mark away, and after that only another Initialize can bring one back.
 */
using System.Globalization;
using Kivo.App;
using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tutorial;
using Kivo.Msg;
using Kivo.TapEvent;
using Kivo.Util;
using TortoiseSave = Kivo.Save.TortoiseSave;

namespace Kivo.Scn.Collection.Info.Book;

/// <summary>The card's proxy-run button with its ticket cost, and the "!" on it until runs are explained.</summary>
public sealed class BtnProxy
{
    private Node? mBtnObj;
    private Label? mTxtCost;
    private Label? mTxtProxy;
    private Exclamation? mExclamation;

    public SimpleButton Button { get; set; } = new(EventKind.Collection_ProxyButton);

    public bool HasExclamation => mExclamation != null;

    public void Initialize(Node aObj)
    {
        var app = Application.Instance;
        mBtnObj = aObj;
        Button.Initialize(aObj);
        mTxtCost = SceneObjectUtil.FindChild(aObj, "TxtProxyCost")?.GetComponent<Label>();
        if (mTxtCost != null)
        {
            mTxtCost.Text = "0";
        }

        mTxtProxy = SceneObjectUtil.FindChild(aObj, "TxtProxy")?.GetComponent<Label>();
        if (mTxtProxy != null)
        {
            mTxtProxy.Text = Msg.Util.Text(MessageKind.Collection, "BtnProxy");
        }

        if (TutorialUtil.IsNeedFirstAccessTutorial(app.SaveAccessor, app.ParameterManager, FirstAccessKind.Proxy))
        {
            mExclamation = new Exclamation();
            mExclamation.Create(aObj, Exclamation.BtnKind.BtnProxy);
        }
    }

    public void SetCallback(Action aCallback) => Button.SetCallback(aCallback);

    /// <summary>
    /// The cost is looked up before the collected check, so the lookup runs even when the button
    /// ends up hidden. A hidden button keeps its earlier cost text until a collected tortoise is
    /// set.
    /// </summary>
    public void SetParam(TortoiseSave aSave, ProxyType aType)
    {
        var cost = Application.Instance.ParameterManager.ProxyRun().Get(aType).cost;
        if (!aSave.mIsGet)
        {
            mBtnObj?.SetActive(false);
            return;
        }

        mBtnObj?.SetActive(true);
        mExclamation?.SetBtnKind(Exclamation.BtnKind.BtnProxy);
        if (mTxtCost != null)
        {
            mTxtCost.Text = cost.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void DestroyExclamation()
    {
        if (mExclamation is null)
        {
            return;
        }

        mExclamation.SetIsActive(false);
        mExclamation.Destroy();
        // Clearing the field turns HasExclamation false and makes a second call return at the null
        // check above.
        mExclamation = null;
    }
}
