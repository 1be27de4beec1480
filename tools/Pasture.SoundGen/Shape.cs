namespace Pasture.SoundGen;

/// <summary>The finishing steps every sound goes through: edges, filters, level.</summary>
public static class Shape
{
    /// <summary>Half-cosine ramps at both ends, so a sound starts and stops without a click.</summary>
    public static double[] FadeEdges(double[] samples, int rate, double fadeIn, double fadeOut)
    {
        int inN = Math.Min(samples.Length, (int)(fadeIn * rate));
        int outN = Math.Min(samples.Length, (int)(fadeOut * rate));
        for (int i = 0; i < inN; i++) samples[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / inN);
        for (int i = 0; i < outN; i++) samples[samples.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / outN);
        return samples;
    }

    /// <summary>A soft two-pole low-pass; with <paramref name="circular"/> the filter runs in from the buffer's end, so a loop stays seamless.</summary>
    public static double[] LowPass(double[] samples, int rate, double cutoff, bool circular = false)
    {
        var filter = new Filter(rate);
        if (circular) foreach (double s in samples) filter.Step(s, cutoff);
        for (int i = 0; i < samples.Length; i++)
        {
            filter.Step(samples[i], cutoff);
            samples[i] = filter.Low;
        }
        return samples;
    }

    /// <summary>Removes any steady offset: a gentle high-pass at about 20 Hz.</summary>
    public static double[] RemoveOffset(double[] samples, int rate, bool circular = false)
    {
        var filter = new Filter(rate);
        if (circular) foreach (double s in samples) filter.Step(s, 20);
        for (int i = 0; i < samples.Length; i++)
        {
            filter.Step(samples[i], 20);
            samples[i] = filter.High;
        }
        return samples;
    }

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/> of full scale.</summary>
    public static double[] Normalise(double[] samples, double peak)
    {
        double max = samples.Max(Math.Abs);
        if (max <= 0) return samples;
        for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }
}
