namespace Marrowfin.Platform;

/// <summary>
/// A text drawn in the world. Numbers can be set without making a string each time
/// (<see cref="SetNumber"/>), so counters that change every frame allocate nothing.
/// </summary>
public sealed class TextLabel : Component
{
    // Long enough for a few lines of a card's text; longer text is cut.
    private readonly char[] buffer = new char[256];
    private string? cached = "";
    private int length;

    public string Text
    {
        get => cached ??= new string(buffer, 0, length);
        set
        {
            value ??= "";
            cached = value;
            length = Math.Min(value.Length, buffer.Length);
            value.AsSpan(0, length).CopyTo(buffer);
            Version++;
        }
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Chars => buffer.AsSpan(0, length);

    /// <summary>Changes whenever the text changes; the renderer re-encodes only then.</summary>
    public int Version { get; private set; }

    /// <summary>Colour and alpha.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Height of a line of text in world units.</summary>
    public float Size { get; set; } = 0.5f;

    /// <summary>Where the text sits relative to the position.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Draw a soft dark outline behind the letters (readable over busy backdrops).</summary>
    public bool Outline { get; set; } = true;

    /// <summary>Shows a whole number followed by an optional suffix, allocating nothing.</summary>
    public void SetNumber(int value, string suffix = "")
    {
        if (!value.TryFormat(buffer, out int written, default, System.Globalization.CultureInfo.InvariantCulture))
        {
            Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        int extra = Math.Min(suffix.Length, buffer.Length - written);
        suffix.AsSpan(0, extra).CopyTo(buffer.AsSpan(written));
        length = written + extra;
        cached = null;
        Version++;
    }

    /// <summary>Shows "shown/target", allocating nothing; the text changes only if a number did.</summary>
    public void SetFraction(int shown, int target)
    {
        Span<char> text = stackalloc char[24];
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (!shown.TryFormat(text, out int first, default, culture))
        {
            return;
        }
        text[first] = '/';
        if (!target.TryFormat(text[(first + 1)..], out int second, default, culture))
        {
            return;
        }
        var fraction = text[..(first + 1 + second)];
        if (Chars.SequenceEqual(fraction))
        {
            return;
        }
        fraction.CopyTo(buffer);
        length = fraction.Length;
        cached = null;
        Version++;
    }

    /// <summary>The text mesh commit of the toolkit: labels here show their text at once.</summary>
    public void Commit() { }
}
