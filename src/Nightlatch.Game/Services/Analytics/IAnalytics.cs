namespace Nightlatch.Game.Services.Analytics;

/// <summary>The analytics service: events by name, without parameters.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
}
