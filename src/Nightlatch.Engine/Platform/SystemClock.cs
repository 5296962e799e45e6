namespace Nightlatch.Engine.Platform;

/// <summary>The machine's clock. The one place allowed to read it; everything else asks an <see cref="IClock"/>.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

    private SystemClock() { }

#pragma warning disable RS0030 // the port itself is the sanctioned reader of the wall clock
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
