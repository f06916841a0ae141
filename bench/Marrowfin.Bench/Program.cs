using Marrowfin.Bench;

// Headless measures of a running level: how many frames a second the game logic can step and
// how many bytes a frame allocates. Timings on a shared machine are noisy: compare the rows of
// one run with each other, not with another day's numbers.
int minute = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 3600;
var results = new[]
{
    Scenario.Measure("menu: strips drifting", minute, Scenario.Menu),
    Scenario.Measure("run: pilot steering, 1 min", minute, Scenario.PilotRun),
    Scenario.Measure("dive: 10 min, through the end-of-run screens", minute * 10, Scenario.PilotRun),
    Scenario.Measure("weapons: level-3 harpoon firing, 1 min", minute, Scenario.PilotRun, armed: true),
};
Report.Print(results);
StartUpBench.Print(StartUpBench.Measure(rounds: 5));
