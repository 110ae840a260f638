/*
 * Logs a player in and moves the rig's clock to both sides of the 24-hour mark, asking for the gem
 * count with the same session each time. LogIn posts the credentials and returns the session from
 * the reply; GemCount sends it with an event request, whose reply carries either scriptData or
 * errors.
 */
using System.Text.Json.Nodes;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

/// <summary>A session ends a day after its login.</summary>
public sealed class SessionTests
{
    [Fact]
    public async Task A_session_ends_a_day_after_its_login_and_a_new_login_opens_another()
    {
        await using var rig = await Start(Embedded);
        var (_, id, password) = await rig.NewPlayer();
        var session = LogIn(rig, id, password);
        Assert.NotNull(GemCount(rig, session)["scriptData"]);

        // At 23:59:59 the session still answers; one second more makes exactly 24:00:00, where it
        // is refused. The request made in between therefore does not prolong it.
        rig.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        Assert.NotNull(GemCount(rig, session)["scriptData"]);
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("NOTAUTHORIZED", (string?)GemCount(rig, session)["errors"]?["authentication"]);
        Assert.NotNull(GemCount(rig, LogIn(rig, id, password))["scriptData"]);
    }

    private static string LogIn(BackendRig rig, string id, string password)
    {
        var body = new JsonObject { ["userName"] = id, ["password"] = password }.ToJsonString();
        var reply = JsonNode.Parse(rig.Service.Handle(new ServiceRequest(BackendService.AuthPath, "application/json", body, null)).Body)!;
        // A refused login has no session, so the whole reply becomes the exception's message.
        return (string?)reply["session"] ?? throw new InvalidOperationException(reply.ToJsonString());
    }

    private static JsonNode GemCount(BackendRig rig, string session) =>
        JsonNode.Parse(rig.Service.Handle(new ServiceRequest(BackendService.EventPath, "application/json", "{\"eventKey\":\"GetGemCount\"}", session)).Body)!;
}
