using System.Text.Json;

namespace Marrowfin.Platform;

/// <summary>
/// The desktop's leaderboard service: the player is signed in as the user of the machine, the
/// reported scores are kept in a file of the data folder, and its screen is the game's own list,
/// which the scene opens when <see cref="ShowRequested"/> is raised.
/// </summary>
public sealed class LocalLeaderboard : ILeaderboard
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string? file;
    private readonly IClock clock;
    private readonly Action<string> log;
    private readonly AtomicFile writer;

    /// <summary>A leaderboard kept in a file (null: in memory only).</summary>
    public LocalLeaderboard(string? file, IClock clock, Action<string> log) : this(file, clock, log, DiskFileOps.Instance) { }

    internal LocalLeaderboard(string? file, IClock clock, Action<string> log, IFileOps files)
    {
        this.file = file;
        this.clock = clock;
        this.log = log;
        writer = new AtomicFile(files, log);
    }

    /// <summary>Raised when the leaderboard's screen should open.</summary>
    public event Action? ShowRequested;

    /// <summary>The signed-in player, once signed in.</summary>
    public string? Player { get; private set; }

    /// <inheritdoc/>
    public void Authenticate(Action<bool> answer)
    {
        Player = string.IsNullOrWhiteSpace(Environment.UserName) ? "Diver" : Environment.UserName;
        answer(true);
    }

    /// <inheritdoc/>
    public void ReportScore(long score, string board, Action<bool> answer)
    {
        var scores = Read();
        scores.Add(new Entry(board, Player ?? "Diver", score, clock.Now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)));
        answer(Write(scores));
    }

    /// <inheritdoc/>
    public void ShowLeaderboard() => ShowRequested?.Invoke();

    /// <summary>The scores reported so far, oldest first.</summary>
    public IReadOnlyList<Entry> Scores => Read();

    /// <summary>One reported score.</summary>
    public sealed record Entry(string Board, string Player, long Score, string Time);

    private List<Entry> Read()
    {
        if (file == null || !File.Exists(file))
        {
            return [];
        }
        try
        {
            return JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(file)) ?? [];
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            string aside = file + ".damaged-" + clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            log($"Leaderboard: {file} could not be read ({error.Message}); it is kept as {aside} and a new list starts");
            TryMove(file, aside);
            return [];
        }
    }

    private bool Write(List<Entry> scores)
    {
        if (file == null)
        {
            return true;
        }
        try
        {
            writer.Write(file, JsonSerializer.SerializeToUtf8Bytes(scores, Indented));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Leaderboard: the score could not be kept in {file} ({error.Message})");
            return false;
        }
    }

    private static void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _ = error;
        }
    }
}
