namespace Marrowfin.Platform;

/// <summary>
/// Tells the player, once, when progress cannot be saved: a short notice in front of everything
/// for a few seconds, with the store's reason (<see cref="IPreferenceStore.SaveProblem"/>). It
/// comes back only after saving has worked again and then fails anew; it goes as soon as saving works.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>What the notice says before the store's reason.</summary>
    public const string Prefix = "Progress cannot be saved: ";

    /// <summary>How long the notice stays, in seconds of real time (a paused game still shows it).</summary>
    public const float ShowSeconds = 8f;

    /// <summary>The notice's box and text, hidden while there is nothing to say.</summary>
    public SceneObject? Box { get; set; }

    public TextLabel? Label { get; set; }

    private bool told;
    private float left;

    /// <inheritdoc/>
    protected internal override void Start() => Box?.SetActive(false);

    /// <inheritdoc/>
    protected internal override void Update()
    {
        string? problem = Scene.Services.Prefs.SaveProblem;
        if (problem == null)
        {
            told = false;
            Hide();
            return;
        }
        if (!told)
        {
            told = true;
            left = ShowSeconds;
            if (Label != null)
            {
                Label.Text = Prefix + problem;
            }
            Box?.SetActive(true);
            return;
        }
        if (left > 0f)
        {
            left -= Scene.Time.UnscaledDeltaTime;
            if (left <= 0f)
            {
                Hide();
            }
        }
    }

    private void Hide()
    {
        left = 0f;
        if (Box is { ActiveSelf: true })
        {
            Box.SetActive(false);
        }
    }
}
