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

    [Fact]
    public async Task An_account_cut_off_gets_through_again_once_its_minute_has_passed_on_the_services_clock_and_not_before()
    {
        await using var rig = await Start(Embedded);
        var (_, victim, _) = await rig.NewPlayer("victim-phone");
        int Guess() => rig.Service.Handle(new ServiceRequest(
            "callback/handoff/info", "application/x-www-form-urlencoded", $"accountId={victim}&handoffPassword=GUESS", null, null)).Status;

        Assert.Equal(429, Enumerable.Range(0, 40).Select(_ => Guess()).ToList()[^1]);
        // Refused attempts use up nothing, and the burst stays in the window for the whole of its minute.
        rig.Clock.Advance(TimeSpan.FromSeconds(50));
        Assert.Equal(429, Guess());
        rig.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(200, Guess());
    }

    /// <summary>
    /// Over the network the address is the peer's own: one address guessing across many accounts, each within its
    /// own limit, is stopped at the address's limit, whatever address a header claims.
    /// </summary>
    [Fact]
    public async Task One_address_guessing_across_many_accounts_over_the_network_is_cut_off_at_its_own_limit()
    {
        const int perAddress = 120; // the service's default
        await using var rig = await Start(Http);
        using var http = new HttpClient { BaseAddress = rig.Address };
        var statuses = new List<int>();
        for (var i = 0; i < perAddress + 10; i++)
        {
            using var form = new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["accountId"] = $"NOBODY{i % 10}",
                ["handoffPassword"] = "GUESS",
            });
            using var request = new HttpRequestMessage(HttpMethod.Post, "callback/handoff/info") { Content = form };
            request.Headers.Add("X-Forwarded-For", $"198.51.100.{i}");
            using var reply = await http.SendAsync(request);
            statuses.Add((int)reply.StatusCode);
        }

        Assert.Equal(perAddress, statuses.TakeWhile(s => s == 200).Count());
        Assert.All(statuses.Skip(perAddress), s => Assert.Equal(429, s));
    }
}
