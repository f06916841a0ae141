namespace Marrowfin.Desktop;

/// <summary>Picks this system's way of counting presses; none where there is no small, documented one.</summary>
internal static class PressCounters
{
    /// <summary>The counter for this system, or null (logged once) where clicks must last a frame to be seen.</summary>
    public static IPressCounter? Open(Action<string> log)
    {
        string? failure;
        IPressCounter? counter;
        if (OperatingSystem.IsWindows())
        {
            counter = WindowsPressCounter.Open(out failure);
        }
        else if (OperatingSystem.IsMacOS())
        {
            counter = MacPressCounter.Open(out failure);
        }
        else if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            counter = X11PressCounter.Open(out failure);
        }
        else
        {
            counter = null;
            failure = "no press counter on this system";
        }
        if (counter == null)
        {
            log($"Input: clicks quicker than a frame are not caught ({failure})");
        }
        return counter;
    }

    /// <summary>The loader's message up to its first full stop: the rest is advice for developers.</summary>
    public static string FirstSentence(Exception error)
    {
        string message = error.Message;
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return (end < 0 ? message : message[..end]).ReplaceLineEndings(" ").Trim();
    }
}
