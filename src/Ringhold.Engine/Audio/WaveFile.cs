/*
 * Loads the whole file into memory, checks the RIFF/WAVE header, then walks the chunks that follow
 * from byte 12. A format chunk only fills in the layout variables; the first data chunk ends the
 * walk and is decoded with whatever they hold by then. So the format must come before the data:
 * otherwise they are still zero and decoding throws InvalidDataException.
 */
using System.Buffers.Binary;

namespace Ringhold.Engine;

/// <summary>Reads a WAV recording (16-bit or 32-bit integer, or 32-bit float samples) as one mono
/// signal, its channels averaged. A recorder stopped mid-stream may leave the data's length unset;
/// then the data runs to the end of the file.</summary>
public static class WaveFile
{
    public static (float[] Samples, int SampleRate) ReadMono(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE")) throw new InvalidDataException(path + " is not a WAV file.");
        int format = 0, channels = 0, rate = 0, bits = 0, at = 12;
        while (at + 8 <= bytes.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            int body = at + 8;
            if (Tag(bytes, at, "fmt "))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
            }
            else if (Tag(bytes, at, "data"))
            {
                // The sum is made in long because a size near 4 GB would overflow an int; capping
                // it at the file's length makes the cast back fit.
                long end = size == 0 || body + (long)size > bytes.Length ? bytes.Length : body + (long)size;
                return (Decode(bytes.AsSpan(body, (int)(end - body)), format, channels, bits, path), rate);
            }
            // Chunks are padded to an even length, so a size of 5 moves on by 6.
            at = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        throw new InvalidDataException(path + " holds no samples.");
    }

    private static float[] Decode(ReadOnlySpan<byte> data, int format, int channels, int bits, string path)
    {
        const int Pcm = 1, Float = 3;
        bool isFloat = format == Float;
        if (channels < 1 || (format != Pcm && format != Float) || (bits != 16 && bits != 32))
            throw new InvalidDataException(path + ": only plain 16- or 32-bit samples are read.");
        // Whole division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2 frames
        // and leave 2 bytes unread.
        int width = bits / 8, frames = data.Length / (width * channels);
        var mono = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++)
            {
                var sample = data.Slice((f * channels + c) * width, width);
                // Integers are scaled by their negative limit, so -32768 becomes -1 and 32767
                // stays just under 1; 32-bit floats pass through unscaled.
                sum += bits == 16 ? BinaryPrimitives.ReadInt16LittleEndian(sample) / 32768f
                    : isFloat ? BinaryPrimitives.ReadSingleLittleEndian(sample)
                    : BinaryPrimitives.ReadInt32LittleEndian(sample) / 2147483648f;
            }
            mono[f] = sum / channels;
        }
        return mono;
    }

    /// <summary>
    /// The length test comes first, so a tag cut off by the end of the file is a mismatch, not an
    /// exception.
    /// </summary>
    private static bool Tag(byte[] bytes, int at, string tag) =>
        at + 4 <= bytes.Length && bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];
}
