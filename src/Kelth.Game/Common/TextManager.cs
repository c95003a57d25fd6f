using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Short text of a large double amount with a letter unit per power of 1000 (1,500 is 1.50a). Each call
/// overwrites the scratch fields below, so it is main-thread only.
/// </summary>
public partial class TextManager : Behaviour
{
    /// <summary>Unit of 1000^i: none, a..z, aa..az, ba..bz, ca..cx (cx covers the largest double).</summary>
    public string[] CurrencyUnits = BuildUnits();

    public string significant = "";
    public string showNumber = "";
    public string unitString = "";
    public string[] partsSplit = [];
    public int quotient;
    public int remainder;
    public string zero = "0";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private static string[] BuildUnits()
    {
        var units = new string[103];
        units[0] = "";
        for (int i = 1; i <= 102; i++)
        {
            int k = i - 1;
            units[i] = k < 26 ? ((char)('a' + k)).ToString() : $"{(char)('a' + k / 26 - 1)}{(char)('a' + k % 26)}";
        }
        return units;
    }

    public string ToCurrencyString(double number)
    {
        zero = "0";
        if (number > -1.0 && number < 1.0) return zero;
        if (double.IsInfinity(number)) return "Infinity";

        significant = number < 0 ? "-" : "";
        double value = Math.Abs(number);
        partsSplit = value.ToString("E", Inv).Split('+');
        if (partsSplit.Length < 2 || !int.TryParse(partsSplit[1], NumberStyles.Integer, Inv, out int exponent))
            return zero;

        quotient = exponent / 3;
        remainder = exponent % 3;
        if (exponent < 3)
        {
            showNumber = Math.Truncate(value).ToString(Inv);
        }
        else
        {
            double mantissa = double.Parse(partsSplit[0].Replace("E", ""), Inv);
            double scaled = mantissa * Math.Pow(10, remainder);
            showNumber = scaled.ToString("F", Inv).Replace(".00", "");
        }
        unitString = CurrencyUnits[quotient];
        return string.Format(Inv, "{0}{1}{2}", significant, showNumber, unitString);
    }
}
