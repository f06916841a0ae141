using System.Collections.Concurrent;
using System.Diagnostics;
using Marrowfin.Platform;
using Marrowfin.Replays;

namespace Marrowfin.Board;

/// <summary>
/// The game's side of the world board, on the game thread: it signs each new best dive and sends
/// it, keeps the dives that could not go in the queue until they can, and reads the board for
/// "Top Divers". Requests run off the game thread; their answers wait until <see cref="Pump"/>
/// applies them at the start of a frame, so a slow or absent board never holds a frame up.
/// </summary>
public sealed class WorldBoard : IDisposable
{
    /// <summary>How many of the top rows "Top Divers" shows.</summary>
    public const int TopRows = 10;

    /// <summary>How many rows above and below the player's "Top Divers" shows.</summary>
    public const int AroundSpan = 3;

    private const string NameKey = "BoardName";
    private const string BestDistanceKey = "BoardBestDistance";
    private const string BestCoinsKey = "BoardBestCoins";
    private const string RankKey = "BoardRank";
    private static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(10);

    private readonly BoardClient client;
    private readonly IPreferenceStore prefs;
    private readonly Action<string> log;
    private readonly ConcurrentQueue<Action> answers = new();
    private readonly List<Task> inFlight = [];
    private bool sending;
    private bool reading;
    private TimeSpan wait = FirstWait;
    private long retryAt;

    public WorldBoard(BoardClient client, BoardKey key, SubmissionQueue queue, IPreferenceStore prefs, Action<string> log)
    {
        this.client = client;
        Key = key;
        Queue = queue;
        this.prefs = prefs;
        this.log = log;
    }

    /// <summary>The install's key on the board.</summary>
    public BoardKey Key { get; }

    /// <summary>The dives waiting to be sent.</summary>
    public SubmissionQueue Queue { get; }

    /// <summary>The board's address, ending in "/".</summary>
    public Uri Server => client.Server;

    /// <summary>The player's id on the board.</summary>
    public string PlayerId => Key.PlayerId;

    /// <summary>The name the board shows for the player (the default until one is chosen).</summary>
    public string Name => prefs.GetString(NameKey, "") is { Length: > 0 } chosen ? chosen : DiverName.Default(PlayerId);

    /// <summary>Whether the player has chosen a name yet.</summary>
    public bool NameChosen => prefs.GetString(NameKey, "").Length > 0;

    /// <summary>The player's rank on the board as last heard; 0 before the board ranks a dive of theirs.</summary>
    public int Rank => prefs.GetInt(RankKey, 0);

    /// <summary>The player's best on the board as last heard (metres, coins); metres −1 when there is none.</summary>
    public (int Distance, int Coins) Best => (prefs.GetInt(BestDistanceKey, -1), prefs.GetInt(BestCoinsKey, 0));

    /// <summary>What the board showed when last read; null before it was read.</summary>
    public WorldView? View { get; private set; }

    /// <summary>False when the board could not be read the last time it was tried; null before a try.</summary>
    public bool? Reachable { get; private set; }

    /// <summary>A short line for the player about the last thing that happened to a dive, or "".</summary>
    public string Notice { get; private set; } = "";

    /// <summary>Counts every change a screen shows (the view, the reach, the notice, the name).</summary>
    public int Changes { get; private set; }

    /// <summary>The player's page on the board once it ranks a dive of theirs; else null.</summary>
    public string? PlayerPage => Rank > 0 ? new Uri(Server, "players/" + PlayerId).AbsoluteUri : null;

    /// <summary>True while a request is out or its answer waits for <see cref="Pump"/>.</summary>
    public bool Busy => inFlight.Count > 0 || !answers.IsEmpty;

    /// <summary>Completes when the requests out now have been answered (the answers still wait for <see cref="Pump"/>).</summary>
    public Task WhenAnswered() => Task.WhenAll([.. inFlight]);

    /// <summary>Sets the player's name; false (nothing changed) when it breaks the rule.</summary>
    public bool ChooseName(string typed)
    {
        if (DiverName.Checked(typed) is not { } name)
        {
            return false;
        }
        prefs.SetString(NameKey, name);
        Changes++;
        return true;
    }

    /// <summary>
    /// A dive ended and its replay is made: a new best for the board (not relaxed) is signed,
    /// queued and sent; then whatever else waits goes too.
    /// </summary>
    public void DiveEnded(Replay replay, bool relaxed)
    {
        if (relaxed)
        {
            log("World board: a relaxed dive is not sent");
            return;
        }
        int distance = (int)replay.Claim.Distance;
        int coins = replay.Claim.Coins;
        if (Beats(distance, coins))
        {
            Queue.Add(DiveSubmission.Signed(Key, Name, ReplayFile.Write(replay), distance, coins));
        }
        SendWaiting();
    }

    /// <summary>Sends the oldest waiting dive now (at the start, after a dive), unless one is already out.</summary>
    public void SendWaiting()
    {
        if (sending || Queue.Oldest is not { } oldest)
        {
            return;
        }
        sending = true;
        retryAt = 0;
        Run(client.SubmitAsync(oldest.Dive), answer => Sent(oldest, answer));
    }

    /// <summary>Reads the top and the rows around the player for "Top Divers".</summary>
    public void Refresh()
    {
        if (reading)
        {
            return;
        }
        reading = true;
        var top = client.TopAsync(TopRows);
        // Asked even before this install heard of a rank: the board may hold the player's dives from before the progress was lost.
        var around = client.AroundAsync(PlayerId, AroundSpan);
        Run(Task.WhenAll(top, around), pages => Read(pages[0], pages[1]));
    }

    /// <summary>On the game thread, at the start of a frame: applies the answers that came, and tries the queue again when its wait is over.</summary>
    public void Pump()
    {
        while (answers.TryDequeue(out var apply))
        {
            apply();
        }
        inFlight.RemoveAll(static task => task.IsCompleted);
        if (retryAt != 0 && Stopwatch.GetTimestamp() >= retryAt)
        {
            SendWaiting();
        }
    }

    private bool Beats(int distance, int coins)
    {
        var (bestDistance, bestCoins) = Best;
        foreach (var waiting in Queue.All)
        {
            if (waiting.Dive.Distance > bestDistance || (waiting.Dive.Distance == bestDistance && waiting.Dive.Coins > bestCoins))
            {
                (bestDistance, bestCoins) = (waiting.Dive.Distance, waiting.Dive.Coins);
            }
        }
        return distance > bestDistance || (distance == bestDistance && coins > bestCoins);
    }

    private void Run<T>(Task<T> request, Action<T> apply)
    {
        var answered = request.ContinueWith(
            done =>
            {
                if (done.IsCompletedSuccessfully)
                {
                    answers.Enqueue(() => apply(done.Result));
                }
                else
                {
                    answers.Enqueue(() => log($"World board: a request failed ({done.Exception?.GetBaseException().Message})"));
                }
            },
            TaskScheduler.Default);
        inFlight.Add(answered);
    }

    private void Sent(SubmissionQueue.Waiting dive, SubmitAnswer answer)
    {
        sending = false;
        switch (answer.Outcome)
        {
            case SubmitOutcome.Accepted:
                Queue.Remove(dive);
                KeepBest(answer.Rank, answer.BestDistance, answer.BestCoins);
                log($"World board: the {dive.Dive.Distance} m dive is on the board; the player ranks {answer.Rank}");
                Tell($"Your dive is on the world board: rank {answer.Rank}");
                wait = FirstWait;
                SendWaiting();
                break;
            case SubmitOutcome.Refused:
                Queue.Remove(dive);
                log($"World board: the {dive.Dive.Distance} m dive was refused ({answer.Reason}); it is dropped");
                Tell("The world board refused the dive: " + answer.Reason);
                SendWaiting();
                break;
            default:
                log($"World board: the {dive.Dive.Distance} m dive waits to be sent again in {wait.TotalSeconds:0} s ({answer.Reason})");
                retryAt = Stopwatch.GetTimestamp() + (long)(wait.TotalSeconds * Stopwatch.Frequency);
                wait = wait * 2 > LongestWait ? LongestWait : wait * 2;
                break;
        }
    }

    private void Read(BoardPage? top, BoardPage? around)
    {
        reading = false;
        Reachable = top != null;
        if (top != null)
        {
            var mine = around?.Entries.FirstOrDefault(entry => entry.PlayerId == PlayerId);
            if (mine != null)
            {
                KeepBest(mine.Rank, mine.Distance, mine.Coins);
            }
            View = new WorldView(top.Entries, around?.Entries ?? [], Math.Max(top.Total, around?.Total ?? 0));
        }
        Changes++;
    }

    private void KeepBest(int rank, int distance, int coins)
    {
        prefs.SetInt(RankKey, rank);
        prefs.SetInt(BestDistanceKey, distance);
        prefs.SetInt(BestCoinsKey, coins);
    }

    private void Tell(string notice)
    {
        Notice = notice;
        Changes++;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        client.Dispose();
        Key.Dispose();
    }
}
