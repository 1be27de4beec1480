namespace Pasture.SoundGen;

/// <summary>
/// A struck bar: a few sine partials, the upper ones dying much faster than the fundamental.
/// The default partials are a marimba's (1, 4, 10); a bell passes its own, inharmonic ones.
/// </summary>
public static class Mallet
{
    public static readonly (double Ratio, double Gain, double DecayShare)[] Marimba =
        [(1.0, 1.0, 1.0), (3.99, 0.28, 0.22), (10.1, 0.06, 0.08)];

    public static readonly (double Ratio, double Gain, double DecayShare)[] Bell =
        [(1.0, 1.0, 1.0), (2.76, 0.35, 0.5), (5.4, 0.14, 0.3), (8.93, 0.05, 0.15)];

    /// <param name="decay">Seconds for the fundamental to fall by about 60 dB.</param>
    public static double[] Note(int rate, double midi, double seconds, double decay = 0.8,
        (double Ratio, double Gain, double DecayShare)[]? partials = null, double attack = 0.004)
    {
        partials ??= Marimba;
        double f = Pitch.Hz(midi);
        var output = new double[(int)(seconds * rate)];
        foreach (var (ratio, gain, share) in partials)
        {
            double hz = f * ratio;
            if (hz > rate * 0.4) continue;
            double tau = decay * share / 6.9;
            for (int t = 0; t < output.Length; t++)
            {
                double time = (double)t / rate;
                output[t] += gain * Math.Exp(-time / tau) * Math.Sin(2 * Math.PI * hz * time);
            }
        }
        return Shape.FadeEdges(output, rate, attack, Math.Min(0.05, seconds / 4));
    }
}
