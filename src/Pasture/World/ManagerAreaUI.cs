using Pasture.Engine;

namespace Pasture.World;

/// <summary>The manager area's lock canvas.</summary>
public sealed class ManagerAreaUI(ManagerAreaView area, Node? canvasNode) : UpgradeAreaUI<ManagerAreaView>(area, canvasNode);
