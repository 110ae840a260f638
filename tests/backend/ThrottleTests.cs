using System.Text.Json.Nodes;
using static Kivo.Backend.Tests.BackendRig;

namespace Kivo.Backend.Tests;

public sealed class ThrottleTests
{
    [Fact]
    public async Task Guessing_one_accounts_handoff_code_is_cut_off_and_its_login_with_it_while_another_account_gets_through()
    {
        await using var rig = await Start(Embedded);
        var (_, victim, _) = await rig.NewPlayer("victim-phone");
        var (_, other, otherPassword) = await rig.NewPlayer("other-phone");

        int Post(string path, string body, string type = "application/x-www-form-urlencoded") =>
            rig.Service.Handle(new ServiceRequest(path, type, body, null, "203.0.113.7")).Status;
        int Guess(string id) => Post("callback/handoff/info", $"accountId={id}&handoffPassword=GUESS");
        string Login(string id, string password) =>
            $$"""{"userName":"{{id}}","password":"{{password}}"}""";

        var statuses = Enumerable.Range(0, 40).Select(_ => Guess(victim)).ToList();
        var admitted = statuses.TakeWhile(s => s == 200).Count();
        // A player retrying a step a few times still gets through; a guesser is stopped well before the flood ends.
        Assert.InRange(admitted, 10, 20);
        Assert.All(statuses.Skip(admitted), s => Assert.Equal(429, s));
        Assert.Equal(429, Post(BackendService.AuthPath, Login(victim, "whatever"), "application/json"));

        // The same address may still reach another account, which logs in as it always did.
        Assert.Equal(200, Guess(other));
        var reply = rig.Service.Handle(new ServiceRequest(
            BackendService.AuthPath, "application/json", Login(other, otherPassword), null, "203.0.113.7"));
        Assert.NotNull(JsonNode.Parse(reply.Body)!["session"]);
    }
}
