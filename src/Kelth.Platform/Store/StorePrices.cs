using System.Globalization;
using System.Reflection;

namespace Kelth.Platform.Store;

/// <summary>
/// The store's price list ("product_id,price" in won, one product a line), shipped with the stand-in. A
/// malformed line is an error naming it: a store with a wrong price must not open.
/// </summary>
public static class StorePrices
{
    public static IReadOnlyDictionary<string, long> Shipped => _shipped.Value;

    private static readonly Lazy<IReadOnlyDictionary<string, long>> _shipped = new(() =>
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Kelth.Platform.StorePrices.csv")
            ?? throw new InvalidOperationException("the store's price list is missing");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    });

    public static IReadOnlyDictionary<string, long> Parse(string text)
    {
        var prices = new Dictionary<string, long>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int n = 1; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0) continue;
            var cells = line.Split(',');
            if (cells.Length != 2 || cells[0].Length == 0
                || !long.TryParse(cells[1], NumberStyles.None, CultureInfo.InvariantCulture, out long price) || price <= 0)
                throw new FormatException($"store price list, line {n + 1}: \"{line}\" is not \"product_id,price\"");
            if (!prices.TryAdd(cells[0], price)) throw new FormatException($"store price list, line {n + 1}: {cells[0]} is listed twice");
        }
        return prices;
    }
}
