/*
 * Takes the home screen into its record window twice, leaving once by the close button and once by
 * the book button, which must end the scene with "Collection" as the next one. Each tap waits for
 * the state it needs, because the window and the scene's end arrive some frames after the tap.
 */
namespace Kivo.Game.Tests.Scenes.Home.Ui;

public sealed class MenuTests
{
    private const string fRecord = "RecordCanvas/Content/RecordWindow/ScaleL/";

    [Fact]
    public void The_record_button_opens_the_record_and_its_book_button_ends_the_screen_into_the_book()
    {
        using var screen = new HomeScreen(HomeScreen.LessonsDone);
        screen.UntilMain();
        Assert.False(RecordShown(screen));

        screen.Tap("Canvas/Content/BtnRecord");
        screen.Until(() => RecordShown(screen), "the record did not open");
        screen.UntilInput().Frames(30);
        screen.Screenshot("home-record");
        screen.Tap(fRecord + "BtnClose");
        screen.UntilMain();

        screen.Tap("Canvas/Content/BtnRecord");
        screen.Until(() => RecordShown(screen), "the record did not open again");
        screen.UntilInput().Frames(30);
        screen.Tap(fRecord + "BG/BtnCollection/BtnImage");
        screen.Until(() => screen.State == Kivo.Scn.Home.State.StateManager.State.End, "the race screen did not end", 60);
        Assert.Equal("Collection", screen.Home.Component.SceneResult.nextScene);
    }

    /// <summary>
    /// The pattern fails on null as well as on an inactive object, so a window that cannot be found
    /// counts as closed.
    /// </summary>
    private static bool RecordShown(HomeScreen screen) => screen.World.Find("RecordCanvas/Content/RecordWindow") is { ActiveInHierarchy: true };
}
