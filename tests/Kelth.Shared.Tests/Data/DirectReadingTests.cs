using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using static Kelth.Shared.Tests.Data.TableFixtures;

namespace Kelth.Shared.Tests.Data;

/// <summary>
/// The load reads its cells straight from the split text; reading every cell through the rows as
/// dictionaries instead must give the same records, field for field, and the same errors, for the shipped
/// tables and for broken ones.
/// </summary>
public class DirectReadingTests
{
    private static string Outcome(Func<string, string?> source, bool byRows) => Outcome(source, byRows, out _);

    private static string Outcome(Func<string, string?> source, bool byRows, out bool stagesFromBytes)
    {
        var data = new GameData { ReadByRows = byRows };
        try
        {
            data.LoadAll(source);
        }
        catch (GameDataException e)
        {
            stagesFromBytes = data.StagesReadFromBytes;
            return "error: " + e.Message;
        }
        stagesFromBytes = data.StagesReadFromBytes;
        var sb = new StringBuilder();
        foreach (var field in typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            sb.Append(field.Name).Append(" = ");
            Dump(sb, field.GetValue(data), new HashSet<object>(ReferenceEqualityComparer.Instance));
            sb.Append('\n');
        }
        foreach (var rows in new[] { data.tempData, data.tempWeaponData, data.tempCharData, data.tempStageDataInfos, data.tempItemDataInfos })
            sb.Append(CsvReaderTests.Describe(rows)).Append('\n');
        return sb.ToString();
    }

    private static void Dump(StringBuilder sb, object? value, HashSet<object> open)
    {
        switch (value)
        {
            case null: sb.Append("null"); return;
            case string s: sb.Append('"').Append(s).Append('"'); return;
            case float f: sb.Append(f.ToString("R", CultureInfo.InvariantCulture)).Append('f'); return;
            case double d: sb.Append(d.ToString("R", CultureInfo.InvariantCulture)).Append('d'); return;
            case IFormattable p when value.GetType().IsPrimitive || value.GetType().IsEnum:
                sb.Append(p.ToString(null, CultureInfo.InvariantCulture)); return;
            case bool b: sb.Append(b); return;
            case Delegate: sb.Append("delegate"); return;
        }
        var type = value.GetType();
        if (!type.IsValueType && !open.Add(value))
        {
            sb.Append("(cycle)");
            return;
        }
        if (value is IDictionary dictionary)
        {
            sb.Append('{');
            foreach (DictionaryEntry e in dictionary)
            {
                Dump(sb, e.Key, open);
                sb.Append(": ");
                Dump(sb, e.Value, open);
                sb.Append(", ");
            }
            sb.Append('}');
        }
        else if (value is IEnumerable items)
        {
            sb.Append('[');
            foreach (var item in items)
            {
                Dump(sb, item, open);
                sb.Append(", ");
            }
            sb.Append(']');
        }
        else
        {
            sb.Append(type.Name).Append('(');
            for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
                foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                {
                    sb.Append(field.Name).Append('=');
                    Dump(sb, field.GetValue(value), open);
                    sb.Append(' ');
                }
            sb.Append(')');
        }
        if (!type.IsValueType) open.Remove(value);
    }

    /// <summary>The direct reading's outcome, once it is shown to be the rows'.</summary>
    private static string AssertAlike(Func<string, string?> source) => AssertAlike(source, out _);

    private static string AssertAlike(Func<string, string?> source, out bool stagesFromBytes)
    {
        var byRows = Outcome(source, byRows: true);
        var direct = Outcome(source, byRows: false, out stagesFromBytes);
        if (byRows == direct) return direct;
        var a = byRows.Split('\n');
        var b = direct.Split('\n');
        int k = 0;
        while (k < a.Length && k < b.Length && a[k] == b[k]) k++;
        Assert.Fail($"the direct reading differs from the rows' at line {k} of the dump:\nrows:   {a.ElementAtOrDefault(k)}\ndirect: {b.ElementAtOrDefault(k)}");
        return direct;
    }

    [Fact]
    public void Every_shipped_table_loads_the_same_records_read_directly_and_by_rows()
    {
        var outcome = AssertAlike(GameDataFiles.Reader(GameDataFiles.DefaultDirectory), out bool stagesFromBytes);
        Assert.False(outcome.StartsWith("error:"), outcome);
        // The shipped stage table is one the bytes are read for: the comparison covers that reading.
        Assert.True(stagesFromBytes);
    }

    private static string StageRow(int r) => StageTable(r + 1).Split('\n')[^1];

    /// <summary>Stage tables and others, broken or awkward, with the error each must give (null: it loads).</summary>
    public static TheoryData<string, string, string?> Broken => new()
    {
        // A number where an integer belongs, and an integer too large for one.
        { "StageInfo", StageTable(3, (r, col) => r == 1 && col == "Defense" ? "2.5" : null), "line 3, column \"Defense\" (load step 54): expected an integer, found 2.5" },
        { "StageInfo", StageTable(3, (r, col) => r == 2 && col == "Evasion" ? "3000000000" : null), "line 4, column \"Evasion\" (load step 54): expected an integer, found 3000000000" },
        { "StageInfo", StageTable(2, (r, col) => r == 0 && col == "Stage_Gold" ? "lots" : null), "line 2, column \"Stage_Gold\" (load step 54): expected a number, found the text \"lots\"" },
        // A limb count below nothing.
        { "StageInfo", StageTable(2, (r, col) => r == 1 && col == "Hp_Unit" ? "-2" : null), "line 3 (load step 54)" },
        // A column the header lacks; a row that ends early; a row with cells to spare.
        { "StageInfo", StageTable(2).Replace("Rune_Tier", "Rune_Level"), "line 2, column \"Rune_Tier\" (load step 54): the column is missing" },
        { "StageInfo", StageTable(2) + "\n" + string.Join(",", StageRow(2).Split(',')[..20]), "line 4, column \"Rune_Tier\" (load step 54): the column is missing" },
        { "StageInfo", StageTable(2) + "\n" + StageRow(2) + ",9,9,9", null },
        // Every kind of line end, empty and skipped lines between rows.
        { "StageInfo", StageTable(4).Replace("\n", "\r"), null },
        { "StageInfo", StageTable(4).Replace("\n", "\r\n") + "\r\n", null },
        { "StageInfo", StageTable(4).Replace("\n", "\n\r"), null },
        { "StageInfo", StageTable(3).Replace("\n", "\n\n,skipped\n"), null },
        { "StageInfo", StageTable(3, (r, col) => r == 2 && col == "Defense" ? "x" : null).Replace("\n", "\r\n\r\n"), "line 7, column \"Defense\"" },
        // Quoted cells: a quoted number is a number; a quoted comma stays in its cell (shifting the rest of
        // the row), and between digits it reads as a thousands separator.
        { "StageInfo", StageTable(2, (r, col) => col == "Penetration" ? "\"" + (r + 5) + "\"" : null), null },
        { "StageInfo", StageTable(2, (r, col) => r == 1 && col == "Rune_Type" ? "\"1,5\"" : null), "line 3, column \"Rune_Type\" (load step 54): expected an integer, found 15" },
        { "StageInfo", StageTable(2, (r, col) => r == 1 && col == "Stage_Rube" ? "\"a,b\"" : null), "line 3, column \"Stage_Rube\" (load step 54): expected an integer, found the text \"a,b\"" },
        // Cells of other kinds: text, a number read as text, a backslash.
        { "Character_Info", Csv("HeroIdx,Name,AttackType,Rank", "0,Hero0,0,3", "1,\"Hero,1\",1,4.5"), "column \"Rank\" (load step 3): expected an integer, found 4.5" },
        { "Relic_Info", Csv("Relic_Name,Relic_Grade,Relic_Type,Relic_Value,Rellic_Unit", "Cr\\own,1,2,3,4", "3.5,2,3,7,1", "\"Ring\",2,3,7,1"), null },
        { "Relic_Info", Csv("Relic_Name,Relic_Grade,Relic_Type,Relic_Value,Rellic_Unit", "Crown,1,2,3"), "line 2, column \"Rellic_Unit\"" },
        // Stage tables read from their bytes, or handed to the general reading for what they hold: the boss
        // column is read on every fiftieth stage only; columns in another order, and ones not read.
        { "StageInfo", StageTable(50, (r, col) => r == 48 && col == "Boss_Index" ? "x" : null), null },
        { "StageInfo", StageTable(50, (r, col) => r == 49 && col == "Boss_Index" ? "x" : null), "line 51, column \"Boss_Index\" (load step 54): expected an integer" },
        { "StageInfo", Reordered(StageTable(3), "Note", r => r == 1 ? "\"a,b\"" : "x" + r), null },
        { "StageInfo", Reordered(StageTable(3), "Note", r => "사과" + r), null },
        { "StageInfo", Reordered(StageTable(3), "Defense", r => (900 + r).ToString(CultureInfo.InvariantCulture)), null },
        { "StageInfo", "\uFEFF" + StageTable(2), null },
        // Cells the general reading reads as integers though they are not plain digits; a limb count of -1.
        { "StageInfo", StageTable(3, (r, col) => col == "Stage_Gold" ? " 1" + r : col == "Stage_Exp" ? "1234567890" : col == "Defense" ? "+4" : null), null },
        { "StageInfo", StageTable(3, (r, col) => r == 2 && col == "Atk_Unit" ? "-1" : col == "Hp_Unit" ? "00" + r : null), null },
        { "StageInfo", StageTable(2, (r, col) => r == 1 && col == "Stage_Exp" ? "-" : null), "line 3, column \"Stage_Exp\" (load step 54): expected a number" },
        // A header alone, with and without its line break, and an empty table.
        { "StageInfo", string.Join(",", StageColumns) + "\n", null },
        { "StageInfo", string.Join(",", StageColumns), null },
        { "StageInfo", "", null },
    };

    // The table with its columns in reverse order and one more column before them, filled by cell.
    private static string Reordered(string table, string column, Func<int, string> cell) => string.Join("\n",
        table.Split('\n').Select((line, k) => (k == 0 ? column : cell(k - 1)) + "," + string.Join(",", line.Split(',').Reverse())));

    [Theory, MemberData(nameof(Broken))]
    public void Broken_tables_give_the_same_records_and_errors_read_directly_and_by_rows(string table, string text, string? error)
    {
        var set = new TableFixtures().With(table, text);
        var outcome = AssertAlike(set.Source);
        // From files, where the stage table may be read from its bytes.
        var folder = Directory.CreateTempSubdirectory("kelth-tables-").FullName;
        try
        {
            foreach (var (name, tableText) in set.Tables)
                if (tableText is not null) File.WriteAllText(Path.Combine(folder, name + ".csv"), tableText);
            Assert.Equal(outcome, AssertAlike(GameDataFiles.Reader(folder)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        if (error is null) Assert.False(outcome.StartsWith("error:"), outcome);
        else
        {
            Assert.StartsWith("error: ", outcome);
            Assert.Contains(error, outcome);
        }
    }
}
