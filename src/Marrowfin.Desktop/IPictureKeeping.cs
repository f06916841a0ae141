namespace Marrowfin.Desktop;

/// <summary>Where the pictures painted on request are held (the texture bank, or a test's stand-in).</summary>
internal interface IPictureKeeping
{
    /// <summary>Holds exactly these of the pictures painted on request: paints those missing, lets the others go.</summary>
    void Keep(IReadOnlyCollection<string> wanted);
}
