using Kivo.Btn.Impl;
using Kivo.Save;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Home.Ui.MainMenu.FishingMenu;

/// <summary>
/// The rod's window: its level and how far one pull brings the tortoise back, and the cast, free when the rod is
/// ready or for a gem while it recharges. The rod itself switches the buttons as its recharge starts and ends.
/// </summary>
public sealed class StatusWindow : ItemStatusWindowBase
{
    private readonly RemaindTime mRemaindTime = new();

    public StatusWindow()
        : base(EventKind.Home_FishingMenu_Close, EventKind.Home_FishingMenu_LvUpButton, EventKind.Home_FishingMenu_Close_Fade, "PullStep", "UseFishingTxt")
    {
    }

    public bool IsFishingUse { get; private set; }

    public bool IsUseGem { get; private set; }

    public SimpleButton BtnUse { get; } = new(EventKind.Home_FishingMenu_UseFishingButton);

    public SimpleButton BtnGemUse { get; } = new(EventKind.Home_FishingMenu_UseGemButton);

    protected override void InitializeItem()
    {
        BindTimeRow(mRemaindTime, "RemaindTime");
        BindButton(BtnUse, "BtnDialogUse", OnClickUseButton, MenuText.Text("UseFishingButton"));
        BindButton(BtnGemUse, "BtnDialogCost", OnClickUseGemButton, MenuText.Format("UseGemFishing", 1));

        // The buttons follow the rod from here on; opening the window does not set them again.
        var recastEnd = DateText.ParseOrEarliest(mComponentRef.SaveAccessor.GetFishingDateOnEndRecast());
        SetButton(recastEnd < Date.Util.Now);
    }

    public void SetButton(bool aIsUseFishing)
    {
        BtnUse.SetVisibility(aIsUseFishing);
        mRemaindTime.SetIsActive(!aIsUseFishing);
        BtnGemUse.SetVisibility(!aIsUseFishing);
    }

    public override void UpdateInfo(Accessor aSave)
    {
        var level = aSave.GetFishingLv();
        mLvUpText.SetLevelNum(level);
        mSpecText.SetNum(Application.Instance.ParameterManager.Player().GetFishingPullStep(level));
    }

    public void UpdateExclamation() => RefreshExclamation();

    public override void Update()
    {
        if (mRemaindTime.IsActive)
        {
            mRemaindTime.UpdateRemaindTime(mComponentRef.ItemManager.Fishing.RestTimer.RecastTime());
        }
    }

    public void OnClickUseButton()
    {
        PlaySe(SeKind.SE_Decision);
        IsRequestBack = true;
        IsFishingUse = true;
    }

    public void OnClickUseGemButton()
    {
        PlaySe(SeKind.SE_Decision);
        IsRequestBack = true;
        IsFishingUse = true;
        IsUseGem = true;
    }

    protected override void ClearChoice()
    {
        IsRequestBack = false;
        IsFishingUse = false;
        IsUseGem = false;
    }

    protected override bool IsCanLvUp(Accessor aSave) => RaceUtil.IsCanLvUpFishing(aSave, Application.Instance.ParameterManager);
}
