namespace Pasture.Testing.Durability;

/// <summary>One start, play and SIGKILL of the game on the shared save, with what went wrong in it.</summary>
public sealed record KillRound(int Number, int KillAfterMs, SaveSnapshot BeforeKill, SaveSnapshot AfterKill, IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;
}
