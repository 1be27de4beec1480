using System.Numerics;

namespace Pasture.Economy;

/// <summary>
/// The screens the economy opens. The user-interface layer implements it with its windows and
/// effects and installs it in <see cref="EconomyScreens"/>; until it does, nothing is shown.
/// </summary>
public interface IEconomyScreens
{
    /// <summary>The new-animal window for a nest that was just unlocked.</summary>
    void ShowNewAnimal(int nestIndex);

    /// <summary>The offline reward window; called only for a reward worth paying.</summary>
    void OpenOfflineReward(OfflineReward reward);

    /// <summary>One icon flying from the balance's counter on the play screen to a world point.</summary>
    void ShowFlyCash(Vector3 worldPos, CurrencyType type);

    /// <summary>The loading screen, while play restarts in the world just changed to.</summary>
    void ShowLoading();

    /// <summary>The rating prompt, asked for once the first nest reaches level 15.</summary>
    void AskForRating();
}
