using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Platform;

/// <summary>
/// Bridge to the platform's store-rating dialog. A host with such a dialog installs
/// <see cref="Request"/>; the desktop has none, so asking does nothing.
/// </summary>
public static class StoreRating
{
    static StoreRating() => SingletonRegistry.Register(() => Request = null);

    public static Action? Request { get; set; }

    /// <summary>Asks the platform to show its store-rating dialog.</summary>
    public static void ShowRate()
    {
        Log.Info("Show Rate");
        Request?.Invoke();
    }
}
