namespace Kelth.Game;

// Player-state big-number operations. The arithmetic lives in BigNum so that code without a player
// (the server, benchmarks) shares it; these keep the player's method names.
public partial class UserInfo
{
    public List<long> TempList(List<long> _temp, List<long> _data) => BigNum.TempList(_temp, _data);
    public List<decimal> TempList(List<decimal> _temp, List<long> _data) => BigNum.TempList(_temp, _data);
    public List<long> TempList(List<long> _temp, List<decimal> _data) => BigNum.TempList(_temp, _data);

    public void ListCountMax(List<long> _left, List<long> _right) => BigNum.ListCountMax(_left, _right);
    public void ZeroListCheck(List<long> _temp) => BigNum.ZeroListCheck(_temp);
    public bool UnitCheck(List<long> _right, List<long> _left) => BigNum.UnitCheck(_right, _left);

    public void Plus(List<long> _val, List<long> _plus) => BigNum.Plus(_val, _plus);
    public void Minus(List<long> _val, List<long> _minus) => BigNum.Minus(_val, _minus);

    public void Multiply(List<long> _getStatus, decimal _multiply) => BigNum.Multiply(_getStatus, _multiply);
    public void Multiply(List<long> _getStatus, long _multiply) => BigNum.Multiply(_getStatus, _multiply);
    public void Multiply(List<long> _getStatus, double _multiply) => BigNum.Multiply(_getStatus, _multiply);
    public void Multiply(List<long> _getStatus, float _multiply) => BigNum.Multiply(_getStatus, _multiply);
    public List<long> Percent(List<long> _getStatus, float _percent) => BigNum.Percent(_getStatus, _percent);

    public void UserGoodsPlus(List<long> _money, long _getIdx) => BigNum.UserGoodsPlus(_money, _getIdx);
    public void UserGoodsMinus(List<long> _money, List<long> _minus) => BigNum.UserGoodsMinus(_money, _minus);

    /// <summary>Whether the player's gold covers the cost; call before <see cref="UserGoodsMinus"/>.</summary>
    public bool GoldCheck(List<long> _Getgold) => BigNum.GoldCheck(userGold, _Getgold);
}
