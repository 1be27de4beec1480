using System.Globalization;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>
/// Base of every table row. The loader hands one row map to <see cref="LoadByLine"/>; the cell
/// readers work on it by column name and fall back to defaults, reporting wrong cells in the log.
/// </summary>
public abstract class RefBase
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The row map the cell readers are working on; set while one row loads.</summary>
    protected static Dictionary<string, string>? lineValue;

    /// <summary>The row's ordinal as counted by the loader (3 for the first content row).</summary>
    public int line;

    /// <summary>Set when a cell could not be read at all (an unknown enumeration member); the loader drops the row.</summary>
    public bool Unreadable { get; private set; }

    public virtual string GetFirstKeyName() => "refbase";

    public virtual void LoadByLine(Dictionary<string, string> value, int line)
    {
        lineValue = value;
        this.line = line;
    }

    public void ClearData() => lineValue = null;

    public int GetInt(string key)
    {
        if (!TryGetCell(key, out string cell) || cell.Length == 0) return 0;
        return int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
    }

    public float GetFloat(string key)
    {
        if (!TryGetCell(key, out string cell) || cell.Length == 0) return 0f;
        return float.TryParse(cell, NumberStyles.Float | NumberStyles.AllowThousands, EnUs, out float value) ? value : 0f;
    }

    public bool GetBool(string key)
    {
        if (!TryGetCell(key, out string cell) || cell.Length == 0) return false;
        if (bool.TryParse(cell, out bool value)) return value;
        ReportCell(key, cell);
        return false;
    }

    public string GetString(string key) => TryGetCell(key, out string cell) ? cell : string.Empty;

    /// <summary>
    /// A member name in any letter case, or the number of a defined member. Any other text is
    /// reported with the column error and marks the row unreadable.
    /// </summary>
    public TEnum GetEnum<TEnum>(string key) where TEnum : struct, Enum
    {
        if (!TryGetCell(key, out string cell) || cell.Length == 0) return default;
        if (ParseValue(cell, typeof(TEnum)) is TEnum value) return value;
        ReportCell(key, cell);
        Unreadable = true;
        return default;
    }

    public List<T> GetList<T>(string key)
    {
        if (!TryGetCell(key, out string cell) || cell.Length == 0) return new List<T>();
        return GetList<T>(cell, ';');
    }

    public List<T> GetList<T>(string text, char separator)
    {
        var list = new List<T>();
        if (string.IsNullOrEmpty(text))
        {
            Log.Error(string.Format("原字符串{0}：为空", text));
            return list;
        }
        foreach (string piece in text.Split(separator))
        {
            if (ParseValue(piece, typeof(T)) is T value) list.Add(value);
            else Log.Error(string.Format("字符串转换失败,原字符串为{0}", Log.Excerpt(text)));
        }
        return list;
    }

    /// <summary>Converts one trimmed text to an enumeration member, text, float, int, bool or long; null when it does not convert.</summary>
    public object? ParseValue(string value, Type type)
    {
        if (string.IsNullOrEmpty(value))
            return type == typeof(string) ? string.Empty : type.IsValueType ? Activator.CreateInstance(type) : null;
        string v = value.Trim();
        if (type.IsEnum)
        {
            // Comma lists would combine members; a number must name a defined member.
            if (v.Contains(',') || !Enum.TryParse(type, v, true, out object? member)) return null;
            return Enum.IsDefined(type, member!) ? member : null;
        }
        if (type == typeof(string)) return v;
        if (type == typeof(float))
            return float.TryParse(v, NumberStyles.Float | NumberStyles.AllowThousands, EnUs, out float f) ? f : null;
        if (type == typeof(int))
            return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : null;
        if (type == typeof(bool)) return bool.TryParse(v, out bool b) ? b : null;
        if (type == typeof(long))
            return long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l) ? l : null;
        return null;
    }

    private bool TryGetCell(string key, out string cell)
    {
        if (lineValue != null && lineValue.TryGetValue(key, out string? found))
        {
            cell = found;
            return true;
        }
        cell = string.Empty;
        ReportCell(key, cell);
        return false;
    }

    private void ReportCell(string key, string text) =>
        Log.Error(string.Format("表\"{0}\"：第{1}行第{2}列数据填写错误: {3}", GetType().Name, line, key, Log.Excerpt(text)));
}
