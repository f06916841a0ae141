namespace Marrowfin.Platform;

/// <summary>The social network's SDK, as far as the game uses it: start-up, the app's activation and app events.</summary>
public interface ISocialSdk
{
    /// <summary>Whether the SDK has been initialised.</summary>
    bool IsInitialized { get; }

    /// <summary>Initialises the SDK; <paramref name="done"/> runs when it is ready.</summary>
    void Initialize(Action done);

    /// <summary>Tells the network that the app is active.</summary>
    void ActivateApp();

    /// <summary>Sends an app event with no value and no parameters.</summary>
    void LogAppEvent(string name);
}
