/*
 * Checks which text and buttons the error dialogs get for login, server and gem failures. Each
 * test fills a default context through DialogContext and compares it with texts looked up by
 * label. The constructor swaps the shared message table for one holding only the shipped dialog
 * texts, and Dispose puts the earlier one back.
 */
using Kivo.Engine.Localisation;
using Kivo.Game.Tests.Data;
using Kivo.Module.Gem;
using Kivo.Module.ServerUtil;
using Kivo.Util.Dialog;

namespace Kivo.Game.Tests.Online;

public sealed class DialogContextTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the table before it is
    /// replaced.
    /// </summary>
    private readonly TermTable? mPrevious = Msg.Util.Table;

    public DialogContextTests()
    {
        var table = new TermTable();
        table.AddSource("Dialog", ShippedTables.Text("Message/Dialog.tsv"), "Dialog.tsv");
        Msg.Util.Table = table;
    }

    public void Dispose() => Msg.Util.Table = mPrevious;

    [Fact]
    public void A_server_error_shows_its_code_behind_one_ok_button()
    {
        var context = Dialog.Context.Default;
        DialogContext.SetLoginErrorContext(ref context, 2007, LoginRequester.LoginResult.Failed);
        Assert.True(context.isOneButton);
        Assert.Equal(Text("ButtonOK"), context.leftButtonText);
        Assert.Contains("2007", context.contentText, StringComparison.Ordinal);

        // The same context is filled again, so the new content must replace the old; a negative
        // code is shown as it is.
        DialogContext.SetServerErrorContext(ref context, -1);
        Assert.Contains("-1", context.contentText, StringComparison.Ordinal);
    }

    /// <summary>
    /// These failures have fixed texts, so the code 6000 passed in must not appear. A required
    /// update still has one button, but it is labelled for the store.
    /// </summary>
    [Theory]
    [InlineData(GemManager.Result.CannotUseNetwork, "CannotUseNetworkForGemUse", "ButtonOK")]
    [InlineData(GemManager.Result.Maintenance, "MaintenanceForGemUse", "ButtonOK")]
    [InlineData(GemManager.Result.NotEnoughGem, "NotEnoughGem", "ButtonOK")]
    [InlineData(GemManager.Result.RequireUpdate, "RequireAppUpdateText", "ButtonStore")]
    public void Each_gem_check_failure_has_its_own_text(GemManager.Result result, string label, string button)
    {
        var context = Dialog.Context.Default;
        DialogContext.SetUseGemErrorContext(ref context, 6000, result);
        Assert.Equal((Text(label), Text(button), true), (context.contentText, context.leftButtonText, context.isOneButton));
        Assert.DoesNotContain("6000", context.contentText, StringComparison.Ordinal);
    }

    [Fact]
    public void Handed_off_and_count_fetch_failures_ignore_or_show_the_code_as_they_should()
    {
        var context = Dialog.Context.Default;
        DialogContext.SetLoginErrorContext(ref context, 4009, LoginRequester.LoginResult.HandoffDone);
        Assert.Equal(Text("HandoffDone"), context.contentText);

        // Unlike the hand-off and maintenance results, a failure to record used gems shows its
        // code.
        DialogContext.SetUseGemErrorContext(ref context, 4012, GemManager.Result.FailedSetUsedGem);
        Assert.Contains("4012", context.contentText, StringComparison.Ordinal);

        DialogContext.SetGetCountGetterErrorContext(ref context, 5011, GemCountGetter.Result.Maintenance);
        Assert.Equal(Text("ServerErrorWithMaintenance"), context.contentText);
    }

    private static string Text(string label) => Msg.Util.Text(Msg.MessageKind.Dialog, label);

}
