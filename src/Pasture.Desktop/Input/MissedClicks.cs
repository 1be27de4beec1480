namespace Pasture.Desktop.Input;

/// <summary>
/// Finds the clicks the window library missed. It looks at the button once a frame, so a press
/// and its release that both come between two frames (a touchpad's tap does this) never show as
/// down. The display's own record of the button, every press and release in order, tells them
/// apart. Each press the library reports is matched with a press of the display's record read
/// at most a frame before or after it; a press of the record still unmatched once it has been
/// released, or a frame after it was read, was missed if it was released and is let go otherwise.
/// </summary>
public sealed class MissedClicks
{
    private readonly List<(long Frame, bool Released)> _display = new();
    private readonly Queue<long> _library = new();
    private long _frame;

    /// <summary>
    /// One frame: the display's presses (true) and releases (false) since the last frame, in
    /// order, and whether the library reported a press this frame. Returns how many clicks were
    /// missed, to be played now.
    /// </summary>
    public int Frame(IReadOnlyList<bool> events, bool libraryPressed)
    {
        _frame++;
        foreach (bool press in events)
        {
            if (press) _display.Add((_frame, false));
            else Release();
        }
        if (libraryPressed) _library.Enqueue(_frame);
        while (_library.Count > 0 && _display.Count > 0 && Math.Abs(_library.Peek() - _display[0].Frame) <= 1)
        {
            _library.Dequeue();
            _display.RemoveAt(0);
        }
        // A press only the library saw (the display's record of it was not ours to read) is let go.
        while (_library.Count > 0 && _library.Peek() < _frame - 1) _library.Dequeue();
        int missed = 0;
        while (_display.Count > 0 && (_display[0].Released || _display[0].Frame < _frame))
        {
            if (_display[0].Released) missed++;
            _display.RemoveAt(0);
        }
        return missed;
    }

    /// <summary>Forgets every press not yet decided, as when the window loses the pointer.</summary>
    public void Clear()
    {
        _display.Clear();
        _library.Clear();
    }

    private void Release()
    {
        int open = _display.FindIndex(static p => !p.Released);
        if (open >= 0) _display[open] = (_display[open].Frame, true);
    }
}
