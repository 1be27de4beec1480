namespace Pasture.Engine;

/// <summary>A stretch of text drawn at one font size.</summary>
public readonly record struct TextRun(string Text, float Size);
