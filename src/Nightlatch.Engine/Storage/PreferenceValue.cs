namespace Nightlatch.Engine.Storage;

/// <summary>One stored value: the type tag and the payload for that type.</summary>
internal readonly record struct PreferenceValue(PreferenceType Type, int Int, float Float, string? String)
{
    public static PreferenceValue OfInt(int value) => new(PreferenceType.Int, value, 0f, null);
    public static PreferenceValue OfFloat(float value) => new(PreferenceType.Float, 0, value, null);
    public static PreferenceValue OfString(string value) => new(PreferenceType.String, 0, 0f, value);

    /// <summary>Same type and same bits: a float NaN equals itself and 0 differs from -0, as in the file.</summary>
    public bool SameAs(in PreferenceValue other) => Type == other.Type && Type switch
    {
        PreferenceType.Int => Int == other.Int,
        PreferenceType.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };

    public static string TypeName(PreferenceType type) => type switch
    {
        PreferenceType.Int => "int",
        PreferenceType.Float => "float",
        _ => "string",
    };
}
