namespace Marrowfin.Platform;

/// <summary>An on/off control of the toolkit; its handler runs when the player flips it.</summary>
public sealed class Toggle : Component
{
    private bool on;

    /// <summary>Runs with the new state when the state changes.</summary>
    public event Action<bool>? Changed;

    /// <summary>On or off; setting it to the other state raises <see cref="Changed"/>.</summary>
    public bool IsOn
    {
        get => on;
        set
        {
            if (on != value)
            {
                on = value;
                Changed?.Invoke(value);
            }
        }
    }

    /// <summary>Sets the state without running the handler.</summary>
    public void SetWithoutNotify(bool value) => on = value;
}
