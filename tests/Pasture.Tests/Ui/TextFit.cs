using Pasture.Engine;

namespace Pasture.Tests.Ui;

/// <summary>
/// A headless estimate of how much room a label's text takes, from advance widths a little wider
/// than the game's font (DejaVu Sans) has, greedy-wrapped at spaces the way the renderer wraps.
/// </summary>
public static class TextFit
{
    public static float Advance(char c) => c switch
    {
        ' ' or '.' or ',' or ':' or '!' or 'i' or 'l' or 'j' or '\'' => 0.36f,
        'f' or 't' or 'r' or 'I' => 0.45f,
        >= '0' and <= '9' => 0.66f,
        'm' or 'w' => 0.98f,
        'M' or 'W' => 1.0f,
        >= 'A' and <= 'Z' => 0.78f,
        '+' or '%' => 0.9f,
        _ => 0.64f,
    };

    public static float Width(string line, float size) => line.Sum(Advance) * size;

    /// <summary>Lines the text needs in a box of the given width; a word wider than the box alone counts as overflow (-1).</summary>
    public static int Lines(Text text, float width)
    {
        // Runs of other sizes are measured at the largest one, which only overstates.
        float size = text.Runs.Count == 0 ? 0f : text.Runs.Max(r => r.Size);
        string all = string.Concat(text.Runs.Select(r => r.Text));
        int lines = 0;
        foreach (var paragraph in all.Split('\n'))
        {
            lines++;
            float used = 0f;
            foreach (var word in paragraph.Split(' '))
            {
                float w = Width(word, size);
                if (w > width) return -1;
                float next = used == 0f ? w : used + Width(" ", size) + w;
                if (next > width)
                {
                    lines++;
                    used = w;
                }
                else
                {
                    used = next;
                }
            }
        }
        return lines;
    }

    /// <summary>Whether the text fits its rect: every word within the width, all lines within the height.</summary>
    public static bool Fits(Text text, out string why)
    {
        var size = text.Rect.RectSize;
        int lines = Lines(text, size.X);
        float tallest = text.Runs.Count == 0 ? 0f : text.Runs.Max(r => r.Size);
        bool fits = lines >= 0 && lines * tallest <= size.Y + tallest * 0.25f;
        why = $"\"{text.Value}\" at size {text.FontSize} needs {(lines < 0 ? "more width than" : lines + " lines in")} a {size.X:0}x{size.Y:0} box";
        return fits;
    }
}
