namespace Nightlatch.Game.Services.Ads;

/// <summary>Why the network could not load or open an ad.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoFillCode = 3;
    public const int NetworkErrorCode = 2;
    public const int AlreadyUsedCode = 1;

    public static AdError NoFill => new(NoFillCode, "No fill.");

    public override string ToString() => $"Code {Code}: {Message}";
}
