namespace Pasture.SoundGen;

/// <summary>Notes as MIDI numbers, and the major pentatonic scale everything is written in.</summary>
public static class Pitch
{
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    public static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>The <paramref name="degree"/>-th note of the major pentatonic above <paramref name="root"/>; negative degrees go down.</summary>
    public static int Degree(int root, int degree)
    {
        int octave = (int)Math.Floor(degree / 5.0);
        return root + 12 * octave + Pentatonic[degree - 5 * octave];
    }
}
