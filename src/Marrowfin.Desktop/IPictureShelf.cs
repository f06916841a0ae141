namespace Marrowfin.Desktop;

/// <summary>What a screen needs to know of the pictures still arriving (the texture bank, or a test's stand-in).</summary>
internal interface IPictureShelf
{
    /// <summary>Pictures of the whole set with nothing to draw yet; 0 once all are up.</summary>
    int Missing { get; }

    /// <summary>How many pictures the whole set has.</summary>
    int Count { get; }

    /// <summary>False only while a picture of that name is still on its way.</summary>
    bool IsReady(string sprite);

    /// <summary>Paints these pictures next.</summary>
    void Hurry(IEnumerable<string> sprites);

    /// <summary>Hurries these pictures and waits for them, at most <paramref name="longest"/>, putting up what arrived.</summary>
    void WaitFor(IReadOnlyCollection<string> sprites, TimeSpan longest);
}
