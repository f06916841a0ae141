using Marrowfin.BoardBench;

// What the board server costs, one row a line: re-playing a dive on one core, submissions held on
// loopback with verification on, and the board's reads at a million stored dives (SQLite, and
// PostgreSQL when MARROWFIN_BENCH_POSTGRES names one). Timings on a shared machine are noisy:
// compare the rows of one run with each other, not with another day's.
int dives = args.Length > 0 && int.TryParse(args[0], out int asked) && asked > 0 ? asked : 1_000_000;
Console.WriteLine($"Marrowfin board bench ({Environment.ProcessorCount} cores)");
VerifyBench.Run();
await SubmitBench.Run();
ReadBench.Run("SQLite", ReadBench.Sqlite(), dives);
if (Environment.GetEnvironmentVariable("MARROWFIN_BENCH_POSTGRES") is { Length: > 0 } postgres)
{
    ReadBench.Run("PostgreSQL", ReadBench.Postgres(postgres), dives);
}
else
{
    Console.WriteLine("PostgreSQL reads: skipped (set MARROWFIN_BENCH_POSTGRES to a connection string)");
}
