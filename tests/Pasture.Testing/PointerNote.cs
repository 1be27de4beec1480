using Pasture.Engine;

namespace Pasture.Testing;

/// <summary>One event a <see cref="PointerRecorder"/> received, with a copy of its data.</summary>
public readonly record struct PointerNote(string Kind, PointerEventData Data)
{
    public override string ToString() => $"{Kind} {Data.Position.X:0},{Data.Position.Y:0}";
}
