using Kivo.Backend;
using Kivo.Engine;
using Kivo.Hosting;
using Kivo.Iap;
using Kivo.Playtest;
using Kivo.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Hosting;

namespace Kivo.Journeys.Tests;

/// <summary>
/// A walk moved from one computer to another through one backend served over HTTP, as `kivo server` serves it:
/// backed up in one data folder, brought over by taps in a second, empty one.
/// </summary>
public sealed class HandoffJourney : IDisposable
{
    private const string Front = "CanvasFront/Dialog/ScaleL/";
    private const string Window = "HandoffWindow/ScaleL/";

    // The backend's database file in its folder.
    private const string Database = "backend.db";

    private readonly string mServerFolder = Directory.CreateTempSubdirectory("kivo-server-").FullName;
    private readonly FollowedClock mServerClock = new();
    private readonly WebApplication mServer;
    private readonly string mUrl;
    private readonly SaveWrites mWrites = new();

    public HandoffJourney()
    {
        mServer = BackendServer.Build(BackendSetup.ServiceDirectory(mServerFolder), "http://127.0.0.1:0", mServerClock);
        mServer.Start();
        mUrl = BackendServer.Addresses(mServer).First();
    }

    public void Dispose()
    {
        mWrites.Dispose();
        mServer.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)mServer).Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(mServerFolder, true);
    }

    [Fact]
    public void A_walk_backed_up_on_one_computer_is_brought_to_another_and_the_first_is_told_it_has_moved()
    {
        // The first computer: a walk with coins, backed up from the option menu by taps, and paid gems.
        using var first = Playtest.Playtest.NewGame(serverUrl: mUrl);
        first.Tolerated = (kind, _) => kind == "scene";
        mServerClock.Follow(first.Clock);
        var (id, password) = BackUp(first);
        first.Quit();

        using var second = Playtest.Playtest.NewGame(start: first.Clock.GetUtcNow(), serverUrl: mUrl);
        second.Tolerated = (kind, _) => kind is "scene" or "label";
        second.ReportDirectory = Environment.GetEnvironmentVariable("KIVO_SHOTS");
        mServerClock.Follow(second.Clock);
        OpenHandoffWindow(second);

        // The button looks as unusable as it is until both fields hold something.
        Assert.True(Button(second).IsState("Disabled"));
        second.Tap(Window + "IDPos/InputFieldID").Type(id);
        second.Tap(Window + "KeyPos/InputFieldKey").Type(password[..^1]).Step(30);
        Assert.True(Button(second).IsState("Normal"));

        // A wrong password is refused, and both fields keep what was typed.
        Answer(second, Window + "BtnBackup", Front + "BtnDialogC");
        Assert.Contains("No backup has that ID", Text(second, Front + "TxtDialog"), StringComparison.Ordinal);
        Answer(second, Front + "BtnDialogC", Window + "BtnBackup");
        Assert.Equal(id, Field(second, "IDPos/InputFieldID"));
        Assert.Equal(password[..^1], Field(second, "KeyPos/InputFieldKey"));

        // A backup that cannot be opened is refused with its code, and nothing of it is taken.
        second.Tap(Window + "KeyPos/InputFieldKey").Type(password[^1..]);
        var blob = DamageBackup(id);
        Answer(second, Window + "BtnBackup", Front + "BtnDialogR");
        Answer(second, Front + "BtnDialogR", Front + "BtnDialogC");
        Assert.Contains("6002", Text(second, Front + "TxtDialog"), StringComparison.Ordinal);
        Answer(second, Front + "BtnDialogC", Window + "BtnBackup");
        Assert.Equal("", second.Save.GetServerAccountId());
        Assert.Equal(0, second.Save.GetCoinCount());
        Assert.Equal(HandoffStateKind.None, second.Save.GetServerHandoffState());
        RestoreBackup(id, blob);

        // The right one brings the walk. The server hears that it has arrived only once it is on disk here.
        var finishes = 0;
        var loseFinishAnswer = true;
        second.Line.Watch = request =>
        {
            if (!request.Path.EndsWith("handoff/finish", StringComparison.Ordinal))
            {
                return LineFault.None;
            }

            Interlocked.Increment(ref finishes);
            return loseFinishAnswer ? LineFault.LostOnTheWayBack : LineFault.None;
        };
        Answer(second, Window + "BtnBackup", Front + "BtnDialogR");
        mWrites.Hold();
        second.Tap(Front + "BtnDialogR").Run(TimeSpan.FromSeconds(3));
        Assert.Equal(0, Volatile.Read(ref finishes));
        mWrites.Restore();
        second.Until(() => Volatile.Read(ref finishes) == 1, "the finish to be sent");

        // Closed before the server's answer comes back: the next launch finishes it, without the window.
        second.Kill();
        loseFinishAnswer = false;
        second.Relaunch().UntilScene("CorporateLogo");
        AgreeToTerms(second);
        second.UntilScene("FirstBoot").UntilShown(Front + "BtnDialogC").UntilIdle();
        Assert.Null(second.World.Find("HandoffWindow"));
        Assert.Contains("arrived", Text(second, Front + "TxtDialog"), StringComparison.Ordinal);
        second.Tap(Front + "BtnDialogC").UntilScene("CorporateLogo");
        Assert.Equal(2, Volatile.Read(ref finishes));
        Assert.Equal(HandoffStateKind.Finished, second.Save.GetServerHandoffState());
        Assert.Equal(4321, second.Save.GetCoinCount());
        Assert.Equal(120, second.Save.GetPaidGemCount());
        Assert.Equal(id, second.Save.GetServerAccountId());
        Assert.False(second.Save.GetIsBackupEnable());
        second.Quit();

        // The first computer learns at its next launch that its walk has moved on.
        mServerClock.Follow(first.Clock);
        first.Relaunch().UntilScene("CorporateLogo").UntilShown("Canvas/Dialog/ScaleL/BtnDialogC").UntilIdle();
        Assert.Contains("moved to another device", Text(first, "Canvas/Dialog/ScaleL/TxtDialog"), StringComparison.Ordinal);
    }

    /// <summary>Gives the first computer a walk worth keeping and backs it up by taps; the id and password it shows.</summary>
    private static (string Id, string Password) BackUp(Playtest.Playtest game)
    {
        var stage = OptionsStage.Open(game);
        var save = game.Save;
        save.SetIsFirstBoot(false);
        save.SetCoinCount(4321);
        save.Save();

        stage.OpenOption();
        game.Settle("BtnSuccession");
        Answer(game, "BtnSuccession", "BackupWindow/ScaleL/BtnBackup");
        Answer(game, "BackupWindow/ScaleL/BtnBackup", "HandoffCanvas/Dialog/ScaleL/BtnDialogC");
        Answer(game, "HandoffCanvas/Dialog/ScaleL/BtnDialogC", "BackupWindow/ScaleL/BtnIdentify");
        Answer(game, "BackupWindow/ScaleL/BtnIdentify", "IdentifyWindow/ScaleL/BtnClose");

        // Paid gems bought after the backup: the server's count, not the backup's, goes with the walk.
        PurchaseGoodsResponse? bought = null;
        game.App.ServerManager.PurchaseGoods(IapItemKind.CommonGem00, Device.Store.StandInStore.NewPurchaseId(), reply => bought = reply);
        OptionsStage.WaitForBackend(game, () => bought != null, "the pack to be credited");
        Assert.False(bought!.HasErrors);
        save.SetPaidGemCount(bought.PaidGemCount);
        return (Text(game, "IdentifyWindow/ScaleL/IDPos/TxtID"), Text(game, "IdentifyWindow/ScaleL/PassPos/TxtKey"));
    }

    /// <summary>The walk was made before this server's terms: the logo asks for them to be agreed once.</summary>
    private static void AgreeToTerms(Playtest.Playtest game)
    {
        game.Settle("Canvas/Dialog/ScaleL/BtnDialogC");
        Answer(game, "Canvas/Dialog/ScaleL/BtnDialogC", Routes.AgreementWindow + "BtnAgree");
        game.Tap(Routes.AgreementWindow + "BtnAgree");
    }

    /// <summary>From an empty folder: agrees to the terms and chooses to bring a walk.</summary>
    private static void OpenHandoffWindow(Playtest.Playtest game)
    {
        game.UntilScene("FirstBoot").UntilShown(Routes.AgreementWindow + "BtnAgree").UntilIdle();
        Answer(game, Routes.AgreementWindow + "BtnAgree", Front + "BtnDialogL");
        Answer(game, Front + "BtnDialogL", Window + "BtnBackup");
    }

    /// <summary>Spoils the stored backup as a damaged disk would; the backup as it was.</summary>
    private string DamageBackup(string account)
    {
        var blob = (string)Query(command =>
        {
            command.CommandText = "SELECT backup_blob FROM accounts WHERE id = $id";
            command.Parameters.AddWithValue("$id", account);
            return command.ExecuteScalar()!;
        });
        var middle = blob.Length / 2;
        var spoilt = blob[..middle] + (blob[middle] == 'A' ? 'B' : 'A') + blob[(middle + 1)..];
        StoreBackup(account, spoilt);
        return blob;
    }

    private void RestoreBackup(string account, string blob) => StoreBackup(account, blob);

    private void StoreBackup(string account, string blob) => Query(command =>
    {
        command.CommandText = "UPDATE accounts SET backup_blob = $blob WHERE id = $id";
        command.Parameters.AddWithValue("$blob", blob);
        command.Parameters.AddWithValue("$id", account);
        return command.ExecuteNonQuery();
    });

    private object Query(Func<SqliteCommand, object> run)
    {
        using var connection = new SqliteConnection("Data Source=" + Path.Combine(BackendSetup.ServiceDirectory(mServerFolder), Database));
        connection.Open();
        using var command = connection.CreateCommand();
        return run(command);
    }

    private static void Answer(Playtest.Playtest game, string tap, string next)
    {
        game.Tap(tap);
        game.Settle(next);
    }


    private static string Text(Playtest.Playtest game, string path) => game.World.Find(path)!.GetComponent<Label>()!.Text;

    private static Animator Button(Playtest.Playtest game) => game.World.Find(Window + "BtnBackup")!.GetComponent<Animator>()!;

    private static string Field(Playtest.Playtest game, string path) => game.World.Find(Window + path)!.GetComponent<TextField>()!.Text;

    /// <summary>The server's clock: the clock of whichever computer is being played.</summary>
    private sealed class FollowedClock : TimeProvider
    {
        private TimeProvider mFollowed = System;

        public void Follow(TimeProvider clock) => mFollowed = clock;

        public override DateTimeOffset GetUtcNow() => mFollowed.GetUtcNow();
    }
}
