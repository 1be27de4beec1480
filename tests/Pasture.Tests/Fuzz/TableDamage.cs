using System.Text;

namespace Pasture.Tests.Fuzz;

/// <summary>The kinds of damage a reference table file can suffer, from a lost line to a missing file.</summary>
public enum TableDamageKind
{
    DeleteLine,
    RepeatLine,
    SwapLines,
    ExtraCell,
    MissingCell,
    Cell,
    TabsToSpaces,
    SpacesToTabs,
    Crlf,
    ByteOrderMark,
    Garbage,
    Empty,
    Missing,
}

/// <summary>
/// One damage to one table. <see cref="Line"/> and <see cref="Other"/> count lines from 1 and wrap
/// around the file's length; <see cref="Column"/> wraps around the line's cells.
/// </summary>
public sealed record TableDamage(string Table, TableDamageKind Kind, int Line, int Other, int Column, string Cell, byte[] Garbage)
{
    /// <summary>The damaged file's bytes, or null when the file is to be missing.</summary>
    public byte[]? Apply(string original)
    {
        var lines = original.Replace("\r\n", "\n").TrimEnd('\n').Split('\n').ToList();
        int at = (Line - 1) % lines.Count;
        int other = (Other - 1) % lines.Count;
        var cells = lines[at].Split('\t').ToList();
        int column = Column % cells.Count;
        switch (Kind)
        {
            case TableDamageKind.DeleteLine: lines.RemoveAt(at); break;
            case TableDamageKind.RepeatLine: lines.Insert(at, lines[at]); break;
            case TableDamageKind.SwapLines: (lines[at], lines[other]) = (lines[other], lines[at]); break;
            case TableDamageKind.ExtraCell: cells.Insert(column, Cell); lines[at] = string.Join('\t', cells); break;
            case TableDamageKind.MissingCell: cells.RemoveAt(column); lines[at] = string.Join('\t', cells); break;
            case TableDamageKind.Cell: cells[column] = Cell; lines[at] = string.Join('\t', cells); break;
            case TableDamageKind.TabsToSpaces: lines[at] = lines[at].Replace('\t', ' '); break;
            case TableDamageKind.SpacesToTabs: lines[at] = lines[at].Replace(' ', '\t'); break;
            case TableDamageKind.Crlf: return Encoding.UTF8.GetBytes(string.Join("\r\n", lines) + "\r\n");
            case TableDamageKind.ByteOrderMark: return [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n")];
            case TableDamageKind.Garbage:
                byte[] text = Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n");
                int cut = Math.Min(text.Length, (Line * 37) % (text.Length + 1));
                return [.. text[..cut], .. Garbage, .. text[cut..]];
            case TableDamageKind.Empty: return [];
            case TableDamageKind.Missing: return null;
        }
        return Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n");
    }

    public override string ToString() => Kind switch
    {
        TableDamageKind.Garbage => $"{Table}: {Garbage.Length} bytes of garbage ({Convert.ToHexString(Garbage)}) near line {Line}",
        TableDamageKind.Cell or TableDamageKind.ExtraCell => $"{Table}: {Kind} \"{Cell}\" at line {Line}, column {Column}",
        TableDamageKind.SwapLines => $"{Table}: lines {Line} and {Other} swapped",
        _ => $"{Table}: {Kind} at line {Line}",
    };
}
