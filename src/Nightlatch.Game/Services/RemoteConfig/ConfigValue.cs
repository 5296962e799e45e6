using System.Globalization;

namespace Nightlatch.Game.Services.RemoteConfig;

/// <summary>
/// One configuration value. A key nobody supplied is a static value: false, 0 and "". A value that does not read as
/// the asked type makes the Try reads fail, so the caller can keep what it had.
/// </summary>
public readonly record struct ConfigValue(object? Raw, ValueSource Source)
{
    public static readonly ConfigValue Static = new(null, ValueSource.StaticValue);

    public bool TryBoolean(out bool value)
    {
        switch (Raw)
        {
            case null: value = false; return true;
            case bool b: value = b; return true;
            case string s when bool.TryParse(s.Trim(), out bool parsed): value = parsed; return true;
            case string s when s.Trim() == "1": value = true; return true;
            case string s when s.Trim() == "0": value = false; return true;
            default: value = false; return false;
        }
    }

    /// <summary>A whole number in 64 bits (a number with a fraction or out of range does not read).</summary>
    public bool TryLong(out long value)
    {
        switch (Raw)
        {
            case null: value = 0; return true;
            case long l: value = l; return true;
            case double d when Math.Floor(d) == d && d >= long.MinValue && d < 9.2233720368547758E18: value = (long)d; return true;
            case string s when long.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long parsed): value = parsed; return true;
            default: value = 0; return false;
        }
    }

    public bool BooleanValue => TryBoolean(out bool b) && b;
    public long LongValue => TryLong(out long l) ? l : 0;
    public string StringValue => Raw switch
    {
        null => "",
        bool b => b ? "true" : "false",
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        _ => Raw.ToString() ?? "",
    };
}
