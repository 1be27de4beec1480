using System.Numerics;

namespace Pasture.Engine;

/// <summary>Where a canvas's walk starts: the root's matrix, the size it is laid out in and the canvas groups down to it.</summary>
public readonly record struct UIPlacement(Matrix4x4 Matrix, Vector2 ParentSize, UIGroupState Group);
