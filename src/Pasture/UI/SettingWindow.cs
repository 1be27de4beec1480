namespace Pasture.UI;

/// <summary>
/// The settings window. It has no controls of its own (the pause menu holds the sound and window
/// settings); it closes the framework's way, on a tap outside its panel or on Esc.
/// </summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
}
