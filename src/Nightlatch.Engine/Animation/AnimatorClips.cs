using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Animation;

/// <summary>How the animator reads a clip: where a play time lands under the clip's wrap mode, and which events a step crosses.</summary>
internal static class AnimatorClips
{
    // A tiny looping clip under a long frame would fire its events thousands of times; later passes win.
    private const long MaxPassesPerStep = 1000;

    public static float LocalTime(AnimationClip clip, double time)
    {
        double length = clip.Length;
        if (length <= 0) return 0f;
        switch (clip.WrapMode)
        {
            case WrapMode.Loop:
                return (float)(time - Math.Floor(time / length) * length);
            case WrapMode.PingPong:
                double pass = Math.Floor(time / length);
                double u = time - pass * length;
                return (float)(IsOdd(pass) ? length - u : u);
            default:
                return (float)Math.Clamp(time, 0, length);
        }
    }

    /// <summary>
    /// Fires, in playback order, the events in the played span (from, to] of clip seconds; with
    /// <paramref name="includeStart"/> (the state was just entered) an event right at <paramref name="from"/> fires too.
    /// Each event fires once per pass of the clip. False when an event restarted the animator's playback.
    /// </summary>
    public static bool FireEvents(AnimationClip clip, double from, double to, bool includeStart, Animator owner, int playId)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from || (from == to && !includeStart)) return true;
        double length = clip.Length;
        if (length <= 0 || clip.WrapMode is WrapMode.Once or WrapMode.ClampForever)
        {
            double a = Math.Clamp(from, 0, Math.Max(0, length)), b = Math.Clamp(to, 0, Math.Max(0, length));
            if (a == b && !includeStart) return true;   // holding the last pose: the pass is over
            for (int k = 0; k < events.Count; k++)
            {
                var e = events[k];
                if (e.Time > length) continue;
                if ((e.Time > a || (includeStart && e.Time == a)) && e.Time <= b && !Fire(clip, e, owner, playId)) return false;
            }
            return true;
        }
        long first = (long)Math.Floor(from / length) - 1;
        long last = (long)Math.Floor(to / length);
        if (last - first > MaxPassesPerStep) first = last - MaxPassesPerStep;
        bool pingPong = clip.WrapMode == WrapMode.PingPong;
        int n = events.Count;
        for (long pass = first; pass <= last; pass++)
        {
            bool reversed = pingPong && IsOdd(pass);
            // A ping-pong turn is one crossing: it belongs to the pass that ends there.
            bool skipTurn = pingPong && pass != 0;
            for (int k = 0; k < n; k++)
            {
                var e = events[reversed ? n - 1 - k : k];
                if (e.Time > length) continue;
                double offset = reversed ? length - e.Time : e.Time;
                if (skipTurn && offset == 0) continue;
                double at = pass * length + offset;
                // An event that ends a pass which never played stays quiet at the start.
                bool atStart = includeStart && at == from && offset < length;
                if ((at > from || atStart) && at <= to && !Fire(clip, e, owner, playId)) return false;
            }
        }
        return true;
    }

    private static bool Fire(AnimationClip clip, AnimationEvent e, Animator owner, int playId)
    {
        try { e.Action(); }
        catch (Exception ex) { Log.Error("Event '{0}' of clip '{1}' failed: {2}", e.Name, clip.Name, ex.ToString()); }
        return owner.PlayId == playId;
    }

    private static bool IsOdd(double pass) => Math.Abs(pass % 2) == 1;
}
