using Kivo.Msg;

namespace Kivo.Util;

/// <summary>The pages the game opens, by role; every address is a text of the "Url" category, never code.</summary>
public static class UrlUtil
{
    public static string Url(string label) => Msg.Util.Text(MessageKind.Url, label);

    public static string GetLegislationUrl() => Url("Legislation");

    public static string GetContactUrlFormat() => Url("Contact");

    public static string GetFAQUrl() => Url("Faq");

    public static string GetFitnessTrackingFAQUrl() => Url("FitnessTrackingFaq");

    public static string GetTutorialFAQUrl() => Url("TutorialFaq");

    public static string GetBackupFAQUrl() => Url("BackupFaq");

    public static string GetPrivacyUrl() => Url("Privacy");

    public static string GetPrivacyWebViewUrl() => Url("PrivacyWebView");

    public static string GetLicenseUrl() => Url("License");

    public static string GetSctlUrl() => Url("Sctl");

    public static string GetSettlementUrl() => Url("Settlement");

    public static string GetAgreementUrl() => Url("Agreement");

    /// <summary>The game's own store page; its address is a text like every other page's.</summary>
    public static string GetStoreUrl() => Url("Store");

    /// <summary>The store page of our other app, the one the house advert promotes.</summary>
    public static string GetZirraStoreURL() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Url("ZirraStore"), App.Constant.Zirra_bundle_Id);

    /// <summary>
    /// Opens an address: one of our own pages in the window's page viewer, anything else through the
    /// device's page opener (the browser, or the store notice).
    /// </summary>
    public static void OpenURL(string address)
    {
        var app = App.Application.Instance;
        if (Device.Pages.PageView.AssetPathOf(address) is not null)
        {
            app.WebViewManager.OpenWebView(address, null);
            return;
        }

        // A desktop has no app store to hand a store page to: the player is told so in the window.
        if (address.StartsWith(fStoreScheme, StringComparison.OrdinalIgnoreCase))
        {
            App.SystemNotice.Show(Msg.Util.Text(MessageKind.Dialog, "StoreTitle"),
                Msg.Util.Text(MessageKind.Dialog, "StoreMsg"), [Msg.Util.Text(MessageKind.Dialog, "ButtonOK")], null);
            return;
        }

        app.Services.OpenPage(address);
    }

    private const string fStoreScheme = "market:";

    public static void RequestOpenStore() => OpenURL(GetStoreUrl());
}
