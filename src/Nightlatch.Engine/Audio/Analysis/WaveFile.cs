using System.Buffers.Binary;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Audio.Analysis;

/// <summary>
/// 16-bit PCM WAV files: written for the sound report (to a temporary file renamed into place, so a crash never leaves
/// half a file under the real name) and read back for checks of recorded output.
/// </summary>
public static class WaveFile
{
    private const int HeaderBytes = 44;

    /// <summary>Writes interleaved float samples, rounded and clamped to 16 bits.</summary>
    public static void Write(string path, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        int dataBytes = interleaved.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var h = bytes.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        for (int i = 0; i < interleaved.Length; i++)
        {
            float x = Math.Clamp(interleaved[i], -1f, 1f);
            short q = (short)Math.Clamp((int)MathF.Round(x * 32767f), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(h[(HeaderBytes + 2 * i)..], q);
        }
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Reads a 16-bit PCM file into interleaved floats; any other format, or a damaged file, gives false and one log line.
    /// A data chunk whose length was never filled in (a recorder stopped mid-way) is read to the end of the file.
    /// </summary>
    public static bool TryRead(string path, out float[] interleaved, out int channels, out int sampleRate)
    {
        interleaved = Array.Empty<float>();
        channels = 0;
        sampleRate = 0;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read the sound file '{0}': {1}", path, ex.Message);
            return false;
        }
        var b = bytes.AsSpan();
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b[8..12].SequenceEqual("WAVE"u8))
        {
            Log.Error("'{0}' is not a WAV file.", path);
            return false;
        }
        int pos = 12;
        int bits = 0, format = 0;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b[(pos + 4)..]);
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= b.Length)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(b[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 2)..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(b[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 14)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format != 1 || bits != 16 || channels < 1 || sampleRate <= 0)
                {
                    Log.Error("'{0}' is not 16-bit PCM (format {1}, {2} bits, {3} channels).", path, format, bits, channels);
                    return false;
                }
                int available = b.Length - body;
                int length = size <= 0 || size > available ? available : size;
                int count = length / 2 / channels * channels;
                interleaved = new float[count];
                for (int i = 0; i < count; i++) interleaved[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 2 * i)..]) / 32768f;
                return true;
            }
            if (size < 0) break;
            pos = body + size + (size & 1);
        }
        Log.Error("'{0}' has no sound data.", path);
        channels = 0;
        sampleRate = 0;
        return false;
    }
}
