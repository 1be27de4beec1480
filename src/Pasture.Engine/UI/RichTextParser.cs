using System.Globalization;
using System.Text;

namespace Pasture.Engine;

/// <summary>
/// Splits rich text into runs of one size. "&lt;size=N&gt;" starts a run of size N (UI units,
/// "." decimal point) and "&lt;/size&gt;" returns to the size outside it; sizes nest. Any other
/// tag, a size tag with a bad value and a closing tag with nothing open stay as plain text. An
/// open tag that is never closed lasts to the end.
/// </summary>
public static class RichTextParser
{
    private const string OpenPrefix = "<size=";
    private const string Close = "</size>";

    public static IReadOnlyList<TextRun> Parse(string text, float baseSize)
    {
        var runs = new List<TextRun>();
        var sizes = new Stack<float>();
        var current = new StringBuilder();
        float size = baseSize;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out float newSize, out int end))
                {
                    Flush(runs, current, size);
                    sizes.Push(size);
                    size = newSize;
                    i = end;
                    continue;
                }
                if (sizes.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
                {
                    Flush(runs, current, size);
                    size = sizes.Pop();
                    i += Close.Length;
                    continue;
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush(runs, current, size);
        return runs;
    }

    private static bool TryOpen(string text, int start, out float size, out int end)
    {
        size = 0f;
        end = start;
        if (string.CompareOrdinal(text, start, OpenPrefix, 0, OpenPrefix.Length) != 0) return false;
        int close = text.IndexOf('>', start + OpenPrefix.Length);
        if (close < 0) return false;
        var value = text.AsSpan(start + OpenPrefix.Length, close - start - OpenPrefix.Length).Trim().Trim('"');
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) || !float.IsFinite(size) || size < 0f)
            return false;
        end = close + 1;
        return true;
    }

    private static void Flush(List<TextRun> runs, StringBuilder current, float size)
    {
        if (current.Length == 0) return;
        string piece = current.ToString();
        current.Clear();
        if (runs.Count > 0 && runs[^1].Size == size) runs[^1] = new TextRun(runs[^1].Text + piece, size);
        else runs.Add(new TextRun(piece, size));
    }
}
