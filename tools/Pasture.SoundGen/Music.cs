namespace Pasture.SoundGen;

/// <summary>
/// The farm's music: 24 bars at 90 beats a minute (64 s) in C, a soft pad and plucked
/// arpeggio on a four-chord progression, a plucked bass and a mallet melody drawn from the
/// major pentatonic. The track loops: what rings past the last bar wraps onto the first.
/// </summary>
public static class Music
{
    public const int Rate = 22050;
    public const double Bpm = 90;
    public const int Bars = 24;
    private const double Beat = 60 / Bpm;
    private const double Bar = 4 * Beat;

    // C(add9), Am7, Fmaj7, Gsus; the middle section turns to Am, F, C, G.
    private static readonly int[][] Verse = [[60, 64, 67, 74], [57, 60, 64, 67], [53, 57, 60, 64], [55, 62, 67, 69]];
    private static readonly int[][] Bridge = [[57, 60, 64, 67], [53, 57, 60, 64], [60, 64, 67, 74], [55, 62, 67, 69]];

    // Melody rhythms of one bar: (beat, length in beats).
    private static readonly (double Beat, double Length)[][] Rhythms =
    [
        [(0, 1.5), (1.5, 0.5), (2, 2)],
        [(0, 1), (1, 1), (2, 1.5), (3.5, 0.5)],
        [(0, 2), (2, 1), (3, 1)],
        [(0.5, 1.5), (2, 2)],
    ];

    public static WavFile Make(Rng rng)
    {
        var track = new Track(Rate, Bars * Bar, loop: true);
        var verse = Melody(rng, Verse, 4);
        var bridge = Melody(rng, Bridge, 4);
        var answer = Melody(rng, Verse, 4);
        var melody = verse.Concat(answer).Concat(bridge).Concat(bridge.Take(3)).Concat(answer.Skip(3))
            .Concat(verse).Concat(answer).ToList();
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = (bar is >= 8 and < 16 ? Bridge : Verse)[bar % 4];
            double at = bar * Bar;
            Accompany(track, rng, at, chord);
            foreach (var (beat, length, midi) in melody[bar])
                track.Add(at + beat * Beat, Mallet.Note(Rate, midi, length * Beat + 0.6, decay: 1.1), 0.32);
        }
        var samples = Shape.LowPass(track.Samples, Rate, 4500, circular: true);
        Shape.RemoveOffset(samples, Rate, circular: true);
        return WavFile.From(Rate, Shape.Normalise(samples, 0.3));
    }

    // Pad for the whole bar, a plucked chord tone on every beat, the bass on beats one and three.
    private static void Accompany(Track track, Rng rng, double at, int[] chord)
    {
        track.Add(at, Pad.Chord(Rate, chord.Select(n => (double)n), new Envelope(0.5, 0.8, 0.7, Bar - 0.1, 0.9)), 0.022);
        int[] pattern = [0, 2, 1, 3];
        for (int beat = 0; beat < 4; beat++)
            track.Add(at + beat * Beat + rng.Next() * 0.01, Pluck.Note(Rate, rng, chord[pattern[beat]], 1.6, brightness: 0.3, decay: 1.4), 0.16);
        int root = chord[0] - 12;
        track.Add(at, Pluck.Note(Rate, rng, root, 2.0, brightness: 0.2, decay: 1.8), 0.4);
        track.Add(at + 2 * Beat, Pluck.Note(Rate, rng, root + 7, 2.0, brightness: 0.2, decay: 1.8), 0.3);
    }

    // Bars of a phrase: on each strong note a pentatonic chord tone, between them a gentle walk.
    // The phrase's last bar holds a single long note so the melody breathes.
    private static List<List<(double Beat, double Length, int Midi)>> Melody(Rng rng, int[][] chords, int bars)
    {
        var phrase = new List<List<(double, double, int)>>();
        int degree = 5;
        for (int bar = 0; bar < bars; bar++)
        {
            var notes = new List<(double, double, int)>();
            var rhythm = bar == bars - 1 ? [(0, 3.0)] : Rhythms[rng.Below(Rhythms.Length)];
            foreach (var (beat, length) in rhythm)
            {
                if (beat % 2 == 0) degree = NearestChordTone(chords[bar % 4], degree);
                else degree = Math.Clamp(degree + (rng.Next() < 0.5 ? -1 : 1), 3, 9);
                notes.Add((beat, length, Pitch.Degree(72, degree - 5)));
            }
            phrase.Add(notes);
        }
        return phrase;
    }

    private static int NearestChordTone(int[] chord, int degree)
    {
        for (int step = 0; step < 5; step++)
            foreach (int d in new[] { degree - step, degree + step })
                if (d is >= 3 and <= 9 && chord.Any(n => (n - Pitch.Degree(72, d - 5)) % 12 == 0)) return d;
        return degree;
    }
}
