namespace Pasture.Platform;

/// <summary>Device languages the game tells apart; the numbers are the platform's language codes.</summary>
public enum SystemLanguage
{
    Chinese = 6,
    English = 10,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
}
