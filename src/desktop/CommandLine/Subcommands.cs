using System.CommandLine;
using Kivo.Desktop.Backend;
using Kivo.Desktop.Bench;
using Kivo.Desktop.Steps;
using Kivo.Device.Steps;

namespace Kivo.Desktop.CommandLine;

/// <summary>
/// The one place subcommands are added: each area writes its command as a method that returns a
/// <see cref="Command"/> and adds one line here.
/// </summary>
public static class Subcommands
{
    public static void AddTo(RootCommand root, CommonOptions options)
    {
        root.Subcommands.Add(StepCommands.Create(options.DataDirectory, TimeProvider.System));
        root.Subcommands.Add(BackendCommands.Server(options.DataDirectory, TimeProvider.System));
        root.Subcommands.Add(BackendCommands.Admin(options.DataDirectory, TimeProvider.System));
        root.Subcommands.Add(BenchCommand.Create(options));
    }
}
