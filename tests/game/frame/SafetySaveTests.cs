namespace Kivo.Game.Tests.Frame;

[Collection("Clock")]
public class SafetySaveTests
{
    [Fact]
    public void AWindowLeftOpenSavesOnceAMinuteButNotWhileBookingSteps()
    {
        using var game = new GameBoot();
        var app = game.Host.Application;
        game.Until(() => false, 2);
        app.SaveAccessor.SetServerAccountId("ACCOUNT00001");
        app.SaveAccessor.SetDateOnLastLeaveApp("2026-06-01 08:00:00");
        var file = Path.Combine(game.DataDirectory, "SaveData.json");

        app.IsNotAutoSave = true;
        var before = File.ReadAllBytes(file);
        game.Until(() => false, 61 * 60);
        Assert.Equal(before, File.ReadAllBytes(file));

        app.IsNotAutoSave = false;
        game.Until(() => !File.ReadAllBytes(file).SequenceEqual(before), 61 * 60);
        Assert.NotEqual(before, File.ReadAllBytes(file));
        Assert.True(string.CompareOrdinal(app.SaveAccessor.GetDateOnLastLeaveApp(), "2026-06-01 09:01:00") >= 0, app.SaveAccessor.GetDateOnLastLeaveApp());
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
        using var game = new GameBoot();
        var app = game.Host.Application;
        game.Until(() => false, 2);
        app.SaveAccessor.SetServerAccountId("ACCOUNT00001");
        app.SaveAccessor.SetDateOnLastLeaveApp("2026-06-01 08:00:00");
        var file = Path.Combine(game.DataDirectory, "SaveData.json");
        var before = File.Exists(file) ? File.ReadAllBytes(file) : [];

        app.SequenceManager.SetCurtScene(new QuietScene());

        game.Until(() => false, 2);
        app.SaveManager.WaitTask();

        Assert.True(File.Exists(file) && !File.ReadAllBytes(file).SequenceEqual(before), "the scene change was not saved");
        Assert.Equal("2026-06-01 09:00:00", app.SaveAccessor.GetDateOnLastLeaveApp());
    }
}
