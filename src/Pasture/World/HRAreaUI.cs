using Pasture.Engine;

namespace Pasture.World;

/// <summary>The worker area's lock canvas.</summary>
public sealed class HRAreaUI(HRAreaView area, Node? canvasNode) : UpgradeAreaUI<HRAreaView>(area, canvasNode);
