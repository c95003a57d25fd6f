using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One product tile of a shop list: its price, its purchases left, its sold-out cover and, for skins, the preview it opens.</summary>
public partial class ShopSlot : Behaviour
{
    /// <summary>1 a hero skin tile, 2 a weapon skin tile, anything else a plain tile.</summary>
    public int slotType;
    /// <summary>The skin a skin tile shows; -1 until a panel sets it.</summary>
    public int shopIdx = -1;
    public Button? myButton;
    public Text? remainCntText;
    public Text? priceText;
    public GameObject? soldOutObj;
    /// <summary>The tile's name and picture, written by the panel for tiles whose good it chooses (skins).</summary>
    public Text? nameText;
    public Image? pictureImage;

    public const string RemainPrefix = "구매 가능 횟수 ", DailyPrefix = "일일 구매 가능 횟수 ",
        WeeklyPrefix = "주간 구매 가능 횟수 ", MonthlyPrefix = "월간 구매 가능 횟수 ";

    public void UpdateRemainCntText(int _cnt, int _maxCnt) => RemainText(RemainPrefix, _cnt, _maxCnt);

    /// <summary>Nothing clamps a count past the limit: the tile then shows a negative number left.</summary>
    public void UpdateDailyRemainCntText(int _cnt, int _maxCnt) => RemainText(DailyPrefix, _cnt, _maxCnt);

    public void UpdateWeeklyRemainCntText(int _cnt, int _maxCnt) => RemainText(WeeklyPrefix, _cnt, _maxCnt);

    public void UpdateMonthlyRemainCntText(int _cnt, int _maxCnt) => RemainText(MonthlyPrefix, _cnt, _maxCnt);

    public static string RemainString(string prefix, int cnt, int max)
    {
        // Tabs rewrite these at every switch; the few distinct texts are made once.
        int left = unchecked(max - cnt);
        if (RemainTexts.TryGetValue((prefix, left, max), out var text)) return text;
        text = prefix + left.ToString(CultureInfo.InvariantCulture) + " / " + max.ToString(CultureInfo.InvariantCulture);
        if (RemainTexts.Count < 4096) RemainTexts.TryAdd((prefix, left, max), text);
        return text;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, int, int), string> RemainTexts = new();

    private void RemainText(string prefix, int cnt, int max)
    {
        if (remainCntText != null) remainCntText.Value = RemainString(prefix, cnt, max);
    }

    // A store tile's picture, painted when the tile first shows: a tab's pictures cost nothing until it opens.
    private (int Atlas, string Name)? _picture;

    /// <summary>The tile shows sprite <paramref name="name"/> of atlas <paramref name="atlas"/>, from when it is first on screen.</summary>
    public void SetPicture(int atlas, string name)
    {
        _picture = (atlas, name);
        if (GameObject.ActiveInHierarchy) ShowPicture();
    }

    protected override void OnEnable() => ShowPicture();

    private void ShowPicture()
    {
        if (_picture is not { } p || pictureImage == null || pictureImage.Sprite != null) return;
        pictureImage.Sprite = UiSprites.Get(p.Atlas, p.Name);
        pictureImage.Color = Color.White;
        pictureImage.PreserveAspect = true;
    }

    public void OnSoldOut() => SoldOut(true);

    public void OffSoldOut() => SoldOut(false);

    private void SoldOut(bool on)
    {
        if (EngineObject.IsAlive(soldOutObj)) soldOutObj!.SetActive(on);
        if (myButton != null) myButton.Interactable = !on;
    }

    public bool IsSoldOut => EngineObject.IsAlive(soldOutObj) && soldOutObj!.ActiveSelf;

    /// <summary>The skin tile's button: the preview of its skin, where it is bought.</summary>
    public void TouchSkinSlot()
    {
        if (slotType == 2) TouchSkinSlot_WeaponSkin();
        else if (slotType == 1) TouchSkinSlot_CharacterSkin();
    }

    public void TouchSkinSlot_CharacterSkin()
    {
        if (shopIdx >= 0) GameUIManager.instance.OrNull()?.OpenSkinPreviewPanel_Shop(shopIdx);
    }

    public void TouchSkinSlot_WeaponSkin()
    {
        if (shopIdx >= 0) GameUIManager.instance.OrNull()?.OpenWeaponSkinPreviewPanel_Shop(shopIdx);
    }

    public void SetPriceString(string _s)
    {
        if (priceText != null) priceText.Value = _s;
    }

    public string GetPriceString() => priceText?.Value ?? "";

    /// <summary>Shows the skin the tile sells: its name and picture from the skin tables.</summary>
    public void ShowSkin()
    {
        var data = DataManager.instance.OrNull();
        var atlas = AtlasManager.instance.OrNull();
        // A tile keeps its skin between openings: only a new one is looked up again.
        if (data == null || shopIdx < 0 || (shopIdx == _shownSkin && slotType == _shownType)) return;
        (_shownSkin, _shownType) = (shopIdx, slotType);
        string name = "";
        Sprite? picture = null;
        if (slotType == 1 && data.characterSkinData.TryGetValue(shopIdx, out var hero))
        {
            name = hero.skinName;
            picture = atlas?.GetSprite(0, hero.heroIdx.ToString(CultureInfo.InvariantCulture) + "_" + hero.skinOrder.ToString(CultureInfo.InvariantCulture));
        }
        else if (slotType == 2 && data.weaponSkinData.TryGetValue(shopIdx, out var weapon))
        {
            name = weapon.skinName;
            picture = atlas?.GetSprite(19, shopIdx + 1);
        }
        if (nameText != null) nameText.Value = name;
        if (pictureImage != null)
        {
            // A tile built for another good may carry a placeholder tint: a skin shows in its own colours.
            pictureImage.Sprite = picture;
            pictureImage.Color = Color.White;
        }
    }

    private int _shownSkin = -1, _shownType;

    /// <summary>Places the tile after its siblings, so a bought one-time good sinks to the end of its list.</summary>
    public void MoveToEnd() => Transform.SetAsLastSibling();
}
