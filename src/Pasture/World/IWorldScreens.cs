namespace Pasture.World;

/// <summary>
/// The windows the world's areas open and look at. The user-interface layer's window manager
/// implements it and installs itself in <see cref="WorldScreens"/> when it is made; before that
/// nothing opens and no window counts as open.
/// </summary>
public interface IWorldScreens
{
    /// <summary>Opens a window by name: an area's upgrade window when the keeper steps in.</summary>
    void OpenWindow(string winName);

    /// <summary>Whether a window stands over the play screen; a pen then takes nothing from the keeper.</summary>
    bool AnyOverPlay { get; }
}
