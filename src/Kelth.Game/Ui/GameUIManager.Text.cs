/*
 * Forwards number formatting and big-number queries to the static members of BigNumText, which
 * hold the actual rules, so a change there reaches all callers of these methods. The two fields
 * are filled once per instance, and no method here reads them, so assigning a new value to either
 * leaves the forwarded results as they were.
 */
namespace Kelth.Game;

// Amount and big-number text for every screen, reached through the UI root.
public partial class GameUIManager
{
    /// <summary>Unit letter of 1000^k, k = 0..34.</summary>
    public string[] unit = BigNumText.NewUnitTable();

    /// <summary>Amounts up to this are written in full.</summary>
    public int commaGold = BigNumText.CommaGold;

    /// <summary>
    /// An int or long argument binds here, a float or double to the overload below.
    /// </summary>
    public string GetCommaString(long _value) => BigNumText.GetCommaString(_value);
    public string GetCommaString(double _value) => BigNumText.GetCommaString(_value);
    /// <summary>
    /// Takes decimal, so a float or double argument needs an explicit cast.
    /// </summary>
    public string GetCommaStringPer(decimal _value) => BigNumText.GetCommaStringPer(_value);
    public string GetCommaStringCriticalPer(decimal _value) => BigNumText.GetCommaStringCriticalPer(_value);
    /// <summary>
    /// An integer argument converts silently to float, which keeps about seven digits: 16,777,217
    /// arrives as 16,777,216.
    /// </summary>
    public string UnitStatusText(float _value) => BigNumText.UnitStatusText(_value);
    public string UnitTwoText(long _value) => BigNumText.UnitTwoText(_value);
    public string UnitTwoText(List<long> _value) => BigNumText.UnitTwoText(_value);
    public string UnitStatusTwoText(List<long> _value) => BigNumText.UnitStatusTwoText(_value);
    public string UnitGoodsTwoText(List<long> _value) => BigNumText.UnitGoodsTwoText(_value);
    public string GetUnitText(int _unit, int _first, int _second) => BigNumText.GetUnitText(_unit, _first, _second);
    /// <summary>
    /// Passes on the caller's own list, not a copy.
    /// </summary>
    public int UnitCheck(List<long> _value) => BigNumText.UnitCheck(_value);
    public (int first, int second) ScoreCheck(List<long> _value) => BigNumText.ScoreCheck(_value);
    public int GetCurrentUnit(List<long> _value) => BigNumText.GetCurrentUnit(_value);
    public int GetUnitFirstNum(List<long> _value) => BigNumText.GetUnitFirstNum(_value);
    public int GetUnitSecondNum(List<long> _value) => BigNumText.GetUnitSecondNum(_value);
    public bool GoodsCompare(List<long> _value, int _limit) => BigNumText.GoodsCompare(_value, _limit);
}
