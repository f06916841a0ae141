namespace Marrowfin.Bench;

/// <summary>Runs the rows it is given, each kind into its own table, and prints the tables at the end.</summary>
internal sealed class Bench(BenchOptions options)
{
    private readonly List<Result> headless = [];
    private readonly List<WindowResult> window = [];

    public BenchOptions Options => options;

    /// <summary>A headless scenario of <paramref name="frames"/> frames (skipped with --only window).</summary>
    public void Headless(string name, int frames, Func<PilotClock, GameHost> build, bool armed = false)
    {
        if (options.Headless)
        {
            headless.Add(Scenario.Measure(name, frames, build, armed));
        }
    }

    /// <summary>A program in a real window (skipped with --only headless).</summary>
    public void Window(WindowRow row)
    {
        if (options.Window)
        {
            Console.Error.WriteLine($"window row: {row.Name}...");
            window.Add(WindowRun.Measure(row, options));
        }
    }

    public void Print()
    {
        Report.Print(headless);
        WindowReport.Print(window, options);
    }
}
