/*
 * Collects benchmark figures in memory and renders them on request. Benches append rows through
 * Add; ToJson and ToTable then walk the same list in insertion order without changing it, so
 * either can be called repeatedly. A figure that could not be measured is passed as NaN and still
 * keeps its row.
 */
using System.Globalization;
using System.Text;

namespace Nightlatch.Bench;

/// <summary>Named figures in the order they were measured, printed as a table or one JSON object.</summary>
internal sealed class Results
{
    private readonly List<(string name, double value, string unit, string note)> _rows = new();

    public void Add(string name, double value, string unit, string note) => _rows.Add((name, value, unit, note));

    public string ToJson()
    {
        var sb = new StringBuilder("{");
        for (int i = 0; i < _rows.Count; i++)
        {
            if (i > 0) sb.Append(',');
            var v = _rows[i].value;
            // JSON has no NaN or infinity, so those become null; 1.23456 is written as 1.235, with
            // a point under any culture.
            sb.Append('"').Append(_rows[i].name).Append("\":")
              .Append(double.IsFinite(v) ? Math.Round(v, 3).ToString(CultureInfo.InvariantCulture) : "null");
        }
        return sb.Append('}').ToString();
    }

    public string ToTable()
    {
        // The name column grows to the longest name and is at least 8 wide.
        int w = 8;
        foreach (var r in _rows) w = Math.Max(w, r.name.Length);
        var sb = new StringBuilder();
        sb.Append("metric".PadRight(w)).Append("  ").Append("value".PadLeft(12)).Append("  unit  note\n");
        sb.Append(new string('-', w + 40)).Append('\n');
        foreach (var r in _rows)
        {
            string v = double.IsFinite(r.value) ? r.value.ToString("0.###", CultureInfo.InvariantCulture) : "n/a";
            sb.Append(r.name.PadRight(w)).Append("  ").Append(v.PadLeft(12)).Append("  ")
              .Append(r.unit.PadRight(4)).Append("  ").Append(r.note).Append('\n');
        }
        return sb.ToString();
    }
}
