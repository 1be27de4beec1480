/*
 * Builds each effect as a Track of fixed length, mixes notes into it at start times in seconds
 * with a level for each, and hands it to Finish, which filters, fades and scales the sum. Chord
 * and Boost hold the parts that several effects share. The caller's Rng is drawn from as notes are
 * made, so adding, removing or reordering plucks or noise changes the samples that follow from the
 * same seed.
 */
namespace Pasture.SoundGen;

/// <summary>
/// The short effects, each a few notes of the C major pentatonic in plucked, mallet and bell
/// timbres, softened by a low-pass. Levels differ on purpose: what repeats often is quieter.
/// </summary>
public static class Effects
{
    /// <summary>
    /// Generators, track and filters must share this rate: a buffer made at another one would play
    /// at the wrong pitch and length.
    /// </summary>
    public const int Rate = 44100;

    public static WavFile FeedTake(Rng rng)
    {
        var track = new Track(Rate, 0.3);
        track.Add(0, Pluck.Note(Rate, rng, 76, 0.3, brightness: 0.4, decay: 0.45));
        // Note 64 lies an octave under the pluck's 76 and gives it body at under a third of the
        // level.
        track.Add(0, Mallet.Note(Rate, 64, 0.3, decay: 0.2), 0.3);
        return Finish(track, 5000, 0.42);
    }

    public static WavFile FeedDeliver(Rng rng)
    {
        var track = new Track(Rate, 0.34);
        track.Add(0, Mallet.Note(Rate, 67, 0.34, decay: 0.32));
        track.Add(0.025, Pluck.Note(Rate, rng, 72, 0.3, brightness: 0.3, decay: 0.35), 0.5);
        return Finish(track, 4500, 0.42);
    }

    public static WavFile Coin(Rng rng)
    {
        var track = new Track(Rate, 0.42);
        track.Add(0, Mallet.Note(Rate, 88, 0.3, decay: 0.3));
        track.Add(0.07, Mallet.Note(Rate, 93, 0.35, decay: 0.35));
        // Starts with the second strike and an octave below it (81 under 93), so the two are heard
        // as one note.
        track.Add(0.07, Pluck.Note(Rate, rng, 81, 0.3, brightness: 0.3, decay: 0.3), 0.25);
        return Finish(track, 7000, 0.5);
    }

    public static WavFile CashCount(Rng rng)
    {
        var track = new Track(Rate, 0.95);
        for (int i = 0; i < 9; i++)
        {
            // The random shift stays under 8 ms, less than the 35 ms spacing, so strikes keep
            // their order while sounding less mechanical.
            double at = i * 0.035 + rng.Next() * 0.008;
            // Degrees run 0 to 6 and then start again at 0 and 1, so the notes climb from 84 to 98
            // and end on 84, 86. The level falls from 1 to 0.52.
            track.Add(at, Mallet.Note(Rate, Pitch.Degree(84, i % 7), 0.55, decay: 0.5, partials: Mallet.Bell), 1 - i * 0.06);
        }
        return Finish(track, 7000, 0.45);
    }

    public static WavFile PenUnlock(Rng rng)
    {
        var track = new Track(Rate, 1.9);
        int[] rising = [60, 64, 67, 72, 76, 79];
        for (int i = 0; i < rising.Length; i++)
        {
            track.Add(i * 0.09, Pluck.Note(Rate, rng, rising[i], 0.8, brightness: 0.45, decay: 0.9), 0.7);
            track.Add(i * 0.09, Mallet.Note(Rate, rising[i], 0.6, decay: 0.5), 0.4);
        }
        // Enters after the last rising note, which starts at 0.45 s, and ends at 0.56 + 1.3 = 1.86
        // s, inside the 1.9 s track. Lengthening one means checking the other.
        Chord(track, rng, 0.56, [60, 64, 67, 72], 1.3);
        return Finish(track, 5500, 0.7);
    }

    public static WavFile PenUpgrade(Rng rng)
    {
        var track = new Track(Rate, 1.0);
        int[] rising = [67, 72, 76];
        for (int i = 0; i < rising.Length; i++) track.Add(i * 0.08, Pluck.Note(Rate, rng, rising[i], 0.5, brightness: 0.45, decay: 0.6), 0.7);
        // Ends at 0.25 + 0.75 = 1.0 s, exactly the length of the track.
        Chord(track, rng, 0.25, [72, 76, 79], 0.75);
        return Finish(track, 5500, 0.62);
    }

    public static WavFile Purchase(Rng rng)
    {
        var track = new Track(Rate, 0.75);
        track.Add(0, Pluck.Note(Rate, rng, 74, 0.4, brightness: 0.5, decay: 0.4), 0.8);
        track.Add(0.06, Pluck.Note(Rate, rng, 79, 0.5, brightness: 0.5, decay: 0.5), 0.8);
        foreach (int midi in new[] { 67, 74, 79 }) track.Add(0.12, Mallet.Note(Rate, midi, 0.6, decay: 0.55), 0.45);
        return Finish(track, 6000, 0.58);
    }

    public static WavFile Click(Rng rng)
    {
        var track = new Track(Rate, 0.07);
        track.Add(0, Noise.Tap(Rate, rng, 900, 0.07));
        return Finish(track, 4000, 0.42);
    }

    public static WavFile SpinTick(Rng rng)
    {
        var track = new Track(Rate, 0.04);
        track.Add(0, Noise.Tap(Rate, rng, 1700, 0.04));
        return Finish(track, 5000, 0.3);
    }

    /// <summary>
    /// Sweep and notes both rise here and both fall in BoostEnd, so the two effects mirror each
    /// other.
    /// </summary>
    public static WavFile BoostStart(Rng rng) => Boost(rng, 280, 3400, [72, 76, 79, 84]);

    public static WavFile BoostEnd(Rng rng) => Boost(rng, 3000, 240, [84, 79, 76, 72]);

    public static WavFile RewardDone(Rng rng)
    {
        var track = new Track(Rate, 1.3);
        int[] run = [72, 76, 79, 81, 84];
        for (int i = 0; i < run.Length; i++) track.Add(i * 0.06, Mallet.Note(Rate, run[i], 0.6, decay: 0.5, partials: Mallet.Bell), 0.6);
        Chord(track, rng, 0.32, [72, 76, 79], 0.95);
        return Finish(track, 6000, 0.62);
    }

    public static WavFile SpinPrize(Rng rng)
    {
        var track = new Track(Rate, 1.7);
        int[] run = [67, 72, 76, 79, 84];
        for (int i = 0; i < run.Length; i++) track.Add(i * 0.07, Pluck.Note(Rate, rng, run[i], 0.6, brightness: 0.5, decay: 0.7), 0.7);
        Chord(track, rng, 0.36, [60, 67, 72, 76], 1.3);
        // Seven quiet bells over the held chord, starting from 0.4 s to 0.67 s and climbing from
        // 84 to 98.
        for (int i = 0; i < 7; i++) track.Add(0.4 + i * 0.045, Mallet.Note(Rate, Pitch.Degree(84, i), 0.5, decay: 0.45, partials: Mallet.Bell), 0.25);
        return Finish(track, 6500, 0.68);
    }

    public static WavFile TutorialStep(Rng rng)
    {
        var track = new Track(Rate, 0.95);
        track.Add(0, Mallet.Note(Rate, 76, 0.8, decay: 0.8));
        track.Add(0.14, Mallet.Note(Rate, 81, 0.8, decay: 0.8));
        track.Add(0.14, Pluck.Note(Rate, rng, 69, 0.7, brightness: 0.25, decay: 0.8), 0.35);
        return Finish(track, 5000, 0.48);
    }

    // The held chord that closes an unlock, an upgrade and a prize: mallet strikes over a soft pad.
    private static void Chord(Track track, Rng rng, double at, int[] notes, double seconds)
    {
        foreach (int midi in notes)
        {
            track.Add(at, Mallet.Note(Rate, midi, seconds, decay: seconds * 0.9), 0.35);
            track.Add(at, Pluck.Note(Rate, rng, midi, seconds, brightness: 0.3, decay: seconds), 0.3);
        }
        // Hold and release are 0.4 and 0.6 of the time, so the pad lasts exactly as long as the
        // chord. Attack and decay take 0.23 s, so below about 0.58 s the release would begin
        // before the decay is over. The level is low because four notes already add up twelve
        // unscaled sines.
        track.Add(at, Pad.Chord(Rate, notes.Select(n => (double)n), new Envelope(0.03, 0.2, 0.6, seconds * 0.4, seconds * 0.6)), 0.05);
    }

    // A whoosh with a faint pentatonic run under it, in the whoosh's direction.
    private static WavFile Boost(Rng rng, double fromHz, double toHz, int[] run)
    {
        const double seconds = 0.8;
        var track = new Track(Rate, seconds);
        track.Add(0, Noise.Whoosh(Rate, rng, fromHz, toHz, 0.7));
        // Four notes start at 0.18, 0.27, 0.36 and 0.45 s, all within the 0.7 s whoosh.
        for (int i = 0; i < run.Length; i++) track.Add(0.18 + i * 0.09, Mallet.Note(Rate, run[i], 0.4, decay: 0.35), 0.12);
        return Finish(track, 6000, 0.55);
    }

    private static WavFile Finish(Track track, double cutoff, double peak)
    {
        // The order matters: both filters can change the edges and the peak, so the fades follow
        // them and the scaling comes last, leaving the loudest sample at the given peak. The Shape
        // methods work in place, so the results of the next two calls can be ignored.
        var samples = Shape.LowPass(track.Samples, Rate, cutoff);
        Shape.RemoveOffset(samples, Rate);
        Shape.FadeEdges(samples, Rate, 0.002, 0.02);
        return WavFile.From(Rate, Shape.Normalise(samples, peak));
    }
}
