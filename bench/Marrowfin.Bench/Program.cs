using Marrowfin.Bench;

// What the game costs, one row a line. Headless rows step the game logic without a window: frames
// a second, the time split into logic and pilot, bytes a frame. Window rows run a program in a real
// window under Xvfb: frames a second, frame times, main-thread work, CPU and memory. Timings on a
// shared machine are noisy: compare the rows of one run with each other, not with another day's.
var options = BenchOptions.Parse(args, out string? error);
if (options == null)
{
    Console.Error.WriteLine(error);
    return 2;
}
if (options.Fairness)
{
    FairDives.RunAndPrint(options.Dives);
    return 0;
}
int minute = options.Minute;
var bench = new Bench(options);
bench.Headless("menu: strips drifting", minute, Scenario.Menu);
bench.Headless("run: pilot steering, 1 min", minute, Scenario.PilotRun);
bench.Headless("dive: 10 min, through the end-of-run screens", minute * 10, Scenario.PilotRun);
bench.Headless("weapons: level-3 harpoon firing, 1 min", minute, Scenario.PilotRun, armed: true);
bench.Window(WindowRow.Bare("bare raylib window, empty frames", options));
bench.Window(WindowRow.Game("game: the pilot diving (seed 3, muted)", options));
bench.Window(WindowRow.HighContrastGame("game: the same dive, high contrast on", options));
bench.Print();
// Start-up to the first frame, the game against the bare window, with the window rows (or alone).
StartUpBench.Print(options.StartUp ? StartUpBench.Measure(rounds: 5) : []);
return 0;
