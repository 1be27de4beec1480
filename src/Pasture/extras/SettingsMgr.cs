using Pasture.App;

namespace Pasture.Extras;

/// <summary>The settings of the extra features; they are read when asked, so start-up prepares nothing.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public void Init()
    {
    }
}
