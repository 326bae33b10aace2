using System;

namespace Hubrush.Bench;

/// <summary>
/// The benchmark runner: <c>dotnet run -c Release --project bench -- [name]</c> runs the named
/// benchmark, or all of them without a name. Add a benchmark by adding it to <see cref="All"/>.
/// <c>sounds</c> takes the folder to write its files to as a second, optional argument.
/// </summary>
public static class Program
{
    private static readonly SoundsBenchmark Sounds = new();

    private static readonly IBenchmark[] All =
    {
        new CoreBenchmark(),
        new PhysicsBenchmark(),
        new RenderBenchmark(),
        new RenderBenchmark(groundShadows: true),
        new ObbyProgressBenchmark(),
        new UiBenchmark(),
        new PlayerStepBenchmark(),
        new CourseBenchmark(),
        new HubDataBenchmark(),
        new HubBenchmark(),
        new ScenesBenchmark(),
        new PhysscaleBenchmark(),
        new BikeBenchmark(),
        new HubIncomeBenchmark(),
        new NavBenchmark(),
        Sounds,
    };

    public static int Main(string[] args)
    {
        bool soundsFolder = args.Length == 2 && string.Equals(args[0], Sounds.Name, StringComparison.OrdinalIgnoreCase);
        if (args.Length > 1 && !soundsFolder)
        {
            Console.Error.WriteLine("usage: bench [name] (bench sounds [DIR])");
            return 2;
        }
        if (soundsFolder) Sounds.Directory = args[1];
        bool any = false;
        foreach (IBenchmark b in All)
        {
            if (args.Length >= 1 && !string.Equals(args[0], b.Name, StringComparison.OrdinalIgnoreCase)) continue;
            any = true;
            b.Run();
        }
        if (!any)
        {
            Console.Error.WriteLine($"Unknown benchmark '{args[0]}'. Known: {string.Join(", ", Array.ConvertAll(All, b => b.Name))}");
            return 2;
        }
        return 0;
    }
}
