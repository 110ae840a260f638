namespace Kivo.Game.Tests.Frame;

public class SafetySaveTests
{
    [Fact]
    public void AWindowLeftOpenSavesOnceAMinuteButNotWhileBookingSteps()
    {
        using var game = Started(out var app, out var file);

        // The save worker is waited for at each look, so a write is judged by the game time it was asked at
        // however slowly a busy machine runs it.
        app.IsNotAutoSave = true;
        app.SaveManager.WaitTask();
        var before = File.ReadAllBytes(file);
        game.Until(() => false, 61 * 60);
        app.SaveManager.WaitTask();
        Assert.Equal(before, File.ReadAllBytes(file));

        app.IsNotAutoSave = false;
        game.Until(() => { app.SaveManager.WaitTask(); return !File.ReadAllBytes(file).SequenceEqual(before); }, 61 * 60);
        Assert.NotEqual(before, File.ReadAllBytes(file));
        Assert.True(string.CompareOrdinal(app.SaveAccessor.GetDateOnLastLeaveApp(), "2026-06-01 09:01:00") >= 0, app.SaveAccessor.GetDateOnLastLeaveApp());
    }

    /// <summary>A game two frames in, with an account and a leave time an hour back; its save file's path.</summary>
    private static GameBoot Started(out App.Application app, out string file)
    {
        var game = new GameBoot();
        app = game.Host.Application;
        game.Until(() => false, 2);
        app.SaveAccessor.SetServerAccountId("ACCOUNT00001");
        app.SaveAccessor.SetDateOnLastLeaveApp("2026-06-01 08:00:00");
        file = Path.Combine(game.DataDirectory, "SaveData.json");
        return game;
    }

    private sealed class QuietScene : Scn.IScene
    {
        public bool IsEnd() => false;

        public Scn.SceneResult SceneResult() => new();

        public void OnSceneEnd()
        {
        }
    }

    [Fact]
    public void ASceneChangeIsSavedAtOnceWithItsLeaveTime()
    {
        using var game = Started(out var app, out var file);
        var before = File.Exists(file) ? File.ReadAllBytes(file) : [];

        app.SequenceManager.SetCurtScene(new QuietScene());

        game.Until(() => false, 2);
        app.SaveManager.WaitTask();

        Assert.True(File.Exists(file) && !File.ReadAllBytes(file).SequenceEqual(before), "the scene change was not saved");
        Assert.Equal("2026-06-01 09:00:00", app.SaveAccessor.GetDateOnLastLeaveApp());
    }
}
