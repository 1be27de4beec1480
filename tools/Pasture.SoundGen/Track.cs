namespace Pasture.SoundGen;

/// <summary>
/// A mix being built: sounds are added at times in seconds. A looping track wraps what rings
/// past its end onto its start, so the last notes carry over into the repeat without a seam.
/// </summary>
public sealed class Track(int rate, double seconds, bool loop = false)
{
    private readonly double[] _mix = new double[(int)Math.Round(seconds * rate)];

    public int Rate => rate;

    public void Add(double at, double[] sound, double gain = 1)
    {
        int start = (int)Math.Round(at * rate);
        for (int i = 0; i < sound.Length; i++)
        {
            int t = start + i;
            if (loop) t %= _mix.Length;
            else if (t >= _mix.Length) break;
            _mix[t] += gain * sound[i];
        }
    }

    public double[] Samples => _mix;
}
