namespace Pasture.SoundGen;

/// <summary>
/// A state-variable filter (trapezoidal form): stable while its cutoff moves, which the
/// whooshes need, and gentle at the low Q the effects use.
/// </summary>
public sealed class Filter(int rate, double q = 0.707)
{
    private double _ic1;
    private double _ic2;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public void Step(double input, double cutoff)
    {
        double g = Math.Tan(Math.PI * Math.Min(cutoff, rate * 0.45) / rate);
        double k = 1 / q;
        double a1 = 1 / (1 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - _ic2;
        double v1 = a1 * _ic1 + a2 * v3;
        double v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }
}
