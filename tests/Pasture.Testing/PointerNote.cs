using Pasture.Engine;

namespace Pasture.Testing;

/// <summary>One event a <see cref="PointerRecorder"/> received, with a copy of its data and the frame it came in.</summary>
public readonly record struct PointerNote(string Kind, PointerEventData Data, int Frame)
{
    public override string ToString() => $"{Kind} {Data.Position.X:0},{Data.Position.Y:0}";
}
