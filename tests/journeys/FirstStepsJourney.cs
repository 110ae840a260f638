using Kivo.Common;
using Kivo.Engine;
using Kivo.Playtest;
using Dialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Journeys.Tests;

/// <summary>What the game can already show a player: the error screen and a dialog answered with a tap.</summary>
public sealed class FirstStepsJourney : IDisposable
{
    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public FirstStepsJourney()
    {
        // The first boot asks for scenes that are not written yet; everything else must be there.
        mGame.Tolerated = (kind, _) => kind == "scene";
    }

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void A_save_that_cannot_be_read_stops_on_the_error_screen_naming_the_folder()
    {
        mGame.Step(3);
        mGame.App.ErrorManager.ErrorKind = ErrorKind.CryptographicException;

        mGame.UntilScene("Error").UntilShown("Canvas/Content/Dialog/ScaleL/TxtDialog").Step(30);

        var text = mGame.World.Find("Canvas/Content/Dialog/ScaleL/TxtDialog")!.GetComponent<Label>()!.Text;
        Assert.Contains(mGame.DataDirectory, text, StringComparison.Ordinal);
    }

    public static TheoryData<string> DamagedFiles => ["steps.db", "backend/backend.db", "backend/backend.key", "device-id"];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_of_the_folder_stops_on_the_error_screen_naming_it_and_is_left_as_it_was(string file)
    {
        mGame.Step(3).Quit();
        var path = Path.Combine(mGame.DataDirectory, file);
        byte[] damage = file == "backend/backend.db" ? [] : [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))];
        foreach (var journal in Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "-*"))
        {
            File.Delete(journal);
        }

        if (file == "device-id")
        {
            // A name the game cannot read at all: a folder where the file should be.
            File.Delete(path);
            Directory.CreateDirectory(path);
        }
        else
        {
            File.WriteAllBytes(path, damage);
        }

        // Anything else in the process that closes its databases now must find none of the game's still open: a
        // connection the quit left behind would write its journal back into the damaged file as it closed.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();

        mGame.Relaunch();
        mGame.UntilScene("Error").UntilShown("Canvas/Content/Dialog/ScaleL/TxtDialog").Step(30);

        var text = mGame.World.Find("Canvas/Content/Dialog/ScaleL/TxtDialog")!.GetComponent<Label>()!.Text;
        Assert.Contains(Path.GetFileName(file), text, StringComparison.Ordinal);
        Assert.Contains(mGame.DataDirectory, text, StringComparison.Ordinal);
        mGame.Quit();
        Assert.True(file == "device-id" ? Directory.Exists(path) : damage.SequenceEqual(File.ReadAllBytes(path)), $"{file} was changed");
    }

    [Fact]
    public void The_dialogs_button_is_tapped_where_it_is_drawn_and_closes_it()
    {
        var stage = Tour.OpenDialog(mGame, out var dialog);
        mGame.UntilShown("Dialog/ScaleL/BtnDialogC").UntilIdle();

        mGame.Tap("Dialog/ScaleL/BtnDialogC").Until(() => stage.IsIdle, "the dialog to close", 120);

        Assert.True(dialog.IsLeft());
        Assert.True(dialog.IsEnd());
    }

    [Fact]
    public void A_hidden_or_covered_target_fails_the_run_with_a_report_of_the_screen()
    {
        var stage = Tour.OpenDialog(mGame, out _);
        mGame.UntilShown("Dialog/ScaleL/BtnDialogC").UntilIdle();
        // A button of the stage that the open dialog's backdrop lies over.
        var under = mGame.World.Instantiate(Dialog.fTemplatePath, stage.Canvas);
        under.Name = "Beneath";
        under.SetSiblingIndex(0);
        mGame.Step();

        var hidden = Assert.Throws<PlaytestFailure>(() => mGame.Tap("Dialog/ScaleL/BtnDialogL"));
        var covered = Assert.Throws<PlaytestFailure>(() => mGame.Tap("Beneath/ScaleL/BtnDialogC"));
        var absent = Assert.Throws<PlaytestFailure>(() => mGame.Tap("BtnNowhere"));

        Assert.Contains("hidden", hidden.Message, StringComparison.Ordinal);
        Assert.Contains("covered", covered.Message, StringComparison.Ordinal);
        Assert.Contains("scene " + TestStage.SceneName, absent.Message, StringComparison.Ordinal);
        Assert.Contains("Dialog/ScaleL/BtnDialogC", absent.Message, StringComparison.Ordinal);
        Assert.True(File.Exists(absent.Screenshot));
    }

    [Fact]
    public void A_missing_state_fails_the_run_at_the_next_frame()
    {
        Tour.OpenDialog(mGame, out var dialog);
        mGame.UntilShown("Dialog/ScaleL/BtnDialogC").UntilIdle();

        dialog.Node.GetComponent<Animator>()!.SetTrigger("NoSuchState");

        var failure = Assert.Throws<PlaytestFailure>(() => mGame.Step());
        Assert.Contains("state", failure.Message, StringComparison.Ordinal);
        Assert.Contains("NoSuchState", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Steps_walked_before_a_kill_are_in_the_record_after_the_relaunch()
    {
        mGame.Step(3).Walk(1200).Kill().Relaunch().Step(3);

        using var store = new Device.Steps.StepStore(mGame.DataDirectory);
        Assert.Equal(1200, store.StepsBetween(0, long.MaxValue));
    }
}
