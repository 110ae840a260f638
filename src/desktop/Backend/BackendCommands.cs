/*
 * Builds the command-line entries for serving and administering a data directory's backend. Each
 * factory declares its options and attaches an action, so nothing touches the data directory until
 * a command is invoked. The admin actions share Run, which opens a BackendService for that one
 * command, prints the sentence the action returns and turns an ArgumentException into exit code 1.
 * The server command does not use Run: it hands the directory to BackendServer.
 */
using System.CommandLine;
using Kivo.Backend;
using Kivo.Hosting;

namespace Kivo.Desktop.Backend;

/// <summary>
/// "kivo server" serves a data directory's backend over HTTP, so games elsewhere can use it with
/// --server; "kivo admin" does what only the operator may: gifts, maintenance, updates, legal versions, bans.
/// </summary>
public static class BackendCommands
{
    /// <param name="dataDirectory">Resolves the data directory from the parsed command line.</param>
    public static Command Server(Func<ParseResult, string> dataDirectory, TimeProvider clock)
    {
        // The default comes from a factory, so leaving out --urls gives BackendServer.DefaultUrl
        // here, and the ?? in the action only satisfies the nullable result.
        var urls = new Option<string>("--urls")
        {
            Description = "Where to listen (default: this machine only)",
            HelpName = "URL",
            DefaultValueFactory = _ => BackendServer.DefaultUrl,
        };
        var server = new Command("server", "Serve this data directory's game backend to games started with --server");
        server.Options.Add(urls);
        server.SetAction(result =>
        {
            // The directory is resolved from the parsed line when the command runs, because
            // options that choose it have no value while the command is being built.
            var directory = BackendSetup.ServiceDirectory(dataDirectory(result));
            // Writing to the invocation's output instead of Console lets a caller that redirects
            // it receive the address line too.
            var output = result.InvocationConfiguration.Output;
            BackendServer.Run(
                directory,
                result.GetValue(urls) ?? BackendServer.DefaultUrl,
                clock,
                address => output.WriteLine($"Serving the Kivo backend at {address} (Ctrl+C stops)."));
            return 0;
        });
        return server;
    }

    /// <summary>
    /// Groups the operator commands under one parent, which has no action of its own. A new
    /// operator command has to be added here to be reachable.
    /// </summary>
    public static Command Admin(Func<ParseResult, string> dataDirectory, TimeProvider clock)
    {
        var admin = new Command("admin", "Operator commands for this data directory's game backend");
        admin.Subcommands.Add(Gift(dataDirectory, clock));
        admin.Subcommands.Add(Maintenance(dataDirectory, clock));
        admin.Subcommands.Add(Update(dataDirectory, clock));
        admin.Subcommands.Add(Legal(dataDirectory, clock));
        admin.Subcommands.Add(Ban(dataDirectory, clock));
        return admin;
    }

    /// <summary>
    /// Grants gems to one account or to all of them. The parser enforces --kind, --count and
    /// --message, while the choice of receiver is checked in the action because it spans two
    /// options.
    /// </summary>
    private static Command Gift(Func<ParseResult, string> dataDirectory, TimeProvider clock)
    {
        var kind = new Option<string>("--kind") { Description = "free or paid gems", Required = true };
        kind.AcceptOnlyFromAmong("free", "paid");
        var count = new Option<int>("--count") { Description = "How many gems", Required = true };
        var message = new Option<string>("--message") { Description = "What the gift box says", Required = true };
        var account = new Option<string?>("--account") { Description = "The account to receive it", HelpName = "ID" };
        var all = new Option<bool>("--all") { Description = "Give it to every account" };
        var gift = new Command("gift", "Put a gift of gems in a player's gift box") { kind, count, message, account, all };
        gift.SetAction(result => Run(result, dataDirectory, clock, service =>
        {
            var to = result.GetValue(account);
            // True when both or neither were given. With no --account and no --all it compares
            // true with true, and with both it compares false with false; either way the command
            // is refused before anything is granted.
            if ((to == null) == !result.GetValue(all))
            {
                throw new ArgumentException("Name one --account, or give --all.");
            }

            // A null receiver is only possible together with --all, so null stands for every
            // account. The words typed by the operator are mapped to the item names the service is
            // given: "paid" becomes "paidGem" and "free" becomes "freeGem".
            var granted = service.Admin.Grant(
                to, result.GetValue(kind) == "paid" ? "paidGem" : "freeGem", result.GetValue(count), result.GetValue(message) ?? "");
            return $"Granted the gift to {granted} account(s).";
        }));
        return gift;
    }

    private static Command Maintenance(Func<ParseResult, string> dataDirectory, TimeProvider clock)
    {
        var state = new Argument<string>("on|off") { Description = "Whether the backend is down for maintenance" };
        state.AcceptOnlyFromAmong("on", "off");
        var command = new Command("maintenance", "Switch maintenance on or off") { state };
        command.SetAction(result => Run(result, dataDirectory, clock, service =>
        {
            // The parser has already limited the argument to on or off, so anything that is not
            // "on" here is "off".
            var on = result.GetValue(state) == "on";
            service.Admin.SetMaintenance(on);
            return on ? "Maintenance is on: games are told to come back later." : "Maintenance is off.";
        }));
        return command;
    }

    /// <summary>
    /// Publishes all three values in one call. Options left out are sent as their defaults, not as
    /// what was published before: "update --revision 7" passes 7, 0 and "1.0", so a minimum
    /// revision that should stay must be given again.
    /// </summary>
    private static Command Update(Func<ParseResult, string> dataDirectory, TimeProvider clock)
    {
        var revision = new Option<int>("--revision") { Description = "The newest revision of the game", Required = true };
        var required = new Option<int>("--required") { Description = "Games below this revision must update", DefaultValueFactory = _ => 0 };
        var name = new Option<string>("--name") { Description = "The newest version's name", DefaultValueFactory = _ => "1.0" };
        var command = new Command("update", "Publish a newer revision, optionally one every game must have") { revision, required, name };
        command.SetAction(result => Run(result, dataDirectory, clock, service =>
        {
            service.Admin.SetVersion(result.GetValue(revision), result.GetValue(required), result.GetValue(name) ?? "1.0");
            return "The version is published.";
        }));
        return command;
    }

    /// <summary>
    /// Both versions are required because they are set together; to raise only one, repeat the
    /// current number of the other.
    /// </summary>
    private static Command Legal(Func<ParseResult, string> dataDirectory, TimeProvider clock)
    {
        var privacy = new Option<int>("--privacy") { Description = "Version of the privacy policy", Required = true };
        var terms = new Option<int>("--terms") { Description = "Version of the terms of use", Required = true };
        var command = new Command("legal", "Publish new versions of the privacy policy and terms of use") { privacy, terms };
        command.SetAction(result => Run(result, dataDirectory, clock, service =>
        {
            service.Admin.SetLegalVersions(result.GetValue(privacy), result.GetValue(terms));
            return "The legal versions are published; players are asked to agree again.";
        }));
        return command;
    }

    private static Command Ban(Func<ParseResult, string> dataDirectory, TimeProvider clock)
    {
        var account = new Argument<string>("ID") { Description = "The account" };
        var lift = new Option<bool>("--lift") { Description = "Lift the ban instead" };
        var command = new Command("ban", "Ban an account, or lift its ban") { account, lift };
        command.SetAction(result => Run(result, dataDirectory, clock, service =>
        {
            // The flag is inverted: without --lift this is true and the account is banned, with it
            // false and the ban is lifted.
            var banned = !result.GetValue(lift);
            service.Admin.SetBanned(result.GetValue(account) ?? "", banned);
            return banned ? "The account is banned." : "The ban is lifted.";
        }));
        return command;
    }

    /// <summary>
    /// Opens the service, runs one action against it and disposes it before returning. The result
    /// is the process's exit code: 0 on success, 1 when the input was refused.
    /// </summary>
    private static int Run(ParseResult result, Func<ParseResult, string> dataDirectory, TimeProvider clock, Func<BackendService, string> act)
    {
        try
        {
            // Opening the service is inside the try as well, so an ArgumentException about the
            // directory is reported like one about an option. Other exception types pass through
            // to the caller.
            using var service = new BackendService(BackendSetup.ServiceDirectory(dataDirectory(result)), clock);
            // The action finishes before its sentence is written, so a failed action prints no
            // success message.
            result.InvocationConfiguration.Output.WriteLine(act(service));
            return 0;
        }
        catch (ArgumentException e)
        {
            result.InvocationConfiguration.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
