using Kivo.Common;
using Kivo.Engine;

namespace Kivo.Game.Tests.Frame;

[Collection("Clock")]
public class ErrorSceneTests
{
    [Fact]
    public void AnErrorKindLeadsToTheErrorSceneWithItsText()
    {
        using var game = new GameBoot();
        game.Until(() => false, 3);

        game.Host.Application.ErrorManager.ErrorKind = ErrorKind.CryptographicException;

        Assert.True(game.Until(() => game.Runtime.World.ActiveScene?.Name == "Error"));
        game.Until(() => false, 30);
        var text = game.Runtime.World.Find("Canvas/Content/Dialog/ScaleL/TxtDialog")?.GetComponent<Label>()?.Text ?? string.Empty;
        Assert.True(text.Contains(game.DataDirectory, StringComparison.Ordinal), text + string.Join("; ", game.Missing));
        Assert.True(game.Runtime.World.Find("Canvas/Content/Dialog")!.ActiveInHierarchy);
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            game.Headless.Draw();
            game.Headless.Screenshot(Path.Combine(shots, "error.png"));
        }
    }
}
