using Kivo.Engine;
using Kivo.Module.Ui;

namespace Kivo.Game.Tests.Frame;

public class WidgetTests
{
    [Theory]
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(6, 1f, 0.5f, 0f)]
    [InlineData(11, 1f, 1f, 0.75f)]
    public void HeartsHoldFourPointsEach(int friendship, float first, float second, float third)
    {
        using var runtime = new Runtime(new MemoryAssetSource(), new Random(1));
        var gauge = runtime.World.CreateNode("Gage");
        var fills = new List<Image>();
        for (var i = 1; i <= 3; i++)
        {
            var heart = runtime.World.CreateNode($"Heart0{i}", gauge);
            fills.Add(runtime.World.CreateNode("HeartFill", heart).AddComponent<Image>());
        }

        var widget = new GageFriendship();
        widget.Initialize(gauge);
        widget.SetFriendship(friendship);

        Assert.Equal([first, second, third], fills.Select(f => f.FillAmount));
    }

    [Fact]
    public void ACounterWritesOnlyOnAChange()
    {
        using var runtime = new Runtime(new MemoryAssetSource(), new Random(1));
        var root = runtime.World.CreateNode("Coin");
        var number = runtime.World.CreateNode("TxtNum", root).AddComponent<Label>();
        var icon = runtime.World.CreateNode("TxtIcon", root).AddComponent<Label>();
        var counter = new ResourceCount(root, ResourceCount.ResourceKind.ProxyTicket);

        counter.Update(1240);
        number.Text = "changed elsewhere";
        counter.Update(1240);

        Assert.Equal("changed elsewhere", number.Text);
        Assert.Equal("<sprite=5>", icon.Text);
    }
}
