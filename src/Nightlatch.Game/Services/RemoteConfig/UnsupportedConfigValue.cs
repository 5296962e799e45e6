namespace Nightlatch.Game.Services.RemoteConfig;

/// <summary>A document member of a kind no switch can take (an object, an array, null): it reads as no type at all.</summary>
public sealed record UnsupportedConfigValue(string Kind)
{
    public override string ToString() => "(" + Kind + ")";
}
