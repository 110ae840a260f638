/*
 * Drives a remaining-time row: Initialize finds the labels, writes the caption and starts the time
 * at zero, and later updates go through one message format.
 */
using Kivo.Engine;

namespace Kivo.Scn.Home.Ui.MainMenu;

/// <summary>A "time left" row: a caption and hours, minutes and seconds.</summary>
public sealed class RemaindTime
{
    private Node? mObj;
    private Label? mTxtRemaindTime;
    private Label? mTxtRemaind;

    public void Initialize(Node aObj)
    {
        mObj = aObj;
        mTxtRemaindTime = MenuText.FindLabel(aObj, "TxtTime");
        mTxtRemaind = MenuText.FindLabel(aObj, "TxtRemaind");
        SetText(MenuText.Text("Remaind"));
        UpdateRemaindTime(0, 0, 0);
    }

    public void SetText(string aText) => MenuText.Set(mTxtRemaind, aText);

    public void UpdateRemaindTime(int aHour, int aMin, int aSec) =>
        MenuText.Set(mTxtRemaindTime, MenuText.Format("RemaindTime", aHour, aMin, aSec));

    /// <summary>
    /// Takes the span's components, not its totals: 90 minutes gives 1, 30, 0, and whole days are
    /// left out.
    /// </summary>
    public void UpdateRemaindTime(TimeSpan aSpan) => UpdateRemaindTime(aSpan.Hours, aSpan.Minutes, aSpan.Seconds);

    public void SetIsActive(bool aIsActive) => mObj?.SetActive(aIsActive);

    /// <summary>
    /// Also false while a parent is hidden, even after SetIsActive(true).
    /// </summary>
    public bool IsActive => mObj?.ActiveInHierarchy ?? false;
}
