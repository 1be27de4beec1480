namespace Pasture.Platform;

/// <summary>Where analytics lines go. Implementations must be cheap and must not throw.</summary>
public interface IAnalyticsLog
{
    void Append(string line);
}
