using System.Globalization;
using Kivo.Engine;
using Kivo.Hosting;
using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>
/// When the backend is down for maintenance, has never heard of the player's account, or answers with something
/// that does not parse, the player is told so in the game's own words, and nothing goes on as if it had worked.
/// </summary>
public sealed class BackendTroubleJourney : IDisposable
{
    private readonly List<Playtest.Playtest> mGames = [];
    private readonly List<string> mFolders = [];

    public void Dispose()
    {
        foreach (var game in mGames)
        {
            game.Dispose();
        }

        foreach (var folder in mFolders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_first_boot_during_maintenance_says_so_and_makes_the_account_once_it_is_over()
    {
        // The operator switched maintenance on before this player ever opened the game.
        var folder = Directory.CreateTempSubdirectory("kivo-journey-").FullName;
        mFolders.Add(folder);
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2026, 12, 28, 8, 0, 0, TimeSpan.FromHours(1)));
        Admin(folder, clock).SetMaintenance(true);
        var game = Track(Playtest.Playtest.InFolder(folder));

        UpToTheNewWalk(game);
        game.Tap(Routes.FrontDialog + "BtnDialogR").UntilShown(Routes.FrontDialog + "BtnDialogC").UntilIdle();
        Shot(game, "firstboot-maintenance.png");
        Assert.Equal(Text("ServerErrorWithMaintenance"), DialogText(game));
        Assert.Empty(game.Save.GetServerAccountId());

        // Once it is over, the same button tries again and the walk begins.
        Admin(folder, game.Clock).SetMaintenance(false);
        game.Tap(Routes.FrontDialog + "BtnDialogC");
        Routes.TalkToTheEnd(game);
        Assert.NotEmpty(game.Save.GetServerAccountId());
    }

    [Fact]
    public void A_garbled_answer_to_the_new_account_shows_its_code_and_the_next_try_makes_the_account()
    {
        var game = Track(Playtest.Playtest.NewGame());
        UpToTheNewWalk(game);

        game.Line.DropNext(LineFault.Garbled);
        game.Tap(Routes.FrontDialog + "BtnDialogR").UntilShown(Routes.FrontDialog + "BtnDialogC").UntilIdle();
        Shot(game, "firstboot-garbled.png");
        Assert.Equal(ServerError(9997), DialogText(game));
        Assert.Empty(game.Save.GetServerAccountId());

        game.Tap(Routes.FrontDialog + "BtnDialogC");
        Routes.TalkToTheEnd(game);
        Assert.NotEmpty(game.Save.GetServerAccountId());
    }

    [Fact]
    public void An_account_the_backend_does_not_know_is_reported_with_its_code_when_the_backup_logs_in()
    {
        var game = Track(Playtest.Playtest.NewGame());
        game.Tolerated = (kind, _) => kind == "scene";
        var stage = OptionsStage.Open(game);

        // The save still names an account, but the backend has no record of it (another server, or a reset one).
        game.Save.SetServerAccountId("NOSUCHPLAYER");
        game.Save.SetServerAccountPassword("not-a-password-it-knows");
        stage.OpenOption();
        game.Settle("BtnSuccession");
        game.Tap("BtnSuccession").UntilShown("OptionCanvas/Dialog/ScaleL/BtnDialogC").UntilIdle();
        Shot(game, "backup-unknown-account.png");
        Assert.Equal(ServerError(2007), game.World.Find("OptionCanvas/Dialog/ScaleL/TxtDialog")!.GetComponent<Label>()!.Text);

        // The window never opened on a login that failed: its button leads back to the menu.
        game.Tap("OptionCanvas/Dialog/ScaleL/BtnDialogC");
        game.Settle("BtnSuccession");
        Assert.False(game.World.Find("BackupWindow/ScaleL/BtnBackup")?.ActiveInHierarchy ?? false);
    }

    private Playtest.Playtest Track(Playtest.Playtest game)
    {
        mGames.Add(game);
        game.ReportDirectory = Environment.GetEnvironmentVariable("KIVO_SHOTS");
        return game;
    }

    /// <summary>Agrees to the terms and stops at the question of a new walk or a hand-off.</summary>
    private static void UpToTheNewWalk(Playtest.Playtest game) =>
        game.UntilScene("FirstBoot").UntilShown(Routes.AgreementWindow + "BtnAgree").UntilIdle()
            .Tap(Routes.AgreementWindow + "BtnAgree").UntilShown(Routes.FrontDialog + "BtnDialogR").UntilIdle();


    private static Kivo.Backend.BackendAdmin Admin(string folder, TimeProvider clock) =>
        new Kivo.Backend.BackendService(BackendSetup.ServiceDirectory(folder), clock).Admin;

    private static string DialogText(Playtest.Playtest game) =>
        game.World.Find(Routes.FrontDialog + "TxtDialog")!.GetComponent<Label>()!.Text;

    private static string ServerError(int code) =>
        string.Format(CultureInfo.InvariantCulture, Text("ServerErrorWithErrorCode"), code);

    private static string Text(string label) => Msg.Util.Text(Msg.MessageKind.Dialog, label).Replace("\\n", "\n", StringComparison.Ordinal);

    private static void Shot(Playtest.Playtest game, string name)
    {
        if (game.ReportDirectory is { } dir)
        {
            game.Screenshot(Path.Combine(dir, name));
        }
    }
}
