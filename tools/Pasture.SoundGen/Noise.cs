namespace Pasture.SoundGen;

/// <summary>Filtered noise: the wooden tap of a button and the whoosh of a boost.</summary>
public static class Noise
{
    /// <summary>A soft knock on wood: a short band of noise around <paramref name="hz"/> and a falling body tone.</summary>
    public static double[] Tap(int rate, Rng rng, double hz, double seconds)
    {
        var output = new double[(int)(seconds * rate)];
        var band = new Filter(rate, 2.5);
        for (int t = 0; t < output.Length; t++)
        {
            double time = (double)t / rate;
            band.Step(rng.Signed(), hz * 1.8);
            double body = Math.Sin(2 * Math.PI * hz * (time - 6 * time * time)) * Math.Exp(-time / 0.012);
            output[t] = 0.5 * band.Band * Math.Exp(-time / 0.006) + body;
        }
        return Shape.FadeEdges(output, rate, 0.0015, seconds / 3);
    }

    /// <summary>Air rushing past: noise through a band-pass sweeping from one cutoff to another, swelling and fading.</summary>
    public static double[] Whoosh(int rate, Rng rng, double fromHz, double toHz, double seconds)
    {
        var output = new double[(int)(seconds * rate)];
        var band = new Filter(rate, 1.6);
        for (int t = 0; t < output.Length; t++)
        {
            double x = (double)t / output.Length;
            double cutoff = fromHz * Math.Pow(toHz / fromHz, x);
            band.Step(rng.Signed(), cutoff);
            output[t] = band.Band * Math.Pow(Math.Sin(Math.PI * x), 1.5);
        }
        return output;
    }
}
