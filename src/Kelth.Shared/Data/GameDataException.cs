namespace Kelth.Shared;

/// <summary>
/// A design table that cannot be loaded as the game expects. Names the table, the load step,
/// the line of the file and the column, so a broken table is found without a debugger.
/// </summary>
public sealed class GameDataException : Exception
{
    /// <summary>Resource name of the table.</summary>
    public string Table { get; }

    /// <summary>Line of the file, counted from 1 (the header is line 1); 0 when the fault is the whole table.</summary>
    public int Line { get; }

    /// <summary>Column name; null when the fault is not a single cell.</summary>
    public string? Column { get; }

    /// <summary>Step of the game-data load (1 to 64); 0 when the table was read on its own.</summary>
    public int Step { get; }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }

    public GameDataException(string table, int line, string? column, string problem, int step = 0, Exception? inner = null)
        : base(Format(table, line, column, problem, step), inner)
    {
        Table = table;
        Line = line;
        Column = column;
        Problem = problem;
        Step = step;
    }

    /// <summary>The same fault with the load step filled in.</summary>
    public GameDataException AtStep(int step) =>
        step == Step ? this : new GameDataException(Table, Line, Column, Problem, step, InnerException);

    private static string Format(string table, int line, string? column, string problem, int step)
    {
        var where = $"table \"{table}\"";
        if (line > 0) where += $", line {line}";
        if (column != null) where += $", column \"{column}\"";
        if (step > 0) where += $" (load step {step})";
        return $"Game data error in {where}: {problem}";
    }
}
