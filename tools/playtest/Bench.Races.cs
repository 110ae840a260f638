using System.Globalization;

namespace Kivo.Playtest;

/// <summary>
/// Memory over many races, headless: a new player through the lessons and on, day after day, measured after the
/// fifth race and after the fiftieth. The game runs in this process without a window, so the figure covers the
/// game's own memory and its drawing on the CPU (one frame drawn at each measurement), not the window's textures.
/// </summary>
public static partial class Bench
{
    private const int FewRaces = 5;
    private const int ManyRaces = 50;

    // The lessons run three races before the daily loop starts.
    private const int LessonRaces = 3;

    private static void RunRaces(TextWriter output)
    {
        using var game = Playtest.NewGame();
        game.Tolerated = (_, _) => true;
        Routes.ThroughTheLessons(game);
        var tally = new Routes.CollectionTally();
        Routes.CollectTheBook(game, () => tally.Races >= FewRaces - LessonRaces, maxRaces: ManyRaces, tally: tally);
        var (fewManaged, fewProcess) = Memory(game);
        Routes.CollectTheBook(game, () => tally.Races >= ManyRaces - LessonRaces, maxRaces: ManyRaces, tally: tally);
        var (manyManaged, manyProcess) = Memory(game);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {"memory after 50 races, against after 5",-52} {manyProcess / fewProcess,8:F2}x ({manyProcess:F1} MB against {fewProcess:F1} MB for the process, headless; managed heap {manyManaged:F1} MB against {fewManaged:F1} MB; goal 1.10x or less)"));
    }

    // Draws the screen once, so its pictures are held as they would be on screen, then collects what is free.
    private static (double Managed, double Process) Memory(Playtest game)
    {
        game.Screen.Draw();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (GC.GetTotalMemory(forceFullCollection: true) / 1048576.0, Environment.WorkingSet / 1048576.0);
    }
}
