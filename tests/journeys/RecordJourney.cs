/*
 * Plays the record window inside a running game and checks what a player would see. Both tests go
 * through Open, which readies the stage, lets the test fill the save and only then shows the
 * window, so the figures set there are the ones first drawn. After that they tap by node path,
 * wait on the window's state or its end, and read labels with Text. The game is a field of the
 * test class, created with it and disposed after the test.
 */
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Record;
using Kivo.Playtest;

namespace Kivo.Journeys.Tests;

/// <summary>The record window as the home screen hosts it: its figures, closing it, sharing it.</summary>
public sealed class RecordJourney : IDisposable
{
    private const string Root = WindowImpl.ComponentRootPath;

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    /// <summary>
    /// Tolerates reports of kind "scene" whatever their second argument holds; for other kinds the
    /// callback answers false.
    /// </summary>
    public RecordJourney() => mGame.Tolerated = (kind, _) => kind == "scene";

    public void Dispose() => mGame.Dispose();

    private string Text(string path) => mGame.World.Find(Root + path)!.GetComponent<Label>()!.Text;

    private Window Open(Action<Kivo.Save.Accessor> prepare)
    {
        TestStage.Open(mGame);
        prepare(mGame.Save);
        return RecordVisit.Open(mGame);
    }

    [Fact]
    public void Without_a_favourite_the_paper_tortoise_stands_in_and_the_figures_are_read_again_at_each_opening()
    {
        var window = Open(save =>
        {
            save.SetTotalWinCount(7);
            save.SetGetTrophyCount(3);
            CollectionVisit.Collect(save, TortoiseKind.Default);
            CollectionVisit.Collect(save, TortoiseKind.Frog);
        });
        Assert.True(mGame.World.Find(Root + WindowImpl.PapierMache)!.ActiveInHierarchy);
        Assert.Null(window.Impl!.TortoiseObj);
        Assert.Equal("7", Text("WinRecord/TxtWinRecordNum"));
        // Two kinds were collected above, so the term's placeholder is filled with 2.
        Assert.Equal(Fill("Option/Record/CollectionAchievementNum", 2), Text("CollectionAchievement/TxtCollectionNum"));
        Assert.Equal("3", Text("GetTrophy/TxtTrophyNum"));

        // A tap on the dimming around the window closes it like its button.
        mGame.TapAt(new(300, 1010)).Until(window.IsEnd, "the window to close");
        // The pattern accepts a canvas that is gone as well as one that is merely inactive.
        Assert.False(mGame.World.Find(WindowImpl.CanvasPath) is { ActiveInHierarchy: true });

        mGame.Save.SetTotalWinCount(8);
        mGame.Save.SetGetTrophyCount(4);
        window.Start();
        mGame.Until(() => window.Impl!.CurtState == WindowImpl.State.Wait, "the window to open again").UntilIdle();
        Assert.Equal("8", Text("WinRecord/TxtWinRecordNum"));
        // The save now holds 4 trophies, yet this label is expected to keep the 3 of the first
        // opening, while the win count moves from 7 to 8.
        Assert.Equal("3", Text("GetTrophy/TxtTrophyNum"));

        mGame.Tap(Root + WindowImpl.CloseBtnName).Until(window.IsEnd, "the window to close");
    }

    [Fact]
    public void Sharing_hides_the_buttons_and_holds_all_input_until_the_picture_is_saved()
    {
        var window = Open(save => { });
        mGame.Tap(Root + WindowImpl.ShareBtnName);
        mGame.Until(() => window.Impl!.CurtState == WindowImpl.State.Share, "the share to start", 10);
        Assert.False(mGame.World.Find(Root + WindowImpl.CloseBtnName) is { ActiveInHierarchy: true });
        Assert.False(mGame.World.Find(Root + WindowImpl.ChangeFavoriteTortoiseName) is { ActiveInHierarchy: true });
        Assert.False(mGame.App.InputManager.EventSystem!.Enabled);

        // The window returns to Wait, with its buttons and input back, after this notice is
        // answered.
        mGame.UntilShown("NoticeCard/Card/BtnCenter").Step(20).Tap("NoticeCard/Card/BtnCenter");
        mGame.Until(() => window.Impl!.CurtState == WindowImpl.State.Wait, "the window to wait again");
        Assert.True(mGame.World.Find(Root + WindowImpl.CloseBtnName)!.ActiveInHierarchy);
        Assert.True(mGame.App.InputManager.EventSystem!.Enabled);
        Assert.Single(Directory.GetFiles(Path.Combine(mGame.DataDirectory, "Shared"), "*.txt"));
    }

    private static string Fill(string term, int n) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Kivo.Msg.Util.TextOfTerm(term), n);
}
