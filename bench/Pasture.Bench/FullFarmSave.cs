using Pasture.Desktop.Store;
using Pasture.Engine;
using Pasture.Testing;

namespace Pasture.Bench;

/// <summary>The full farm (<see cref="FullFarm"/>) started on a real SQLite save in a temp folder of its own, removed afterwards.</summary>
public sealed class FullFarmSave : IDisposable
{
    private readonly string _folder;

    private FullFarmSave(string folder, SqlitePreferenceStore store)
    {
        _folder = folder;
        Store = store;
    }

    public SqlitePreferenceStore Store { get; }

    public static FullFarmSave Start(int seed = 1234, bool view = true)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pasture-farm-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var store = SqlitePreferenceStore.Open(Path.Combine(folder, "save.db"));
        var farm = new FullFarmSave(folder, store);
        FullFarm.Start(store, seed, view);
        return farm;
    }

    public void Dispose()
    {
        Store.Shutdown();
        GameLoop.Reset();
        Directory.Delete(_folder, recursive: true);
    }
}
