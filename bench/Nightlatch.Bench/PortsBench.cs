/*
 * Measures decoding through the host's picture service, the memory one large decode adds, and a
 * loopback download, all on one host with a temporary data folder. Run does the two picture
 * measures itself and leaves the download to Fetch, which brings up its own small server. In both
 * timed loops the caller keeps calling host.Frame until the operation reports done, so a time runs
 * up to the hand-over and includes the one-millisecond sleeps between frames. A failed decode or
 * fetch throws, so it cannot enter a median.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Nightlatch.Engine.Core;
using StbImageWriteSharp;

namespace Nightlatch.Bench;

/// <summary>
/// The outside ports: decoding a picture of about 1 MiB (off the main thread, so what the frame loop pays is only
/// the hand-over), and a feed fetched from a server on loopback through the frame loop.
/// </summary>
internal static class PortsBench
{
    public static void Run(Results results, int rounds)
    {
        string data = Path.Combine(Path.GetTempPath(), "nightlatch-bench-ports-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = EngineHost.Boot(new EngineOptions { DataPath = data, LogToFile = false, LogToConsole = false });
            byte[] jpeg = NoisyJpeg(1400, 900);

            var decode = new double[rounds];
            var frameMax = 0.0;
            long frameAlloc = 0;
            for (int i = 0; i < rounds; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                var op = host.Pictures.Decode(jpeg);
                while (!op.IsDone)
                {
                    long f0 = Stopwatch.GetTimestamp();
                    long a0 = GC.GetAllocatedBytesForCurrentThread();
                    host.Frame(1f / 60f);
                    // The frame in which the decode is handed over is left out of the allocation
                    // figure, but the next line still counts it in the worst frame time.
                    if (!op.IsDone) frameAlloc = Math.Max(frameAlloc, GC.GetAllocatedBytesForCurrentThread() - a0);
                    frameMax = Math.Max(frameMax, Stopwatch.GetElapsedTime(f0).TotalMilliseconds);
                    Thread.Sleep(1);
                }
                decode[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (!op.Result!.Succeeded) throw new InvalidOperationException(op.Result.Error);
            }
            results.Add("picture_decode_ms", Stats.Median(decode), "ms", $"median {jpeg.Length / 1024} KiB JPEG (1400x900) decoded off the main thread, to hand-over");
            results.Add("picture_decode_frame_max_ms", frameMax, "ms", "worst headless frame while a picture decodes");
            results.Add("picture_decode_frame_alloc_b", frameAlloc, "B", "most bytes a frame allocated while a decode was under way");

            // The largest picture the decoder accepts: how far one decode raises the process's memory at most.
            // The decoder works in unmanaged buffers too, so the working set is sampled, not the managed heap.
            byte[] largest = NoisyJpeg(2048, 2048);
            // Collects the garbage of the earlier rounds and of building the test picture (2048 ×
            // 2048 × 4 bytes is 16 MiB of raw pixels) before the baseline is read. The encoded
            // input already exists by then, so it is part of the baseline and not of the rise.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long baseline = Environment.WorkingSet, peak = baseline;
            bool decoding = true;
            // While the decode runs, this thread alone writes peak; the main thread touches it
            // again after Join, which also makes the last sample visible. The volatile flag is
            // what lets the loop see the stop.
            var sampler = new Thread(() => { while (Volatile.Read(ref decoding)) { peak = Math.Max(peak, Environment.WorkingSet); Thread.Sleep(1); } });
            sampler.Start();
            // Decodes synchronously on this thread, with no frame loop in between, while the
            // sampler watches.
            var big = Nightlatch.Engine.Platform.Pictures.PictureDecoder.Decode(largest);
            // One more sample before the sampler is stopped, so a decode that ends between two
            // samples still counts.
            long after = Environment.WorkingSet;
            Volatile.Write(ref decoding, false);
            sampler.Join();
            peak = Math.Max(peak, after);
            if (!big.Succeeded) throw new InvalidOperationException(big.Error);
            results.Add("picture_largest_rise_mb", (peak - baseline) / (1024.0 * 1024.0), "MiB", "working-set rise decoding a 2048x2048 JPEG, the most pixels accepted (target: under 50)");

            results.Add("download_loopback_ms", Fetch(host, rounds), "ms", "median 50 KiB text fetched from a loopback server, to hand-over");
            host.Dispose();
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Returns the median time of a 51,200-byte text fetch, with the server and the frame loop in
    /// the same process.
    /// </summary>
    private static double Fetch(EngineHost host, int rounds)
    {
        // Binding to port 0 makes the system pick a free port. The probe has to let go of it
        // before HttpListener can register a prefix with that number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var body = new byte[50 * 1024];
        Array.Fill(body, (byte)'x');
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext ctx;
                // Stopping the listener makes the pending wait throw, which is how this task ends.
                try { ctx = await listener.GetContextAsync(); } catch (Exception) { return; }
                ctx.Response.ContentLength64 = body.Length;
                await ctx.Response.OutputStream.WriteAsync(body);
                ctx.Response.Close();
            }
        });

        var times = new double[rounds];
        for (int i = 0; i < rounds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            var d = host.Downloads.GetText($"http://127.0.0.1:{port}/feed");
            while (!d.IsDone) { host.Frame(1f / 60f); Thread.Sleep(1); }
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (!d.Result!.Succeeded) throw new InvalidOperationException(d.Result.Error);
        }
        listener.Stop();
        return Stats.Median(times);
    }

    // Noise compresses badly, which gives a picture of realistic size for its dimensions.
    private static byte[] NoisyJpeg(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // The fixed seed gives the same pixels on every run, so results can be compared.
        var random = new Random(7);
        random.NextBytes(rgba);
        // Every fourth byte, from index 3, is alpha; the noise there is overwritten to make the
        // picture opaque.
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream, 90);
        return stream.ToArray();
    }
}
