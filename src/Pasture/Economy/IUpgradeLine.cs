namespace Pasture.Economy;

/// <summary>What a window row and its area ask of an upgrade line besides its level and price.</summary>
public interface IUpgradeLine
{
    /// <summary>The line type's name: the row's title.</summary>
    string TypeName { get; }

    /// <summary>Sprite of the line's icon in the "UI" atlas.</summary>
    string IconStr { get; }

    /// <summary>Description format with one {0} for the value.</summary>
    string Desc { get; }

    /// <summary>Whether the value reads as a share ("0.0%") rather than a plain number.</summary>
    bool IsPercent { get; }

    /// <summary>Whether the line waits for another purchase before it can be bought.</summary>
    bool IsLock();
}
