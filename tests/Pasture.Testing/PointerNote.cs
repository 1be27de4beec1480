using Pasture.Engine;

namespace Pasture.Testing;

/// <summary>One event a <see cref="PointerRecorder"/> received; focus changes carry no pointer data.</summary>
public readonly record struct PointerNote(string Kind, PointerEventData? Data)
{
    public override string ToString() =>
        Data == null ? Kind : $"{Kind} {Data.Position.X:0},{Data.Position.Y:0}";
}
