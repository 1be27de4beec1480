/*
 * Tests WavCheck.Problems on waves built in memory, so no sound file is needed. Tone makes a clean
 * tone and spoils it in one named way, and the check must then report a problem containing the
 * matching word. A separate test covers the loop check, where the join between end and start is
 * what counts.
 */
using Pasture.SoundGen;
using Xunit;

namespace Pasture.Tests.Audio;

public sealed class WavCheckTests
{
    private const int Rate = 22050;

    // A quarter second of 440 Hz with soft edges, then one fault applied to it (the square: a 1 kHz square wave under the same edges).
    private static WavFile Tone(string fault)
    {
        var samples = Enumerable.Range(0, Rate / 4).Select(i => 0.5 * Math.Sin(2 * Math.PI * 440 * i / Rate)).ToArray();
        Shape.FadeEdges(samples, Rate, 0.005, 0.02);
        // A fault of "none" matches no case and leaves the tone clean. Clipping lifts the 0.5 peak
        // to 1.1, above full scale. The abrupt start begins 30 samples into the wave, at about
        // -0.29 instead of 0. Halving the array cuts off the faded tail. For the square, the tone
        // times its own sign is its absolute value, which the 1 kHz sign then flips abruptly.
        switch (fault)
        {
            case "clipped": for (int i = 0; i < samples.Length; i++) samples[i] *= 2.2; break;
            case "offset": for (int i = 100; i < samples.Length - 100; i++) samples[i] += 0.01; break;
            case "abrupt start": for (int i = 0; i < 200; i++) samples[i] = 0.5 * Math.Sin(2 * Math.PI * 440 * (i + 30) / Rate); break;
            case "cut off": Array.Resize(ref samples, samples.Length / 2); break;
            case "square": for (int i = 0; i < samples.Length; i++) samples[i] *= Math.Sign(Math.Sin(2 * Math.PI * 1000 * i / Rate)) * Math.Sign(Math.Sin(2 * Math.PI * 440 * i / Rate)); break;
        }
        return WavFile.From(Rate, samples);
    }

    [Theory]
    [InlineData("none", null)]
    [InlineData("clipped", "peak")]
    [InlineData("offset", "offset")]
    [InlineData("abrupt start", "fade-in")]
    [InlineData("cut off", "ends at")]
    [InlineData("square", "harsh")]
    public void An_effect_fails_the_check_for_exactly_its_fault(string fault, string? problem)
    {
        var problems = WavCheck.Problems("tone", Tone(fault), loop: false);

        if (problem == null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// With 37 extra samples the wave has run about 100.17 cycles and stands near 0.43 at the end,
    /// so going back to sample 0 is a jump.
    /// </summary>
    [Theory]
    [InlineData(Rate, true)]
    [InlineData(Rate + 37, false)]
    public void A_loop_passes_only_when_its_end_runs_on_into_its_start(int length, bool seamless)
    {
        // Whole cycles of 100 Hz fill 22050 samples exactly; 37 more break the seam.
        var samples = Enumerable.Range(0, length).Select(i => 0.5 * Math.Sin(2 * Math.PI * 100 * i / Rate)).ToArray();

        var problems = WavCheck.Problems("loop", WavFile.From(Rate, samples), loop: true);

        Assert.Equal(seamless, problems.Count == 0);
    }
}
