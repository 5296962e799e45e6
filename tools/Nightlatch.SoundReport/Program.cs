/*
 * Renders and judges the sound library, or measures one recorded WAV, and gives the verdict as the
 * exit code: 0 for a pass, 1 for a broken limit or an unreadable recording, 2 for a bad command
 * line. Report boots an engine host on a temporary data folder, puts each clip through render,
 * WAV, optional picture and judgement, and collects the entries, from which both report files are
 * built after the loop. CheckRecording needs no host: it reads the file, measures it and judges
 * the measurement.
 */
using System.Globalization;
using System.Text;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Audio.Analysis;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Content.Sounds.Review;
using Nightlatch.SoundReport;

// Two jobs: render and judge the whole sound library (the default), or check a recording of the game's output.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// The markdown rows are formatted with the current culture, so without the invariant one a
// comma-decimal locale would print 0,50 for 0.50.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

if (args.Length > 0 && (args[0] == "--help" || args[0] == "-h"))
{
    Console.WriteLine("""
        Nightlatch sound report
          [OUTDIR] [--no-pictures]   render every clip to OUTDIR/clips/NAME.wav (16-bit, 44.1 kHz, as the mixer plays it),
                                     measure it, write OUTDIR/report.md and report.tsv and a spectrogram per clip in
                                     OUTDIR/spectrograms, and her steps heard through a wall, a door and a floor in
                                     OUTDIR/scenes; exit 1 if a clip breaks a limit (default OUTDIR: sound-report)
          --check-recording FILE.wav [--min-lufs L]
                                     measure a recording of the game's output; exit 1 if it is silent (loudest moment
                                     under L LUFS, default -45) or has clipped samples
        """);
    return 0;
}
// The mode is chosen by the first argument alone; further along, --check-recording reaches Report
// and is refused there as an unknown option.
if (args.Length > 0 && args[0] == "--check-recording") return CheckRecording(args);
return Report(args);

static int Report(string[] args)
{
    string outDir = "sound-report";
    bool pictures = true;
    // Parsing finishes before any folder is made, so a mistyped option leaves nothing on disk. If
    // several folders are given, the last one wins.
    foreach (var a in args)
    {
        if (a == "--no-pictures") pictures = false;
        else if (a.StartsWith("--", StringComparison.Ordinal)) { Console.Error.WriteLine($"Unknown option {a}"); return 2; }
        else outDir = a;
    }
    string clips = Path.Combine(outDir, "clips"), shots = Path.Combine(outDir, "spectrograms");
    Directory.CreateDirectory(clips);
    if (pictures) Directory.CreateDirectory(shots);

    // The process id keeps two reports running at the same time out of each other's data folder.
    string data = Path.Combine(Path.GetTempPath(), "nightlatch-sound-report-" + Environment.ProcessId);
    // SilentDevice does nothing on Update, so voices advance only when the render calls below pull
    // the mix. The host must outlive both the clip loop and the house scene, which render through
    // it.
    using var host = EngineHost.Boot(new EngineOptions { DataPath = data, LogToFile = false, LogToConsole = false, AudioBackend = new SilentDevice() });
    var entries = new List<SoundReviewEntry>();
    foreach (var clip in Nightlatch.Game.Content.Sounds.SoundLibrary.All)
    {
        // One buffer feeds the WAV, the picture and the verdict, so the numbers in the report
        // describe exactly the samples that were written out.
        var rendered = SoundReview.Render(host, clip);
        WaveFile.Write(Path.Combine(clips, clip.Name + ".wav"), rendered, 1, SoundReview.DeviceRate);
        if (pictures) Spectrogram.Write(Path.Combine(shots, clip.Name + ".png"), rendered, SoundReview.DeviceRate);
        entries.Add(SoundReview.Judge(clip.Name, rendered, SoundReview.DeviceRate));
    }
    string scenes = Path.Combine(outDir, "scenes");
    Directory.CreateDirectory(scenes);
    // The house figures are only tabulated: they have no limits here and never add to the failure
    // count.
    var house = HouseScene.Render(host, Path.Combine(scenes, "her-steps-through-the-house.wav"));
    // The host is disposed only on return, so files in the folder may still be open. A failed
    // delete is ignored because a leftover temporary folder must not cost the report or change its
    // exit code.
    try { Directory.Delete(data, true); } catch (IOException) { }

    var md = new StringBuilder();
    md.AppendLine("# Sound library report").AppendLine();
    md.AppendLine($"Every clip as the mixer plays it at {SoundReview.DeviceRate} Hz. Limits: true peak <= {SoundLimits.MaxTruePeakDbtp:0.0} dBTP, " +
                  $"no clipped sample, loudness within {SoundLimits.GroupToleranceLu:0.0} LU of the group's target (one-shots: loudest 400 ms; loops: integrated), " +
                  $"<= {SoundLimits.MaxLeadingSilenceSeconds * 1000:0} ms of silence before a one-shot, <= {SoundLimits.MaxTrailingSilenceSeconds:0.00} s after.").AppendLine();
    md.AppendLine("| Clip | Group | Length s | Peak dBFS | True peak dBTP | RMS dBFS | Loudness LUFS | Target | Crest dB | Clipped | Lead ms | Tail s | Verdict |");
    md.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
    // These headings must stay in the same order as the fields appended for each clip below, since
    // nothing but position ties them together. The last column, problems, reads "ok" for a clip
    // that passes.
    var tsv = new StringBuilder("clip\tgroup\tloops\tlength_s\tpeak_dbfs\ttrue_peak_dbtp\trms_dbfs\tmomentary_max_lufs\tintegrated_lufs\tloudness_lufs\ttarget_lufs\tcrest_db\tclipped\tlead_s\ttail_s\tdc\tproblems\n");
    int failures = 0;
    foreach (var e in entries)
    {
        var m = e.Measurement;
        string verdict = e.Passes ? "ok" : string.Join("; ", e.Problems);
        if (!e.Passes) failures++;
        // Lead time is in milliseconds here but in seconds in the TSV: 0.012 s shows as 12 in this
        // table and as 0.012 there.
        md.AppendLine($"| {e.Name} | {e.Group} | {m.LengthSeconds:0.00} | {F(m.PeakDbfs)} | {F(m.TruePeakDbtp)} | {F(m.RmsDbfs)} | {F(e.Loudness)} | {SoundLimits.TargetLufs(e.Group):0} | {m.CrestDb:0.0} | {m.ClippedSamples} | {m.LeadingSilenceSeconds * 1000:0} | {m.TrailingSilenceSeconds:0.00} | {verdict} |");
        tsv.Append(CultureInfo.InvariantCulture, $"{e.Name}\t{e.Group}\t{e.Loops}\t{m.LengthSeconds:0.000}\t{F(m.PeakDbfs)}\t{F(m.TruePeakDbtp)}\t{F(m.RmsDbfs)}\t{F(m.MomentaryMaxLufs)}\t{F(m.IntegratedLufs)}\t{F(e.Loudness)}\t{SoundLimits.TargetLufs(e.Group):0}\t{m.CrestDb:0.0}\t{m.ClippedSamples}\t{m.LeadingSilenceSeconds:0.000}\t{m.TrailingSilenceSeconds:0.000}\t{m.DcOffset:0.00000}\t{verdict}\n");
    }
    md.AppendLine().AppendLine("## Her steps through the house").AppendLine();
    md.AppendLine("Four of her steps each way, a few metres off, through falloff, occlusion and the mixer (`scenes/her-steps-through-the-house.wav`).").AppendLine();
    md.AppendLine("| Where she is | Loudest step LUFS | Above 2 kHz dB |").AppendLine("|---|---|---|");
    foreach (var p in house) md.AppendLine($"| {p.Name} | {F(p.LoudestLufs)} | {F(p.BrightnessDb)} |");
    File.WriteAllText(Path.Combine(outDir, "report.md"), md.ToString());
    File.WriteAllText(Path.Combine(outDir, "report.tsv"), tsv.ToString());
    Console.Write(md.ToString());
    Console.WriteLine();
    Console.WriteLine(failures == 0 ? $"All {entries.Count} clips within limits." : $"{failures} of {entries.Count} clips break a limit.");
    // The code is 1 however many clips fail; the count itself appears only in the line printed
    // above.
    return failures == 0 ? 0 : 1;
}

// Judges one existing WAV by its measured levels and returns the exit code. The engine is never
// started, so it runs without the game's content.
static int CheckRecording(string[] args)
{
    if (args.Length < 2) { Console.Error.WriteLine("--check-recording needs a WAV file"); return 2; }
    double minLufs = SoundReview.RecordingMinLufs;
    // Starts at 2 because index 0 is the mode switch and index 1 the file.
    for (int i = 2; i < args.Length; i++)
    {
        // The extra i++ steps over the number just read, so "--min-lufs -30" uses up two
        // arguments. A missing or non-numeric value fails this test and ends as an unknown option
        // with code 2, rather than falling back to the default.
        if (args[i] == "--min-lufs" && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) { minLufs = v; i++; }
        else { Console.Error.WriteLine($"Unknown option {args[i]}"); return 2; }
    }
    // An unreadable file returns 1, like a failed check, and not 2, which is kept for command line
    // mistakes.
    if (!WaveFile.TryRead(args[1], out var samples, out int channels, out int rate))
    {
        Console.Error.WriteLine($"Cannot read {args[1]} as 16-bit PCM WAV.");
        return 1;
    }
    var m = AudioMeter.Measure(samples, channels, rate);
    Console.WriteLine($"Recording {args[1]}: {m.LengthSeconds:0.0} s, {channels} ch, {rate} Hz; peak {F(m.PeakDbfs)} dBFS, true peak {F(m.TruePeakDbtp)} dBTP, " +
                      $"RMS {F(m.RmsDbfs)} dBFS, loudest moment {F(m.MomentaryMaxLufs)} LUFS, integrated {F(m.IntegratedLufs)} LUFS, {m.ClippedSamples} clipped samples");
    // An empty problem list is the only pass; each problem gets its own FAIL line.
    var problems = SoundReview.JudgeRecording(m, minLufs);
    foreach (var p in problems) Console.WriteLine("FAIL: " + p);
    if (problems.Count == 0) Console.WriteLine("Recording: ok");
    return problems.Count == 0 ? 0 : 1;
}

// Both jobs print their levels through this one formatter, so a level reads the same in the report
// and in a recording check.
static string F(double db) => SoundReview.Format(db);
