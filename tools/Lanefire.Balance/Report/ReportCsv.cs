namespace Lanefire.Balance.Report;

/// <summary>Reads a CSV of rows with one known header; any fault is reported with the file and the line it is on.</summary>
internal static class ReportCsv
{
    public static IReadOnlyList<T> Read<T>(string path, string header, Func<string, T> parse)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"{path}: no such file", path);
        var rows = new List<T>();
        int number = 0;
        using var reader = new StreamReader(path);
        string? first = reader.ReadLine();
        number++;
        if (first is null) throw new InvalidDataException($"{path}: the file is empty; expected the header '{header}'");
        if (first.Trim().TrimStart('\uFEFF') != header)
            throw new InvalidDataException($"{path}, line 1: the header is '{first}', expected '{header}'");
        while (reader.ReadLine() is { } line)
        {
            number++;
            // A trailing newline or blank separator is not a row.
            if (line.Trim().Length == 0) continue;
            try
            {
                rows.Add(parse(line.TrimEnd('\r')));
            }
            catch (FormatException e)
            {
                throw new InvalidDataException($"{path}, line {number}: {e.Message}", e);
            }
        }
        return rows;
    }
}
