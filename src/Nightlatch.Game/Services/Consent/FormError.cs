namespace Nightlatch.Game.Services.Consent;

/// <summary>A failure of the consent service.</summary>
public sealed record FormError(int ErrorCode, string Message)
{
    public override string ToString() => $"FormError {ErrorCode}: {Message}";
}
