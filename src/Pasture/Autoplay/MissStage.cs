namespace Pasture.Autoplay;

/// <summary>How far the bot is with an errand whose zone did not answer: missed once, stepped out to enter again.</summary>
internal enum MissStage
{
    None,
    Missed,
    SteppedAside,
}
