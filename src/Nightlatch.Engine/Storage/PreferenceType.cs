namespace Nightlatch.Engine.Storage;

/// <summary>The type a stored value was written with; a key holds exactly one.</summary>
public enum PreferenceType
{
    Int,
    Float,
    String,
}
