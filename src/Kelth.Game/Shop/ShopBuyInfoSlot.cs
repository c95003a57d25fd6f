/*
 * Fills one line of the buy popup with a picture, a name and a count. Each Init method handles one
 * kind of good, writes through the small setters and ends by activating the line. Ordinary goods
 * show an icon on the small frame, while skins and legend equipment turn the icon off and draw on
 * the background instead. A line can be filled again with another kind, so each path has to set
 * the icon's enabled state itself. Image or text fields that are null are skipped.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One content line of the buy popup: the icon, name and count of one good a product holds.</summary>
public partial class ShopBuyInfoSlot : Behaviour
{
    public Image? backgroundImage;
    public Image? goodsImage;
    public Text? goodsNameText;
    public Text? goodsCntText;

    /// <summary>Per event (type, index): the token's currency icon and name.</summary>
    private static readonly Dictionary<(bool monthly, int index), (int icon, string name)> EventTokens = new()
    {
        [(true, 1)] = (7, "보라그 토큰"),
        [(true, 2)] = (8, "추석 송편"),
        [(true, 3)] = (11, "달의 조각"),
        [(true, 4)] = (14, "크리스마스 눈꽃"),
        [(true, 5)] = (17, "해돋이 코인"),
        [(true, 6)] = (19, "발렌타인 선물"),
        [(false, 1)] = (12, "zore 주사위"),
    };

    private static readonly (string frame, string icon, string name)[] RuneBoxes =
    [
        ("Panel_Shop_1", "RuneBox1_Magic", "3티어 매직 룬 상자"),
        ("Panel_Shop_2", "RuneBox2_Rare", "3티어 레어 룬 상자"),
        ("Panel_Shop_3", "RuneBox3_Unique", "3티어 유니크 룬 상자"),
        ("Panel_Shop_4", "RuneBox4_legend", "3티어 레전드 룬 상자"),
        ("Panel_Shop_Epic", "RuneBox5_Epic", "3티어 에픽 룬 상자"),
    ];

    /// <summary>The random legend equipment's chance per tier line; every line past the table is 1 %.</summary>
    private static readonly int[] LegendChances = [45, 35, 15, 4];

    public static string CountText(long n) => "x " + BigNumText.GetCommaString(n);

    public void InitGoods(int _idx, int _cnt)
    {
        // Without loaded data or a matching scroll the name is blank, but the icon and count are
        // still written.
        var data = DataManager.instance.OrNull();
        string name = data != null && data.scrollData.TryGetValue(_idx, out var s) ? s.name : "";
        Line(Sprite(3, _idx), name, CountText(_cnt));
    }

    public void InitRuby(int _cnt) => Currency(2, "루비", _cnt);
    public void InitRuby_Bonus(int _cnt) => Currency(2, "보너스 루비", _cnt);
    public void InitRuby_Accumulated(int _cnt) => Currency(2, "누적 데일리 루비", _cnt);
    public void InitRuby_Daily(int _cnt) => Currency(2, "일일 획득 루비", _cnt);
    public void InitMileage(int _cnt) => Currency(3, "마일리지", _cnt);
    public void InitVoragSoul(int _cnt) => Currency(9, "보라그 소울", _cnt);
    public void InitPVPCoin(int _cnt) => Currency(16, "아레나 젬", _cnt);
    public void InitRemoveAd() => Line(Sprite(4, "Ad_Block"), "광고 제거", "x 1");

    /// <summary>The running event's token; an event without one keeps the line's icon and name.</summary>
    public void InitEventToken(int _cnt)
    {
        var server = ServerFunction.Instance.OrNull();
        // Type 1 selects the monthly entries and any other type the rest: type 1 with index 3
        // gives icon 11, type 2 with index 1 gives icon 12.
        if (server != null && EventTokens.TryGetValue((server.event_type == 1, server.event_index), out var token))
        {
            OnGoodsImage();
            SetIcon(Sprite(17, token.icon));
            SetName(token.name);
        }
        SetCount(CountText(_cnt));
        GameObject.SetActive(true);
    }

    public void InitWeaponSkin(int _idx)
    {
        OffGoodsImage();
        // The picture number is one above the data key, so skin 0 uses sprite 1 while its name is
        // read from key 0.
        SetBackground(Sprite(19, _idx + 1));
        var data = DataManager.instance.OrNull();
        Finish(data != null && data.weaponSkinData.TryGetValue(_idx, out var s) ? s.skinName : "", "x 1");
    }

    /// <summary>
    /// The picture is named by hero and skin order, for example "2_3" for hero 2 and order 3. For
    /// an unknown skin the name is blank and the background is not touched.
    /// </summary>
    public void InitCharacterSkin(int _idx)
    {
        OffGoodsImage();
        var data = DataManager.instance.OrNull();
        if (data != null && data.characterSkinData.TryGetValue(_idx, out var s))
        {
            SetBackground(Sprite(0, s.heroIdx.ToString(CultureInfo.InvariantCulture) + "_" + s.skinOrder.ToString(CultureInfo.InvariantCulture)));
            Finish(s.skinName, "x 1");
        }
        else Finish("", "x 1");
    }

    /// <summary>Tier line <paramref name="_idx"/> of the random legend equipment: tier 5 - idx and its chance.</summary>
    public void InitRandomLegend(int _idx)
    {
        OffGoodsImage();
        SetBackground(Sprite(4, "Random_Legend_Item"));
        Finish(LegendName(_idx), LegendChance(_idx).ToString(CultureInfo.InvariantCulture) + "%");
    }

    /// <summary>
    /// Counts down from the top line: index 0 gives tier 5 and index 4 gives tier 1.
    /// </summary>
    public static string LegendName(int idx) => unchecked(5 - idx).ToString(CultureInfo.InvariantCulture) + "티어 장비";

    public static int LegendChance(int idx) => idx >= 0 && idx < LegendChances.Length ? LegendChances[idx] : 1;

    /// <summary>A rune box of kind <paramref name="_idx"/>; an unknown kind only writes the count.</summary>
    public void InitRuneBox(int _idx, int _cnt)
    {
        // Enables the icon directly instead of through OnGoodsImage, because a box brings its own
        // frame.
        if (goodsImage != null) goodsImage.Enabled = true;
        if (_idx >= 0 && _idx < RuneBoxes.Length)
        {
            SetBackground(Sprite(4, RuneBoxes[_idx].frame));
            SetIcon(Sprite(4, RuneBoxes[_idx].icon));
            SetName(RuneBoxes[_idx].name);
        }
        // Null keeps the name set above, or the earlier one for an unknown kind.
        Finish(null, CountText(_cnt));
    }

    /// <summary>
    /// Also restores the small frame, which a skin or rune box shown earlier on this line would
    /// have replaced.
    /// </summary>
    public void OnGoodsImage()
    {
        if (goodsImage != null) goodsImage.Enabled = true;
        SetBackground(Sprite(14, 3));
    }

    /// <summary>
    /// Only hides the icon; its sprite stays assigned, and the caller supplies the background.
    /// </summary>
    public void OffGoodsImage()
    {
        if (goodsImage != null) goodsImage.Enabled = false;
    }

    private void Currency(int icon, string name, int cnt) => Line(Sprite(17, icon), name, CountText(cnt));

    /// <summary>
    /// OnGoodsImage comes first so that the icon is enabled and framed whatever the line showed
    /// before.
    /// </summary>
    private void Line(Sprite? icon, string name, string count)
    {
        OnGoodsImage();
        SetIcon(icon);
        Finish(name, count);
    }

    /// <summary>
    /// A null name leaves the current text alone, while an empty one clears it. Activation comes
    /// last, once the texts are written.
    /// </summary>
    private void Finish(string? name, string count)
    {
        if (name != null) SetName(name);
        SetCount(count);
        GameObject.SetActive(true);
    }

    private void SetIcon(Sprite? s)
    {
        if (goodsImage != null) goodsImage.Sprite = s;
    }

    private void SetBackground(Sprite? s)
    {
        if (backgroundImage != null) backgroundImage.Sprite = s;
    }

    private void SetName(string s)
    {
        if (goodsNameText != null) goodsNameText.Value = s;
    }

    private void SetCount(string s)
    {
        if (goodsCntText != null) goodsCntText.Value = s;
    }

    /// <summary>
    /// Gives null when there is no atlas manager, and the setters then assign that null as the
    /// picture.
    /// </summary>
    private static Sprite? Sprite(int atlas, int idx) => AtlasManager.instance.OrNull()?.GetSprite(atlas, idx);

    private static Sprite? Sprite(int atlas, string name) => AtlasManager.instance.OrNull()?.GetSprite(atlas, name);
}
