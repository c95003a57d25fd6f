namespace Kelth.Game;

/// <summary>
/// The two readings of a flag set sent as one number, written in base 2 (two's complement for a negative
/// number: 32 digits for a 32-bit field, 64 for a 64-bit one) and padded on the left with "0" to at least
/// n digits. For a value in [0, 2^n) both give bit k as flag k; they differ above that and below zero.
/// </summary>
public static class ReplyBits
{
    /// <summary>Exactly n flags: flag k is the digit at position n - 1 - k counted from the left.</summary>
    public static List<bool> ByPosition(int value, int n) => ByPosition(Convert.ToString(value, 2), n);
    public static List<bool> ByPosition(long value, int n) => ByPosition(Convert.ToString(value, 2), n);

    /// <summary>One flag per digit, taken from the last digit to the first: flag k is bit k, and a longer text gives more flags.</summary>
    public static List<bool> FromLast(int value, int n) => FromLast(Convert.ToString(value, 2), n);
    public static List<bool> FromLast(long value, int n) => FromLast(Convert.ToString(value, 2), n);

    public static List<bool> ByPosition(string binary, int n)
    {
        string padded = binary.PadLeft(n, '0');
        var flags = new List<bool>(n);
        for (int k = 0; k < n; k++) flags.Add(padded[n - 1 - k] != '0');
        return flags;
    }

    public static List<bool> FromLast(string binary, int n)
    {
        string padded = binary.PadLeft(n, '0');
        var flags = new List<bool>(padded.Length);
        for (int i = padded.Length - 1; i >= 0; i--) flags.Add(padded[i] != '0');
        return flags;
    }
}
