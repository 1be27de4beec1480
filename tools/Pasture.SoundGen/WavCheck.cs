namespace Pasture.SoundGen;

/// <summary>
/// What can be heard without speakers: a sound must not clip, must carry no steady offset, must
/// keep its highs soft, and must either start and end in silence (an effect) or join its end to
/// its start (the loop).
/// Each problem is one line naming the sound; none means the sound passes.
/// </summary>
public static class WavCheck
{
    public const double MaxPeak = 0.9;
    public const double MaxOffset = 0.002;
    public const double EdgeSilence = 0.002;
    public const double HarshAbove = 6000;
    public const double MaxHighShare = 0.2;

    public static IReadOnlyList<string> Problems(string name, WavFile wav, bool loop)
    {
        var problems = new List<string>();
        if (wav.Samples.Length == 0) return [$"{name}: no samples"];
        double peak = Peak(wav);
        if (peak > MaxPeak) problems.Add($"{name}: peak {peak:0.000} of full scale is above {MaxPeak}");
        double offset = Offset(wav);
        if (Math.Abs(offset) > MaxOffset) problems.Add($"{name}: offset {offset:0.0000} of full scale");
        double high = HighShare(wav);
        if (high > MaxHighShare) problems.Add($"{name}: harsh, {high:0.00} of its level lies above {HarshAbove} Hz");
        if (loop)
        {
            double seam = Math.Abs(wav[wav.Samples.Length - 1] - wav[0]);
            double usual = UsualStep(wav);
            if (seam > usual) problems.Add($"{name}: the loop seam jumps {seam:0.0000}, more than the usual step {usual:0.0000}");
        }
        else
        {
            double first = Math.Abs(wav[0]), last = Math.Abs(wav[wav.Samples.Length - 1]);
            if (first > EdgeSilence) problems.Add($"{name}: starts at {first:0.0000} of full scale, not in silence");
            if (last > EdgeSilence) problems.Add($"{name}: ends at {last:0.0000} of full scale, not in silence");
            if (EdgeLevel(wav, fromEnd: false) > 0.5 * peak) problems.Add($"{name}: starts at full level without a fade-in");
            if (EdgeLevel(wav, fromEnd: true) > 0.1 * peak) problems.Add($"{name}: stops while still loud, without a fade-out");
        }
        return problems;
    }

    public static double Peak(WavFile wav) => Enumerable.Range(0, wav.Samples.Length).Max(i => Math.Abs(wav[i]));

    public static double Offset(WavFile wav) => Enumerable.Range(0, wav.Samples.Length).Average(i => wav[i]);

    public static double Rms(WavFile wav) => Math.Sqrt(Enumerable.Range(0, wav.Samples.Length).Average(i => wav[i] * wav[i]));

    /// <summary>The level above <see cref="HarshAbove"/> as a share of the whole level (root mean squares).</summary>
    public static double HighShare(WavFile wav)
    {
        var filter = new Filter(wav.Rate);
        double high = 0, all = 0;
        for (int i = 0; i < wav.Samples.Length; i++)
        {
            filter.Step(wav[i], HarshAbove);
            high += filter.High * filter.High;
            all += wav[i] * wav[i];
        }
        return all > 0 ? Math.Sqrt(high / all) : 0;
    }

    // The 99th percentile of the steps between neighbouring samples: a seam above it is a click.
    private static double UsualStep(WavFile wav)
    {
        var steps = Enumerable.Range(1, wav.Samples.Length - 1).Select(i => Math.Abs(wav[i] - wav[i - 1])).Order().ToArray();
        return steps[(int)(steps.Length * 0.99)];
    }

    // The loudest sample of the first or last half millisecond.
    private static double EdgeLevel(WavFile wav, bool fromEnd)
    {
        int n = Math.Max(1, Math.Min(wav.Samples.Length, wav.Rate / 2000));
        int start = fromEnd ? wav.Samples.Length - n : 0;
        return Enumerable.Range(start, n).Max(i => Math.Abs(wav[i]));
    }
}
