/*
 * Sums all notes into one buffer lasting the envelope's hold plus release, without scaling, so
 * more notes come out louder and callers set the level.
 */
namespace Pasture.SoundGen;

/// <summary>A soft sustained chord: each note three slightly detuned sines under a slow envelope.</summary>
public static class Pad
{
    public static double[] Chord(int rate, IEnumerable<double> midis, Envelope envelope)
    {
        var output = new double[(int)(envelope.Length * rate)];
        foreach (double midi in midis)
        {
            foreach (double cents in new[] { -6.0, 0.0, 7.0 })
            {
                // A cent is a hundredth of a semitone: -6 on note 60 gives 59.94.
                double hz = Pitch.Hz(midi + cents / 100);
                for (int t = 0; t < output.Length; t++)
                {
                    double time = (double)t / rate;
                    output[t] += envelope.At(time) * (Math.Sin(2 * Math.PI * hz * time) + 0.12 * Math.Sin(4 * Math.PI * hz * time));
                }
            }
        }
        return output;
    }
}
