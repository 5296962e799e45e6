namespace Nightlatch.Game.Persistence;

/// <summary>The literals that text flags in the preference store hold; anything else counts as different.</summary>
public static class PrefFlags
{
    public const string True = "true";
    public const string False = "false";
    public const string Used = "Used";
    public const string UnUsed = "UnUsed";
    public const string Show = "Show";
    public const string Hide = "Hide";
}
