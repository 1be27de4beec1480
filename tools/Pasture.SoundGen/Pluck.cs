namespace Pasture.SoundGen;

/// <summary>
/// A plucked string (Karplus-Strong): a burst of softened noise circulating in a delay line
/// whose averaging loop loses the highs first, as a real string does.
/// </summary>
public static class Pluck
{
    /// <param name="brightness">0 to 1: how much of the noise's top end the pluck starts with.</param>
    /// <param name="decay">Seconds for the note to fall by about 60 dB.</param>
    public static double[] Note(int rate, Rng rng, double midi, double seconds, double brightness = 0.5, double decay = 1.2)
    {
        double period = rate / Pitch.Hz(midi);
        int n = Math.Max(2, (int)period);
        // A first-order all-pass makes up the fractional part of the period, keeping the pitch true.
        double frac = period - n;
        double c = (1 - frac) / (1 + frac);
        var line = new double[n];
        double smooth = 0;
        for (int i = 0; i < n; i++)
        {
            smooth += (rng.Signed() - smooth) * (0.15 + 0.85 * brightness);
            line[i] = smooth;
        }
        double mean = line.Average();
        for (int i = 0; i < n; i++) line[i] -= mean;

        double loss = Math.Pow(0.001, 1.0 / (decay * Pitch.Hz(midi)));
        var output = new double[(int)(seconds * rate)];
        double apIn = 0, apOut = 0;
        for (int t = 0, idx = 0; t < output.Length; t++, idx = (idx + 1) % n)
        {
            double current = line[idx];
            double averaged = loss * 0.5 * (current + line[(idx + 1) % n]);
            double tuned = c * averaged + apIn - c * apOut;
            apIn = averaged;
            apOut = tuned;
            line[idx] = tuned;
            output[t] = current;
        }
        return Shape.FadeEdges(output, rate, 0.002, Math.Min(0.05, seconds / 4));
    }
}
