namespace Pasture.Core;

/// <summary>A plain manager that exists once per run, created on first access.</summary>
public abstract class Singleton<T> : ISingleton where T : class, new()
{
    private static T? _instance;

    static Singleton() => SingletonRegistry.Register(() => _instance = null);

    public static T Instance => _instance ??= new T();
}
