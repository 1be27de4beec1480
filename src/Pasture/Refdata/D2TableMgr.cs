using System.Globalization;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>
/// Parses tab-separated tables (column names on the field line, one row per content line) and
/// turns their rows into row objects stored in a lookup map.
/// </summary>
public static class D2TableMgr
{
    /// <summary>The parsed table of a text resource; an absent resource gives an empty table.</summary>
    public static Dictionary<string, Dictionary<string, string>> LoadTable(TextAsset? asset, int fieldLine, int contentLine) =>
        asset == null ? new() : LoadTableByText(asset.Name, asset.Text, fieldLine, contentLine);

    /// <summary>
    /// Rows by their raw first cell, in file order. Empty pieces between line feeds are not counted
    /// as lines; blank lines are counted and skipped. A second row with the same raw first cell
    /// cannot be held beside the first: it is reported and skipped, the first row is kept.
    /// </summary>
    public static Dictionary<string, Dictionary<string, string>> LoadTableByText(
        string tableName, string tableText, int fieldLine, int contentLine)
    {
        var result = new Dictionary<string, Dictionary<string, string>>();
        string[]? fields = null;
        int n = 0;
        foreach (string piece in tableText.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            n++;
            if (string.IsNullOrWhiteSpace(piece)) continue;
            if (n == fieldLine)
            {
                fields = piece.Split('\t');
                for (int i = 0; i < fields.Length; i++) fields[i] = fields[i].Trim();
                continue;
            }
            if (n < contentLine) continue;
            if (fields == null)
            {
                Log.Error(string.Format("ParseTable fieldCnt null(fieldLine: {0}), name: {1}", fieldLine, tableName));
                return result;
            }
            string[] cells = piece.Split('\t');
            if (cells.Length == 1 && fields.Length >= 2)
            {
                Log.Error(string.Format("这是一个空行,表:{0} , 行:{1}", tableName, n));
                continue;
            }
            if (result.ContainsKey(cells[0]))
            {
                Log.Error($"ParseTable duplicate first cell \"{Log.Excerpt(cells[0].Trim())}\" (table: {tableName}, line: {n}): row skipped, the first row with this cell is kept");
                continue;
            }
            var row = new Dictionary<string, string>(fields.Length);
            for (int i = 0; i < fields.Length; i++) row[fields[i]] = i < cells.Length ? cells[i].Trim() : string.Empty;
            result.Add(cells[0], row);
        }
        return result;
    }

    /// <summary>Builds a row object for every row map, in file order, and stores it in the lookup map.</summary>
    public static bool LoadByTable<TKey, TValue>(Dictionary<TKey, TValue> lookup, Dictionary<string, Dictionary<string, string>> table)
        where TKey : notnull where TValue : RefBase, new()
    {
        if (table.Count == 0) Log.Warning(string.Format("LoadTable:<{0}> holds no rows", TableName<TValue>()));
        int counter = 3;
        foreach (var rowMap in table.Values) LoadGenericLineBySelf(lookup, rowMap, counter++);
        Log.Info(string.Format("LoadTable:<{0}> end !!! cnt:{1}", TableName<TValue>(), lookup.Count));
        return true;
    }

    /// <summary>Builds and stores one row; a later row with the same key replaces an earlier one.</summary>
    public static void LoadGenericLineBySelf<TKey, TValue>(Dictionary<TKey, TValue> table, Dictionary<string, string> value, int line)
        where TKey : notnull where TValue : RefBase, new()
    {
        var row = new TValue();
        value.TryGetValue(row.GetFirstKeyName(), out string? keyText);
        TKey key = ConvertKey<TKey>(keyText);
        row.LoadByLine(value, line);
        row.ClearData();
        // A row that names no member of an enumeration cannot mean anything to the game; the rest of the table stays usable.
        if (row.Unreadable)
        {
            Log.Error($"LoadTable:<{TableName<TValue>()}> line {line} not loaded: a cell names no member of its enumeration");
            return;
        }
        table[key] = row;
    }

    /// <summary>The short table name of a row class: RefWorld gives world, RefHR gives hr.</summary>
    public static string TableName<TValue>() => typeof(TValue).Name[3..].ToLowerInvariant();

    private static TKey ConvertKey<TKey>(string? text) where TKey : notnull
    {
        if (typeof(TKey) == typeof(int))
            return (TKey)(object)(int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : 0);
        if (typeof(TKey) == typeof(string)) return (TKey)(object)(text ?? string.Empty);
        if (typeof(TKey).IsEnum)
            return Enum.TryParse(typeof(TKey), text, true, out object? member) ? (TKey)member! : default!;
        return default!;
    }
}
