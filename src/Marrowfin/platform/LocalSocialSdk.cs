namespace Marrowfin.Platform;

/// <summary>The desktop's social network: nothing leaves the machine; start-up, activations and events are logged.</summary>
public sealed class LocalSocialSdk(Action<string> log) : ISocialSdk
{
    /// <summary>How many times the app was reported active.</summary>
    public int Activations { get; private set; }

    /// <inheritdoc/>
    public bool IsInitialized { get; private set; }

    /// <inheritdoc/>
    public void Initialize(Action done)
    {
        IsInitialized = true;
        log("Social: initialised");
        done();
    }

    /// <inheritdoc/>
    public void ActivateApp()
    {
        Activations++;
        log("Social: app activated");
    }

    /// <inheritdoc/>
    public void LogAppEvent(string name) => log("Social: app event " + name);
}
