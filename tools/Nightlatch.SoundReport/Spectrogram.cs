/*
 * Draws a sound as a PNG, one pixel column at a time. For each column Write windows the samples
 * around its centre, runs Transform on them, paints each row from the loudest bin in its frequency
 * band through Paint, then draws the peak level in the strip below. The re and im arrays are
 * shared by all columns and overwritten by Transform, so they must be refilled before every call.
 */
using StbImageWriteSharp;

namespace Nightlatch.SoundReport;

/// <summary>
/// A picture of a sound to look at: time left to right, frequency bottom to top on a log scale (30 Hz to 20 kHz),
/// level as colour from -100 dB (black) to 0 dB (pale yellow), with the waveform's envelope in a strip below.
/// </summary>
internal static class Spectrogram
{
    /// <summary>
    /// Must stay a power of two, which Transform relies on. At 44.1 kHz a bin is about 21.5 Hz
    /// wide.
    /// </summary>
    private const int Fft = 2048;
    private const int Height = 240;
    private const int EnvelopeHeight = 60;
    private const int MaxWidth = 900;
    private const double LowHz = 30, HighHz = 20000, FloorDb = -100;

    public static void Write(string path, float[] samples, int rate)
    {
        // One column per 256 samples within the limits: 44100 samples give 172 columns, fewer than
        // 15360 still give 60, and long clips stop at 900.
        int width = Math.Clamp(samples.Length / 256, 60, MaxWidth);
        double hop = (double)samples.Length / width;
        int rows = Height + EnvelopeHeight;
        var pixels = new byte[width * rows * 3];
        var window = new double[Fft];
        for (int i = 0; i < Fft; i++) window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Fft - 1));
        // Undoes the window's gain, so a full-scale sine centred on a bin reads about 1.0, which
        // is 0 dB.
        double norm = 2.0 / window.Sum();
        var re = new double[Fft];
        var im = new double[Fft];
        for (int x = 0; x < width; x++)
        {
            int centre = (int)(x * hop + hop / 2);
            for (int i = 0; i < Fft; i++)
            {
                int s = centre - Fft / 2 + i;
                // The unsigned cast turns a negative index into a huge one, so a single comparison
                // catches both ends; samples outside the clip count as silence.
                re[i] = (uint)s < (uint)samples.Length ? samples[s] * window[i] : 0;
                im[i] = 0;
            }
            Transform(re, im);
            for (int y = 0; y < Height; y++)
            {
                // Equal steps in y are equal frequency ratios: row 0 starts at 30 Hz and row 120
                // at about 775 Hz.
                double f0 = LowHz * Math.Pow(HighHz / LowHz, (double)y / Height);
                double f1 = LowHz * Math.Pow(HighHz / LowHz, (double)(y + 1) / Height);
                // Starting at bin 1 leaves out DC. Low rows are narrower than a bin and share one,
                // while b1 >= b0 gives every row at least one bin to read.
                int b0 = Math.Clamp((int)(f0 * Fft / rate), 1, Fft / 2 - 1);
                int b1 = Math.Clamp((int)(f1 * Fft / rate), b0, Fft / 2 - 1);
                double best = 0;
                for (int b = b0; b <= b1; b++) best = Math.Max(best, Math.Sqrt(re[b] * re[b] + im[b] * im[b]) * norm);
                double db = best > 0 ? 20 * Math.Log10(best) : FloorDb;
                // Image rows run downwards, hence the flip. A level of -40 dB becomes 0.6.
                Paint(pixels, width, x, Height - 1 - y, Math.Clamp((db - FloorDb) / -FloorDb, 0, 1));
            }
            int a = (int)(x * hop), e = Math.Min(samples.Length, (int)((x + 1) * hop));
            float peak = 0;
            for (int i = a; i < e; i++) peak = Math.Max(peak, Math.Abs(samples[i]));
            // A peak of 0.5 gives 29, and silence still lights the bottom row as a baseline.
            int bar = (int)(Math.Clamp(peak, 0f, 1f) * (EnvelopeHeight - 2));
            for (int y = 0; y < EnvelopeHeight; y++)
            {
                int o = ((Height + y) * width + x) * 3;
                bool lit = EnvelopeHeight - 1 - y <= bar;
                byte v = lit ? (byte)200 : (byte)24;
                pixels[o] = v; pixels[o + 1] = lit ? (byte)220 : (byte)24; pixels[o + 2] = lit ? (byte)255 : (byte)32;
            }
        }
        // Written under a temporary name and moved once closed, so a failed write never leaves
        // half a picture at the final path.
        using var stream = File.Create(path + ".tmp");
        new ImageWriter().WritePng(pixels, width, rows, ColorComponents.RedGreenBlue, stream);
        stream.Close();
        File.Move(path + ".tmp", path, overwrite: true);
    }

    private static void Paint(byte[] pixels, int width, int x, int y, double t)
    {
        // Black, deep violet, red, orange, pale yellow.
        double r = Math.Clamp(t * 2.2 - 0.3, 0, 1), g = Math.Clamp(t * 2.0 - 1.0, 0, 1), b = Math.Clamp(Math.Sin(t * Math.PI) * 0.8 + (t > 0.85 ? (t - 0.85) * 4 : 0), 0, 1);
        int o = (y * width + x) * 3;
        pixels[o] = (byte)(r * 255);
        pixels[o + 1] = (byte)(g * 255);
        pixels[o + 2] = (byte)(b * 255);
    }

    /// <summary>In-place radix-2 FFT.</summary>
    private static void Transform(double[] re, double[] im)
    {
        int n = re.Length;
        // Puts the input in bit-reversed order, with j counting in reverse from the top bit; for n
        // = 8, i = 3 pairs with j = 6. Testing i < j swaps each pair only once.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = i + k + len / 2;
                    double tr = re[b] * cr - im[b] * ci, ti = re[b] * ci + im[b] * cr;
                    // The b half is written first because it needs the old value of a.
                    re[b] = re[a] - tr; im[b] = im[a] - ti;
                    re[a] += tr; im[a] += ti;
                    double ncr = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = ncr;
                }
            }
        }
    }
}
