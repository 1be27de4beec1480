using Pasture.Core;

namespace Pasture.UI;

/// <summary>A window class with a static handle to its one window, created hidden on first use.</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow where T : BaseWindowWrapper<T>
{
    private static T? instance_;

    static BaseWindowWrapper() => SingletonRegistry.Register(() => instance_ = null);

    /// <summary>The window, created hidden when it does not exist yet; it is not opened.</summary>
    public static T? Instance
    {
        get
        {
            if (instance_ == null || instance_.IsDestroyed)
                instance_ = WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
            return instance_;
        }
    }
}
