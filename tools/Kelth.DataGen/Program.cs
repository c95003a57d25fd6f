/*
 * Builds the design tables in memory, has them checked, and writes each one as a CSV file. Build
 * runs the table steps on one Design, where they register their tables through Add in the shared
 * list. Main writes only when the checks report nothing; otherwise it prints the problems and
 * returns 1.
 */
using System.Text;

namespace Kelth.DataGen;

public sealed partial class Design
{
    public List<Table> Tables { get; } = new();

    /// <summary>
    /// The name becomes the CSV file name, so a second table with it would overwrite the first. The
    /// same instance is returned for the caller to fill after registration.
    /// </summary>
    Table Add(Table t)
    {
        if (Tables.Any(x => x.Name == t.Name)) throw new InvalidOperationException($"table {t.Name} built twice");
        Tables.Add(t);
        return t;
    }

    public Table this[string name] => Tables.First(t => t.Name == name);

    public static Design Build()
    {
        var d = new Design();
        d.Dungeons();
        d.Guide();
        d.Heroes();
        d.SkillTimelines();
        d.Kelth();
        d.DrawTables();
        d.Relics();
        d.Accessories();
        d.StatusNames();
        d.Passes();
        d.Goods();
        d.Profiles();
        d.Guild();
        d.Training();
        d.Runes();
        d.Pets();
        d.Equipment();
        d.ToolTips();
        d.Stages();
        return d;
    }
}

public static class Program
{
    public static int Main(string[] args)
    {
        string outDir = args.Length > 0 ? args[0] : Path.Combine("src", "Kelth.Shared", "Resources", "Tables");
        var design = Design.Build();
        var problems = Checks.Run(design);
        if (problems.Count > 0)
        {
            foreach (var p in problems) Console.Error.WriteLine(p);
            Console.Error.WriteLine($"{problems.Count} problem(s); nothing written.");
            return 1;
        }
        Directory.CreateDirectory(outDir);
        foreach (var t in design.Tables)
            File.WriteAllText(Path.Combine(outDir, t.Name + ".csv"), t.ToCsv(), new UTF8Encoding(false));
        Console.WriteLine($"{design.Tables.Count} tables written to {outDir}");
        return 0;
    }
}
