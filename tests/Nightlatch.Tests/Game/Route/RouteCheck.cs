using System.Globalization;
using System.Numerics;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// Where the route stood at one of its screenshots: the frame, the zone, the objective and the player's position.
/// Written into the desktop script as a comment, so a replay of the script can be held against the walk that made it.
/// </summary>
public sealed record RouteCheck(long Frame, string Zone, int Objective, Vector3 Position)
{
    public const string Prefix = "# check ";

    /// <summary>The comment's text after its "# ".</summary>
    public string Text
        => string.Create(CultureInfo.InvariantCulture,
            $"check frame={Frame} zone={Zone} objective={Objective} at={Position.X:0.000},{Position.Y:0.000},{Position.Z:0.000}");

    /// <summary>Reads a script comment made of <see cref="Text"/>; null for any other line.</summary>
    public static RouteCheck? Parse(string line)
    {
        line = line.Trim();
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        long frame = -1;
        int objective = -1;
        string zone = "";
        Vector3 at = default;
        foreach (var part in line[Prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            if (eq < 0) continue;
            string key = part[..eq], value = part[(eq + 1)..];
            switch (key)
            {
                case "frame": frame = long.Parse(value, CultureInfo.InvariantCulture); break;
                case "zone": zone = value; break;
                case "objective": objective = int.Parse(value, CultureInfo.InvariantCulture); break;
                case "at":
                    var xyz = value.Split(',');
                    at = new Vector3(F(xyz[0]), F(xyz[1]), F(xyz[2]));
                    break;
            }
        }
        return frame < 0 ? null : new RouteCheck(frame, zone, objective, at);
    }

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
