using Marrowfin.Save;
using System.Globalization;
using Marrowfin.Platform;
using Marrowfin.UI;

namespace Marrowfin.Services;

/// <summary>
/// The leaderboard board: fifty made-up divers and the player ("Me", with the best score), filled
/// once when the game starts and shown highest first in its rows.
/// </summary>
public sealed class ScrollContent : Behaviour
{
    internal static ScrollContent? myInstance { get => SingleInstance<ScrollContent>.Current.Instance; set => SingleInstance<ScrollContent>.Current.Instance = value; }
    internal static int instances { get => SingleInstance<ScrollContent>.Current.Started; set => SingleInstance<ScrollContent>.Current.Started = value; }

    private static readonly string[] Names =
    [
        "Mara Quillfeather", "Tobias Wrenhollow", "Ingrid Saltmarsh", "Caspian Ruddle", "Lena Brightwater", "Oskar Fennimore",
        "Delphine Ashcombe", "Rufus Tidewell", "Greta Mossgrove", "Ansel Kettleby", "Noor Halloway", "Felix Dunmere",
        "Priya Coldstream", "Jasper Orrin", "Wilma Thistledown", "Emil Sandquist", "Hattie Larkspur", "Bram Oakenshaw",
        "Sunniva Reed", "Corin Blackwater", "Ottilie Marsh", "Dario Venn", "Freya Lindqvist", "Hugo Pellham",
        "Isla Craneford", "Milo Harrowgate", "Astrid Wennberg", "Lucan Drew", "Tamsin Rook", "Viggo Hale",
        "Beatrix Fairweather", "Nils Oberholt", "Clemence Arden", "Yusuf Marlowe", "Elodie Strand", "Pascal Greer",
        "Runa Halvorsen", "Soren Quade", "Matilda Underhill", "Kasimir Belt", "Juniper Holm", "Ezra Lockridge",
        "Ines Calloway", "Magnus Thorne", "Petra Vossberg", "Anouk Bramley", "Leopold Finch", "Sabine Merriweather",
        "Teodor Glass", "Wren Castellan",
    ];

    private static readonly int[] Scores =
    [
        7000, 6870, 6800, 6740, 6430, 6123, 6020, 5910, 5590, 5390, 5190, 4990, 4890, 4590, 3090, 1295, 900, 865, 830, 700,
        687, 650, 626, 600, 590, 586, 572, 563, 545, 330, 3832, 3354, 3513, 3210, 3136, 2830, 2130, 1530, 1330, 1130,
        930, 832, 1830, 1636, 1035, 737, 633, 338, 130, 274,
    ];

    /// <summary>The rows of the board: child 0 the name, child 1 the rank, child 2 the score.</summary>
    public List<SceneObject> Player = [];

    /// <summary>The entries' names.</summary>
    public List<string> fakePlayer = [];

    /// <summary>The entries' scores, by the same index.</summary>
    public List<int> fakePlayerScore = [];

    /// <summary>The player's place on the board, 1 first (0 while the board is empty).</summary>
    public int OwnRank { get; private set; }

    /// <summary>The player's best score, as the board holds it.</summary>
    public int OwnScore => FacebookManager.userScores.TryGetValue(OwnName, out int best) ? best : 0;

    /// <summary>The player's name on the made-up board.</summary>
    public const string OwnName = "Me";

    /// <summary>The registered board, or the first live one in the scene.</summary>
    public static ScrollContent? Instance => myInstance ??= Scene.Current?.FindObjectOfType<ScrollContent>();

    /// <inheritdoc/>
    protected internal override void Start()
    {
        instances++;
        if (instances < 2)
        {
            myInstance = this;
        }
        fake();
    }

    /// <summary>Fills the board with the made-up divers and the player, then shows it.</summary>
    public void fake()
    {
        fakePlayer.AddRange(Names);
        fakePlayerScore.AddRange(Scores);
        fakePlayer.Add(OwnName);
        fakePlayerScore.Add(Scene.Services.Prefs.GetInt(SaveKeys.HighScore, 0));
        for (int i = 0; i < fakePlayer.Count; i++)
        {
            FacebookManager.userScores[fakePlayer[i]] = fakePlayerScore[i];
        }
        Debug.Log($"{FacebookManager.userScores.Count}");
        showScores();
    }

    /// <summary>Shows the entries highest first, as many as there are rows (fifty at most).</summary>
    public void showScores()
    {
        var ranked = FacebookManager.userScores.ToList();
        ranked.Sort((a, b) => b.Value.CompareTo(a.Value));
        OwnRank = ranked.FindIndex(entry => entry.Key == OwnName) + 1;
        for (int i = 0; i < ranked.Count && i < 50 && i < Player.Count; i++)
        {
            var cells = Player[i].Transform.Children;
            SetCell(cells, 0, Defines.GetLatinCodeFromCyrillic(ranked[i].Key));
            SetCell(cells, 1, (i + 1).ToString(CultureInfo.InvariantCulture) + ".");
            SetCell(cells, 2, ranked[i].Value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void SetCell(IReadOnlyList<Transform> cells, int index, string text)
    {
        if (index < cells.Count && cells[index].GameObject.GetComponent<TextLabel>() is { } label)
        {
            label.Text = text;
        }
    }
}
