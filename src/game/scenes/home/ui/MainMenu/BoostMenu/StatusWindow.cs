/*
 * Offers the ways to start a boost or cut its recast short, and records the player's pick as flags
 * without paying for or starting anything itself. InitializeItem binds the rows and buttons and
 * registers for the boost manager's two end callbacks. SetButton matches the window to the boost's
 * state at set-up, on opening and when a boost or recast ends, while Update only refreshes the
 * visible countdowns. Each click goes through Choose, and ClearChoice resets the flags.
 */
using Kivo.Btn.Impl;
using Kivo.Save;
using Kivo.Sound;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Home.Ui.MainMenu.BoostMenu;

/// <summary>
/// The boost window: level and step rate, the time left of a boost or its recast, and the ways to start a boost
/// (a ticket, a gem or a video) or to end the recast early. It only collects the choice.
/// </summary>
public sealed class StatusWindow : ItemStatusWindowBase
{
    private readonly RemaindTime mRemaindRecast = new();
    private readonly RemaindTime mRemaindBoost = new();

    public StatusWindow()
        : base(EventKind.Home_BoostMenu_Close, EventKind.Home_BoostMenu_LvUpButton, EventKind.Home_BoostMenu_Close_Fade, "BoostRate", "UseBoostTxt")
    {
    }

    /// <summary>
    /// The flags are read together. From a cleared state, a video boost is IsBoostUse with neither
    /// gem nor ticket, and ending the recast is IsUseRecast with one of those two.
    /// </summary>
    public bool IsBoostUse { get; private set; }

    public bool IsUseGem { get; private set; }

    public bool IsUseTicket { get; private set; }

    public bool IsUseRecast { get; private set; }

    public SimpleButton BtnUseGemOrTicket { get; } = new(EventKind.Home_BoostMenu_UseGemOrTicket);

    public SimpleButton BtnMovie { get; } = new(EventKind.Home_BoostMenu_LookMovieButton);

    protected override void InitializeItem()
    {
        BindTimeRow(mRemaindRecast, "RemaindRecast");
        BindTimeRow(mRemaindBoost, "RemaindBoost", MenuText.Text("RemaindBoost"));
        // This callback is only a starting value; SetButton replaces it according to the boost's
        // state and the ticket count.
        BindButton(BtnUseGemOrTicket, "BtnDialogCost", OnClickUseGemButton);
        BindButton(BtnMovie, "BtnDialogMovie", OnClickMovieButton, MenuText.Text("UseMovieBoost"));
        mComponentRef.BoostManager.SetCallbackOnEnd(OnEndBoost);
        mComponentRef.BoostManager.SetCallbackOnEndRecast(OnEndBoostRecast);
        SetButton();
    }

    protected override void OnOpen() => SetButton();

    public override void UpdateInfo(Accessor aSave)
    {
        var level = aSave.GetBoostLv();
        mLvUpText.SetLevelNum(level);
        // The rate is a fraction and the label takes a percentage, so 0.5 is passed as 50.
        mSpecText.SetPercent(Application.Instance.ParameterManager.Player().GetBoostRate(level) * 100f);
    }

    public void UpdateLvUpExclamation() => RefreshExclamation();

    /// <summary>Rows and the pay button follow the boost: ready, boosting, or recharging.</summary>
    public void SetButton()
    {
        var boost = mComponentRef.BoostManager;
        var isBoost = boost.IsBoost();
        var isCharge = boost.IsChargeBoost();
        var isReady = boost.IsCanBoost();
        var tickets = mComponentRef.SaveAccessor.GetBoostTicketCount();

        mRemaindRecast.SetIsActive(isCharge);
        mRemaindBoost.SetIsActive(isBoost);
        // The pay button serves both starting a boost and ending a recast, so it hides only when
        // neither is possible; a video can only start a boost.
        BtnUseGemOrTicket.SetVisibility(isCharge || isReady);
        BtnMovie.SetVisibility(isReady);

        string gemLabel;
        string ticketLabel;
        Action gemAction;
        Action ticketAction;
        if (isReady)
        {
            (gemLabel, ticketLabel, gemAction, ticketAction) = ("UseGemBoost", "UseTicketBoost", OnClickUseGemButton, OnClickUseTicketButton);
        }
        else if (isCharge)
        {
            (gemLabel, ticketLabel, gemAction, ticketAction) = ("UseGemBoostRecast", "UseTicketBoostRecast", OnClickRecast, OnClickRecastUseTicketButton);
        }
        else
        {
            // The pay button is hidden in this state, so its old label and callback can stay until
            // the next SetButton.
            return;
        }

        // Tickets go before gems: with 3 tickets the label is formatted with 1 and 3 and a click
        // picks the ticket; with none it shows 1 and picks the gem. The count is read only when
        // SetButton runs.
        if (tickets <= 0)
        {
            BtnUseGemOrTicket.SetCallback(gemAction);
            BtnUseGemOrTicket.SetTextLabel("BtnDialogIn/Txt", MenuText.Format(gemLabel, 1));
        }
        else
        {
            BtnUseGemOrTicket.SetCallback(ticketAction);
            BtnUseGemOrTicket.SetTextLabel("BtnDialogIn/Txt", MenuText.Format(ticketLabel, 1, tickets));
        }
    }

    public override void Update()
    {
        // SetButton decides which rows are active, so a hidden row's time is not asked for.
        if (mRemaindRecast.IsActive)
        {
            mRemaindRecast.UpdateRemaindTime(mComponentRef.BoostManager.RecastTime());
        }

        if (mRemaindBoost.IsActive)
        {
            mRemaindBoost.UpdateRemaindTime(mComponentRef.BoostManager.BoostTime());
        }
    }

    public void OnClickUseGemButton() => Choose(boost: true, gem: true, ticket: null, recast: null);

    public void OnClickUseTicketButton() => Choose(boost: true, gem: null, ticket: true, recast: null);

    public void OnClickMovieButton() => Choose(boost: true, gem: false, ticket: null, recast: null);

    public void OnClickRecast() => Choose(boost: null, gem: true, ticket: null, recast: true);

    public void OnClickRecastUseTicketButton() => Choose(boost: null, gem: null, ticket: true, recast: true);

    /// <summary>
    /// Null leaves a flag as it was, so a clean choice relies on ClearChoice having run before.
    /// From cleared flags, OnClickRecast ends with IsUseGem and IsUseRecast true and the other two
    /// false.
    /// </summary>
    private void Choose(bool? boost, bool? gem, bool? ticket, bool? recast)
    {
        PlaySe(SeKind.SE_Decision);
        IsRequestBack = true;
        IsBoostUse = boost ?? IsBoostUse;
        IsUseGem = gem ?? IsUseGem;
        IsUseTicket = ticket ?? IsUseTicket;
        IsUseRecast = recast ?? IsUseRecast;
    }

    /// <summary>
    /// This also withdraws the request to go back, so the choice has to be read before it runs.
    /// </summary>
    protected override void ClearChoice()
    {
        IsUseRecast = false;
        IsRequestBack = false;
        IsBoostUse = false;
        IsUseGem = false;
        IsUseTicket = false;
    }

    // The boost manager calls these as a boost or its recast runs out, so an open window changes at once.
    private void OnEndBoost()
    {
        // The manager is updated before SetButton queries it, so the rows and buttons follow the
        // state that comes after the boost.
        mComponentRef.BoostManager.Update();
        SetButton();
    }

    /// <summary>
    /// If the boost is then ready, SetButton brings back the video button and turns the pay button
    /// from ending the recast to starting a boost.
    /// </summary>
    private void OnEndBoostRecast()
    {
        mComponentRef.BoostManager.Update();
        SetButton();
    }

    protected override bool IsCanLvUp(Accessor aSave) => RaceUtil.IsCanLvUpBoost(aSave, Application.Instance.ParameterManager);
}
