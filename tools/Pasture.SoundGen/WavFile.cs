/*
 * Turns floating-point samples into 16-bit mono WAV bytes and back. From scales and clips the
 * samples into a record, ToBytes lays that record out behind a fixed header, and Parse checks the
 * header and rebuilds the record. ToBytes and Parse use the same byte offsets, so a change of
 * layout in one must be made in the other.
 */
using System.Buffers.Binary;

namespace Pasture.SoundGen;

/// <summary>16-bit mono PCM WAV, the one format the game ships.</summary>
public sealed record WavFile(int Rate, short[] Samples)
{
    private const int HeaderBytes = 44;

    public double Seconds => (double)Samples.Length / Rate;

    /// <summary>Samples in -1 to 1 become 16-bit values, rounded, clipped at full scale.</summary>
    public static WavFile From(int rate, double[] samples) =>
        new(rate, samples.Select(s => (short)Math.Clamp(Math.Round(s * 32767), -32768, 32767)).ToArray());

    /// <summary>
    /// From multiplies by 32767 but this divides by 32768, so -32768 maps to exactly -1 and a
    /// full-scale 1.0 reads back as about 0.99997.
    /// </summary>
    public double this[int i] => Samples[i] / 32768.0;

    public byte[] ToBytes()
    {
        var bytes = new byte[HeaderBytes + 2 * Samples.Length];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes, the tag and this field itself: 100 samples
        // give 244 bytes in all and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], 2 * Samples.Length);
        for (int i = 0; i < Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + 2 * i)..], Samples[i]);
        return bytes;
    }

    /// <summary>Reads a file this class wrote: the canonical 44-byte header, 16-bit mono.</summary>
    public static WavFile Parse(byte[] bytes)
    {
        var span = bytes.AsSpan();
        // The length test comes first so that the slices and header reads below stay inside the
        // array.
        if (bytes.Length < HeaderBytes || !span[..4].SequenceEqual("RIFF"u8) || !span[8..16].SequenceEqual("WAVEfmt "u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        short format = BinaryPrimitives.ReadInt16LittleEndian(span[20..]);
        short channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
        short bits = BinaryPrimitives.ReadInt16LittleEndian(span[34..]);
        if (format != 1 || channels != 1 || bits != 16) throw new InvalidDataException("not 16-bit mono PCM");
        int rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        int length = BinaryPrimitives.ReadInt32LittleEndian(span[40..]) / 2;
        var samples = new short[length];
        for (int i = 0; i < length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(HeaderBytes + 2 * i)..]);
        // Record equality compares the array by reference, so a parsed copy does not equal the
        // record it was written from, even with identical samples.
        return new WavFile(rate, samples);
    }
}
