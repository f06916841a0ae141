namespace Marrowfin.Platform;

/// <summary>The device's local date and time; settable so that tests can move it.</summary>
public interface IClock
{
    /// <summary>Local now. Setting it moves the clock to that moment (it then runs on from there).</summary>
    DateTime Now { get; set; }
}
