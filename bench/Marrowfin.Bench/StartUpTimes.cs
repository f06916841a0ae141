namespace Marrowfin.Bench;

/// <summary>Seconds from process start to the first full frame, for the game and the bare window of one pairing.</summary>
internal sealed record StartUpTimes(string Name, IReadOnlyList<double> Game, IReadOnlyList<double> Bare)
{
    public double GameMedian => Median(Game);

    public double BareMedian => Median(Bare);

    public double Ratio => BareMedian > 0 ? GameMedian / BareMedian : double.NaN;

    private static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }
        var sorted = values.Order().ToArray();
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
