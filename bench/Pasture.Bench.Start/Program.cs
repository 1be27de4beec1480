namespace Pasture.Bench.Start;

/// <summary>
/// The least a .NET program can do: start the runtime and exit. The launch figure of the game is
/// read against this one's start on the same machine.
/// </summary>
public static class Program
{
    public static int Main() => 0;
}
