namespace Pasture.SoundGen;

/// <summary>
/// Attack, decay, sustain, release, in seconds; the release starts at <see cref="Hold"/>.
/// Attack and release follow a half cosine, so an envelope never starts or stops with a step.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Hold, double Release)
{
    public double Length => Hold + Release;

    public double At(double t)
    {
        if (t <= 0 || t >= Length) return 0;
        double level = t < Attack ? Smooth(t / Attack)
            : t < Attack + Decay ? 1 - (1 - Sustain) * (t - Attack) / Decay
            : Sustain;
        if (t > Hold) level *= 1 - Smooth((t - Hold) / Release);
        return level;
    }

    private static double Smooth(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * Math.Clamp(x, 0, 1));
}
