using System;
using System.IO;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using System.Threading;
using Hubrush.Backend;
using Hubrush.Engine;

namespace Hubrush.App;

/// <summary>
/// The game's executable: reads the command line, boots a host with the game's scenes and runs it
/// (headless, or in the window), then writes the run report when asked.
/// Exit codes: 0 a normal end, 1 an unexpected failure (its exception is in game.log), 2 a bad
/// command line or an unusable folder or file.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <param name="runner">Replaces the runner the options choose (tests).</param>
    internal static int Run(string[] args, TextWriter stdout, TextWriter stderr, IRunner? runner = null)
    {
        if (!CommandLine.TryParse(args, out AppOptions options, out string error))
        {
            stderr.WriteLine("hubrush: " + error);
            return 2;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return 0;
        }
        try
        {
            Directory.CreateDirectory(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"hubrush: cannot use the data folder '{options.DataDir}': {e.Message}");
            return 2;
        }
        // A file the run is to write at its end is checked now, so a long run is not wasted on it.
        foreach ((string option, string? path) in new[] { ("--report", options.ReportPath), ("--screenshot", options.Headless ? null : options.ScreenshotPath) })
        {
            if (path is null || OutputFile.Problem(path) is not { } problem) continue;
            stderr.WriteLine($"hubrush: cannot write the {option[2..]} '{CommandLine.OneLine(path)}': {problem}");
            return 2;
        }

        runner ??= ChooseRunner(options);

        // Ctrl+C or a polite kill ends the run after the current frame: the report is written and prefs saved.
        using PosixSignalRegistration interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        using PosixSignalRegistration terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        try
        {
            return RunGame(options, runner, stdout, stderr);
        }
        catch (Exception e)
        {
            return Fail(e, options, stderr);
        }
    }

    private static void RequestQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        Application.Quit();
    }

    private static IRunner ChooseRunner(AppOptions options) =>
        options.Headless
            ? new HeadlessRunner()
            : new WindowRunner(new WindowOptions
            {
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                Fullscreen = options.Fullscreen,
                ScreenshotPath = options.ScreenshotPath,
                DataDir = options.DataDir,
                ScreenshotSaved = _ => Celebration.Toast(Celebration.SavedToast),
            });

    private static int RunGame(AppOptions options, IRunner runner, TextWriter stdout, TextWriter stderr)
    {
        var hostOptions = new HostOptions
        {
            Seed = options.Seed ?? System.Random.Shared.Next(),
            DataDir = options.DataDir,
            Headless = options.Headless,
            EchoLog = options.Verbose ? LogEcho.Everything : LogEcho.Problems,
        };
        GameHost? started = null;
        ExceptionDispatchInfo? hostFailure = null, bootFailure = null, windowFailure = null;
        void Boot()
        {
            try
            {
                started = new GameHost(hostOptions);
                GameServices.Configure(options.Services);
            }
            catch (Exception e)
            {
                hostFailure = ExceptionDispatchInfo.Capture(e);
                return;
            }
            try
            {
                GameScenes.Register(started);
                GameScenes.PlayAfterBoot(options.Scene ?? GameScenes.Hub);
                started.LoadScene(GameScenes.Boot);
            }
            catch (Exception e)
            {
                bootFailure = ExceptionDispatchInfo.Capture(e);
            }
        }

        // Opening the window is the slowest step of the start (about 130 ms under a software
        // renderer) and needs no host: the host is built and the boot scene loaded on a worker
        // meanwhile, and this thread touches nothing of the game's until the worker is done.
        var window = runner as WindowRunner;
        if (window is null)
        {
            Boot();
        }
        else
        {
            var worker = new Thread(Boot, 8 << 20) { Name = "Boot" };
            worker.Start();
            try
            {
                window.OpenWindow();
            }
            catch (Exception e)
            {
                windowFailure = ExceptionDispatchInfo.Capture(e);
            }
            worker.Join();
        }
        if (hostFailure is not null)
        {
            window?.Dispose();
            hostFailure.Throw();
        }

        using GameHost host = started!;
        var times = new FrameTimes();
        double wallSeconds;
        try
        {
            bootFailure?.Throw();
            windowFailure?.Throw();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            runner.Run(host, new RunLimits(options.Frames, options.Seconds), times);
            wallSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
            stdout.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"hubrush: scene {host.ActiveScene.buildIndex} after {host.Frames} frames ({times.SimulatedSeconds:0.###} s of game time in {wallSeconds:0.###} s); {host.Log.Warnings} warnings, {host.Log.Errors} errors, {host.Log.Exceptions} exceptions"));
        }
        catch (Exception e)
        {
            Debug.LogException(e); // into game.log while the host still writes it
            window?.Dispose();
            stderr.WriteLine($"hubrush: unexpected failure: {e.Message} (details in {Path.Combine(options.DataDir, "game.log")})");
            return 1;
        }

        if (options.ReportPath is null) return 0;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(options.ReportPath));
            if (folder is not null) Directory.CreateDirectory(folder);
            using var file = new FileStream(options.ReportPath, FileMode.Create, FileAccess.Write);
            RunReport.Write(file, host, times, wallSeconds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"hubrush: cannot write the report '{options.ReportPath}': {e.Message}");
            return 2;
        }
        if (options.ChartPath is null) return 0;
        try
        {
            string? problem = EconomyChart.Write(options.ReportPath, options.ChartPath);
            if (problem is null) return 0;
            stderr.WriteLine($"hubrush: --chart: {problem}");
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"hubrush: cannot write the chart '{options.ChartPath}': {e.Message}");
            return 2;
        }
    }

    /// <summary>A failure before the host ran or while it shut down.</summary>
    private static int Fail(Exception e, AppOptions options, TextWriter stderr)
    {
        string log = Path.Combine(options.DataDir, "game.log");
        try
        {
            File.AppendAllText(log, $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [exception] {e}{Environment.NewLine}");
        }
        catch (Exception logging) when (logging is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine(e);
        }
        stderr.WriteLine($"hubrush: unexpected failure: {e.Message} (details in {log})");
        return 1;
    }
}
