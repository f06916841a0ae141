using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Save;

namespace Marrowfin.UI;

/// <summary>
/// The captions of the sounds that carry meaning, low on the HUD when the player has subtitles
/// on. The newest stands at the bottom and the older ones move up; at most <see cref="MostShown"/>
/// show, the oldest giving way. Each stays <see cref="ShowSeconds"/> of real time, so a pause
/// never strands one. They come whether the sound plays or is muted: they do not listen to it.
/// </summary>
public sealed class Subtitles : Behaviour
{
    internal static Subtitles? myInstance { get => SingleInstance<Subtitles>.Current.Instance; set => SingleInstance<Subtitles>.Current.Instance = value; }

    /// <summary>Captions on screen at once.</summary>
    public const int MostShown = 3;

    /// <summary>How long a caption stays, in seconds of real time.</summary>
    public const float ShowSeconds = 2f;

    /// <summary>A line's plate: its height, and its width beyond the words' estimated width.</summary>
    public const float PlateHeight = 0.54f, PlatePadding = 0.7f;

    /// <summary>The words' size, and the estimated width of one character at that size.</summary>
    public const float TextSize = 0.34f, CharWidth = TextSize * 0.56f;

    /// <summary>The gap from one line's middle to the next one's above it.</summary>
    public const float LinePitch = 0.58f;

    /// <summary>The lines, bottom first: each a plate with its words as a child. The scene builds them.</summary>
    public readonly List<(SpriteRenderer Plate, TextLabel Words)> Lines = new(MostShown);

    private readonly List<Caption> shown = new(MostShown + 1);

    /// <summary>The registered captions, or the first live ones in the scene.</summary>
    public static Subtitles? Instance => myInstance ??= Scene.Current?.FindObjectOfType<Subtitles>();

    /// <summary>The captions showing, newest first.</summary>
    public IEnumerable<string> Showing => shown.Select(caption => caption.Text);

    /// <inheritdoc/>
    protected internal override void Awake() => myInstance ??= this;

    /// <inheritdoc/>
    protected internal override void Start() => Layout();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (shown.Count == 0)
        {
            return;
        }
        float dt = Scene.Time.UnscaledDeltaTime;
        int before = shown.Count;
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var caption = shown[i];
            caption.Left -= dt;
            if (caption.Left <= 0f)
            {
                shown.RemoveAt(i);
            }
        }
        if (shown.Count != before)
        {
            Layout();
        }
    }

    /// <summary>
    /// Shows a caption when subtitles are on. The same caption again while it shows starts its
    /// time afresh and brings it to the bottom, rather than showing twice.
    /// </summary>
    public void Say(string text)
    {
        if (!PlayOptions.Subtitles || string.IsNullOrEmpty(text))
        {
            return;
        }
        Forget(text);
        shown.Insert(0, new Caption(text));
        if (shown.Count > MostShown)
        {
            shown.RemoveAt(shown.Count - 1);
        }
        Layout();
    }

    /// <summary>Every caption goes at once.</summary>
    public void Clear()
    {
        shown.Clear();
        Layout();
    }

    /// <summary>Takes a caption off the list (no lambda: a dive with subtitles off allocates nothing here).</summary>
    private void Forget(string text)
    {
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].Text == text)
            {
                shown.RemoveAt(i);
            }
        }
    }

    /// <summary>Shows the captions on the lines, newest at the bottom, each plate fitted to its words.</summary>
    private void Layout()
    {
        for (int line = 0; line < Lines.Count; line++)
        {
            var (plate, words) = Lines[line];
            bool used = line < shown.Count;
            plate.GameObject.SetActive(used);
            if (!used)
            {
                continue;
            }
            words.Text = shown[line].Text;
            plate.Size = new Vector2((words.Text.Length * CharWidth) + PlatePadding, PlateHeight);
        }
    }

    private sealed class Caption(string text)
    {
        public string Text { get; } = text;

        public float Left { get; set; } = ShowSeconds;
    }
}
