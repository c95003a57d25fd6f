/*
 * Runs the shop popup: its main tabs, the sub-tabs for packages, growth and skins, and the tiles
 * drawn from player and server state. OpenPanel returns to the draw tab and redraws prices,
 * packages, monthly rubies and growth tiles; the skin, ad, mileage, soul and barter pages are
 * refreshed when TouchCategory selects them. A set server flag switches a tab or a group of tiles
 * off. Tile taps here lead to the buy popup through OpenBuy, or to AdsManager for ad rewards. The
 * Update and Off methods mark a single tile, without redrawing its page.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The shop popup's tabs and its store product tiles: packages, growth packages, skins, ad rewards and rubies.
public partial class ShopManager
{
    public const int Categories = 9, PackageTabs = 4, GrowthTabs = 2, SkinTabs = 3;
    public const int HeroSkinSlots = 36, WeaponSkinSlots = 30, MonthlySkinSlots = 4, AdSlots = 9;
    public const string BlockNotice = "시스템 오류가 발생하여\n상품이 임시 비활성화 되었습니다.";

    /// <summary>Per package slot: its limit.</summary>
    public static readonly int[] PackageLimits = [1, 5, 5, 5, 1, 1, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 1, 5, 5, 5, 5, 5, 5, 5, 5];

    /// <summary>Per package slot: its store product (group, index).</summary>
    public static readonly (int group, int index)[] PackageProducts =
    [
        (2, 1), (2, 2), (2, 3), (2, 4), (3, 1), (3, 2), (4, 1), (4, 2), (4, 3), (5, 1), (5, 2), (4, 4), (4, 5),
        (5, 5), (4, 6), (5, 6), (3, 3), (4, 7), (5, 7), (4, 8), (5, 8), (4, 9), (5, 9), (4, 10), (5, 10),
    ];

    public const int MonthlyRubyLimit = 20;

    public PopupSystem? myPanel;
    public GameObject?[] categoryButtons = new GameObject?[Categories];
    public GameObject?[] categoryHighlights = new GameObject?[Categories];
    public GameObject?[] categoryPanels = new GameObject?[Categories];
    /// <summary>
    /// Minus one means no tab is selected; OpenPanel sets it so that the next TouchCategory cannot
    /// be taken for a repeat.
    /// </summary>
    public int selectedCategory = -1;

    public GameObject?[] packageCategoryButtons = new GameObject?[PackageTabs];
    public GameObject?[] packagePanels = new GameObject?[PackageTabs];
    public int selectedPackageCategory = -1;
    public GameObject?[] growthCategoryButtons = new GameObject?[GrowthTabs];
    public GameObject?[] growthPanels = new GameObject?[GrowthTabs];
    public int selectedGrowthCategory = -1;
    public GameObject?[] skinCategoryButtons = new GameObject?[SkinTabs];
    public GameObject?[] skinPanels = new GameObject?[SkinTabs];
    public int selectedSkinCategory = -1;

    public ShopSlot[] packageSlots = [];
    /// <summary>
    /// Tiles 4 and 5 are the monthly products that UpdateRubySlot counts.
    /// </summary>
    public ShopSlot[] rubySlots = [];
    public ShopSlot[] stageGrowthSlots = [];
    public ShopSlot[] levelGrowthSlots = [];
    public ShopSlot[] characterSkinSlots = [];
    public ShopSlot[] weaponSkinSlots = [];
    public ShopSlot[] monthlyWeaponSkinSlots = [];
    /// <summary>
    /// A copy per manager: GetPackageMaxCnt reads this array, so changing an entry leaves the
    /// static table untouched.
    /// </summary>
    public int[] packageBuyMaxCnts = [.. PackageLimits];

    /// <summary>
    /// A missing list or an index past its end reads as not set, so without server flags nothing is
    /// blocked by them.
    /// </summary>
    private static bool Flag(List<bool>? flags, int i) => flags != null && i >= 0 && i < flags.Count && flags[i];
    private static List<bool>? Flags1 => ServerFunction.Instance.OrNull()?.serverFlags;
    private static List<bool>? Flags2 => ServerFunction.Instance.OrNull()?.serverFlags_2;
    /// <summary>
    /// A missing list or entry counts as 0 bought, so a short player list shows a tile as unsold
    /// instead of throwing.
    /// </summary>
    private static int At(List<int>? list, int i) => list != null && i >= 0 && i < list.Count ? list[i] : 0;
    private static bool At(List<bool>? list, int i) => list != null && i >= 0 && i < list.Count && list[i];

    /// <summary>The shop, always on its draw tab; every opening rebuilds the tiles from the player state.</summary>
    public void OpenPanel()
    {
        SetInappSlotPrice();
        // The old page is hidden before the selection is cleared, since afterwards its index is
        // lost. Clearing it matters when the draw tab was already selected: TouchCategory(0) would
        // otherwise return at once and skip OnPanel.
        if (selectedCategory >= 0) Unselect(selectedCategory);
        selectedCategory = -1;
        TouchCategory(0);
        SetPackageSlot();
        UpdateRubySlot(0);
        UpdateRubySlot(1);
        SetStageGrowthSlot();
        SetLevelGrowthSlot();
        CanOnCategoryAdRedLight();
        SoundManager.instance.OrNull()?.InGameSoundActive(true);
        myPanel.OrNull()?.Open();
        ShowTabs();
        SoundManager.instance.OrNull()?.EffectSoundPlay(16, false);
        // Flag 29 takes away package tiles 23 and 24, which are store products (4, 10) and (5,
        // 10).
        if (Flag(Flags1, 29))
            for (int i = 23; i < 25 && i < packageSlots.Length; i++) packageSlots[i].GameObject.SetActive(false);
    }

    public void ClosePanel()
    {
        // The selected tab is kept on closing; the next OpenPanel hides its page and starts again
        // on the draw tab.
        GoodsUIManager.instance.OrNull()?.ResetGoodsBar();
        myPanel.OrNull()?.Close();
    }

    private void ShowTabs()
    {
        var f = Flags1;
        var user = UserInfo.instance.OrNull();
        // Flags 7 to 10 each hide one package sub-tab; the main tab goes when all four are set.
        // Flags 11 and 12 do the same for the growth sub-tabs.
        for (int i = 0; i < PackageTabs; i++) SetActive(packageCategoryButtons[i], !Flag(f, 7 + i));
        SetActive(categoryButtons[1], !(Flag(f, 7) && Flag(f, 8) && Flag(f, 9) && Flag(f, 10)));
        for (int i = 0; i < GrowthTabs; i++) SetActive(growthCategoryButtons[i], !Flag(f, 11 + i));
        // Growth opens at a cleared stage above 50 or at level 1000, whichever comes first: stage
        // 50 with level 999 is locked, stage 51 at any level is not. Without a player it is locked
        // too.
        bool growthLocked = user == null || (user.userClearStageInfo <= 50 && user.userKelthLevel < 1000);
        SetActive(categoryButtons[2], !(Flag(f, 11) && Flag(f, 12)) && !growthLocked);
        // Flag 14 hides the ad tab except from owners of ad removal, who take the rewards without
        // an ad.
        SetActive(categoryButtons[4], !(Flag(f, 14) && !AdFree));
        SetActive(categoryButtons[7], !Flag(Flags2, 22));
        SetActive(categoryButtons[8], !Flag(Flags2, 18));
    }

    /// <summary>The ad-removal package is owned.</summary>
    private static bool AdFree => At(UserInfo.instance.OrNull()?.userPackageInfo, 0) == 1;

    private static void SetActive(GameObject? go, bool on)
    {
        // Null and destroyed objects are skipped, so tabs whose objects were not wired do no harm.
        if (EngineObject.IsAlive(go)) go!.SetActive(on);
    }

    private void Unselect(int category)
    {
        // Hides the page and highlight but leaves selectedCategory alone; the caller must set it.
        if (category < 0 || category >= Categories) return;
        SetActive(categoryHighlights[category], false);
        SetActive(categoryPanels[category], false);
    }

    /// <summary>Selects tab <paramref name="_idx"/>; the selected tab again refreshes nothing.</summary>
    public void TouchCategory(int _idx)
    {
        // A repeat or an unknown index returns before anything is hidden, so the current page
        // stays up.
        if (_idx == selectedCategory || _idx < 0 || _idx >= Categories) return;
        if (selectedCategory >= 0) Unselect(selectedCategory);
        selectedCategory = _idx;
        SetActive(categoryHighlights[_idx], true);
        SetActive(categoryPanels[_idx], true);
        var f = Flags1;
        var goods = GoodsUIManager.instance.OrNull();
        switch (_idx)
        {
            case 0:
                drawManager.OrNull()?.OnPanel();
                break;
            case 1:
                // With the four sub-tabs blocked, their panels are hidden and the notice is shown.
                // The tab itself stays selected, so tapping it again does nothing.
                if (Flag(f, 7) && Flag(f, 8) && Flag(f, 9) && Flag(f, 10))
                {
                    foreach (var p in packagePanels) SetActive(p, false);
                    TouchBlockButton();
                    return;
                }
                // Clearing the sub-selection first makes SelectSub run even when the same sub-tab
                // was open before.
                ResetSub(packagePanels, ref selectedPackageCategory);
                // Picks the first sub-tab that is not blocked: with flags 7 and 8 set it is 2.
                // Sub-tab 3 needs no test, because the case of all four blocked has returned
                // above.
                TouchPackageCategory(!Flag(f, 7) ? 0 : !Flag(f, 8) ? 1 : !Flag(f, 9) ? 2 : 3);
                goods?.UpdateGoodsBar(4);
                break;
            case 2:
                if (Flag(f, 11) && Flag(f, 12))
                {
                    foreach (var p in growthPanels) SetActive(p, false);
                    TouchBlockButton();
                    return;
                }
                ResetSub(growthPanels, ref selectedGrowthCategory);
                // Both blocked has returned above, so a set flag 11 means that sub-tab 1 is open.
                TouchGrowthPackageCategory(Flag(f, 11) ? 1 : 0);
                goods?.UpdateGoodsBar(4);
                break;
            case 3:
                ResetSub(skinPanels, ref selectedSkinCategory);
                // The tiles are filled before their sub-tab is shown, so purchases and event
                // changes since the last visit appear.
                SetSkinSlot();
                TouchSkinCategory(0);
                goods?.UpdateGoodsBar(4);
                break;
            case 4:
                SetAdSlot();
                goods?.UpdateGoodsBar(4);
                break;
            case 5:
                goods?.UpdateGoodsBar(4);
                break;
            case 6:
                goods?.UpdateGoodsBar(3);
                SetMileageSlot();
                SetMileagePackageSlot();
                break;
            case 7:
                // The soul tiles are created while the flag is unset; later visits skip creation
                // and refresh the existing tiles.
                if (!isVoragSoulShopOpen) CreateVoragSoulSlot();
                VoragSoulSlotSetting();
                SetVoragSoulSlot();
                isVoragSoulShopOpen = true;
                goods?.UpdateGoodsBar(7);
                break;
            case 8:
                barterPanel.OrNull()?.OnPanel();
                break;
        }
    }

    private static void ResetSub(GameObject?[] panels, ref int selected)
    {
        // Hides the open sub-page and leaves the selection at -1, the state in which SelectSub
        // accepts any valid index.
        if (selected >= 0 && selected < panels.Length) SetActive(panels[selected], false);
        selected = -1;
    }

    public void TouchPackageCategory(int _idx) => SelectSub(packagePanels, packageCategoryButtons, ref selectedPackageCategory, _idx);

    public void TouchGrowthPackageCategory(int _idx) => SelectSub(growthPanels, growthCategoryButtons, ref selectedGrowthCategory, _idx);

    public void TouchSkinCategory(int _idx) => SelectSub(skinPanels, skinCategoryButtons, ref selectedSkinCategory, _idx);

    /// <summary>
    /// Shared by the three sub-tab rows. Panels and buttons use the same index, and the ref
    /// parameter lets each row keep its own selection.
    /// </summary>
    private static void SelectSub(GameObject?[] panels, GameObject?[] buttons, ref int selected, int idx)
    {
        // A repeat or an index beyond the panels changes nothing, so the open sub-page stays.
        if (idx == selected || idx < 0 || idx >= panels.Length) return;
        if (selected >= 0)
        {
            Tint(buttons[selected], false);
            SetActive(panels[selected], false);
        }
        selected = idx;
        Tint(buttons[idx], true);
        SetActive(panels[idx], true);
    }

    // A chosen sub-tab is lit, the others grey.
    private static void Tint(GameObject? button, bool on)
    {
        if (button?.GetComponent<Image>() is { } img) img.Color = on ? UiStyle.SelectedColor : UiStyle.ChoiceColor;
    }

    /// <summary>Every store tile's price; "Loading..." until the store answers, replaced at a later opening.</summary>
    public void SetInappSlotPrice()
    {
        var store = InappManager.GetInstance();
        // With no store object, or no price from it yet, the tile gets the loading text instead of
        // an empty one.
        string Price(int g, int i) => store?.Get_Price(g, i) ?? InappManager.LoadingPrice;
        // Product indexes start at one while tiles start at zero: ruby tile 0 asks for product (1,
        // 1). The growth tiles do the same in groups 10 and 11, but package tiles need the
        // PackageProducts table because their groups are mixed.
        for (int i = 0; i < rubySlots.Length; i++) rubySlots[i].SetPriceString(Price(1, i + 1));
        for (int i = 0; i < packageSlots.Length && i < PackageProducts.Length; i++)
            packageSlots[i].SetPriceString(Price(PackageProducts[i].group, PackageProducts[i].index));
        for (int i = 0; i < stageGrowthSlots.Length; i++) stageGrowthSlots[i].SetPriceString(Price(10, i + 1));
        for (int i = 0; i < levelGrowthSlots.Length; i++) levelGrowthSlots[i].SetPriceString(Price(11, i + 1));
    }

    public void SetPackageSlot()
    {
        for (int i = 0; i < packageSlots.Length; i++) UpdatePackageSlot(i);
    }

    public void UpdatePackageSlot(int _idx)
    {
        if (_idx < 0 || _idx >= packageSlots.Length) return;
        // Package 1 has a limit of 5, so a count of 4 leaves it on sale and 5 sells it out. A slot
        // without a limit entry gets a maximum of 0 and is therefore sold out from the start.
        int cnt = At(UserInfo.instance.OrNull()?.userPackageInfo, _idx), max = GetPackageMaxCnt(_idx);
        var slot = packageSlots[_idx];
        slot.UpdateRemainCntText(cnt, max);
        if (cnt >= max) slot.OnSoldOut();
        else slot.OffSoldOut();
    }

    public int GetPackageMaxCnt(int _idx) => _idx >= 0 && _idx < packageBuyMaxCnts.Length ? packageBuyMaxCnts[_idx] : 0;

    /// <summary>Monthly ruby product <paramref name="_idx"/> (0 or 1), ruby tile 4 + idx: 20 a month.</summary>
    public void UpdateRubySlot(int _idx)
    {
        // Only products 0 and 1 have a monthly count, and they sit on tiles 4 and 5; a row too
        // short for them is left alone.
        if (_idx is < 0 or > 1 || _idx + 4 >= rubySlots.Length) return;
        int cnt = At(UserInfo.instance.OrNull()?.userRubyPackageInfo, _idx);
        var slot = rubySlots[_idx + 4];
        slot.UpdateMonthlyRemainCntText(cnt, MonthlyRubyLimit);
        // The same as a count of 20 or more: 19 bought still leaves one.
        if (cnt > MonthlyRubyLimit - 1) slot.OnSoldOut();
        else slot.OffSoldOut();
    }

    /// <summary>The flag that marks stage growth package <paramref name="i"/> bought.</summary>
    public static int StagePackageFlag(int i) => i < 15 ? i : i + 15;

    /// <summary>
    /// Level packages 0 to 14 use flags 15 to 29, between the two halves of the stage flags: stage
    /// package 14 is flag 14 and stage package 15 is flag 30. Both kinds share the packageFlags
    /// list, so a changed offset can make one package read another's purchase.
    /// </summary>
    public static int LevelPackageFlag(int i) => i + 15;

    public void SetStageGrowthSlot()
    {
        var user = UserInfo.instance.OrNull();
        // The built-in unlock table serves when the data manager is missing or has no table.
        IReadOnlyList<int> unlock = DataManager.instance.OrNull()?.unlockStage ?? GameDataConstants.unlockStage;
        var bought = ServerFunction.Instance.OrNull()?.packageFlags;
        // A tile is offered once the cleared stage reaches its unlock value. Tiles beyond the
        // table compare with int.MaxValue, which keeps them hidden.
        for (int i = 0; i < stageGrowthSlots.Length; i++)
            GrowthSlot(stageGrowthSlots[i], (user?.userClearStageInfo ?? 0) >= (i < unlock.Count ? unlock[i] : int.MaxValue), At(bought, StagePackageFlag(i)));
    }

    public void SetLevelGrowthSlot()
    {
        var user = UserInfo.instance.OrNull();
        IReadOnlyList<int> unlock = DataManager.instance.OrNull()?.unlockLevel ?? GameDataConstants.unlockLevel;
        var bought = ServerFunction.Instance.OrNull()?.packageFlags;
        // The same rule as for the stage tiles, with the player's level in place of the cleared
        // stage; no player counts as level 0.
        for (int i = 0; i < levelGrowthSlots.Length; i++)
            GrowthSlot(levelGrowthSlots[i], (user?.userKelthLevel ?? 0) >= (i < unlock.Count ? unlock[i] : int.MaxValue), At(bought, LevelPackageFlag(i)));
        // Flag 8 of the second list hides level tiles 10 to 14, stage tiles 15 to 17 and package
        // tiles 16 to 18. It has to come after both growth passes, since GrowthSlot would show the
        // offered ones again; OpenPanel therefore runs the stage pass first.
        if (!Flag(Flags2, 8)) return;
        for (int i = 10; i < 15 && i < levelGrowthSlots.Length; i++) levelGrowthSlots[i].GameObject.SetActive(false);
        for (int i = 15; i < 18 && i < stageGrowthSlots.Length; i++) stageGrowthSlots[i].GameObject.SetActive(false);
        for (int i = 16; i < 19 && i < packageSlots.Length; i++) packageSlots[i].GameObject.SetActive(false);
    }

    private static void GrowthSlot(ShopSlot slot, bool offered, bool bought)
    {
        // A tile not yet unlocked is hidden and left otherwise untouched; its bought state is set
        // when it is offered.
        slot.GameObject.SetActive(offered);
        if (!offered) return;
        Owned(slot, bought);
    }

    // A one-time good: bought sinks to the end, sold out, 0 left of 1.
    internal static void Owned(ShopSlot slot, bool owned)
    {
        if (owned)
        {
            slot.OnSoldOut();
            // The first number is how many were bought, so 1 of 1 reads as none left and 0 of 1 as
            // one left.
            slot.UpdateRemainCntText(1, 1);
            slot.MoveToEnd();
        }
        else
        {
            slot.OffSoldOut();
            slot.UpdateRemainCntText(0, 1);
        }
    }

    public void UpdateStageGrowthSlot(int _idx) => SoldAndSunk(stageGrowthSlots, _idx);

    public void UpdateLevelGrowthSlot(int _idx) => SoldAndSunk(levelGrowthSlots, _idx);

    /// <summary>
    /// Marks a single growth tile after its purchase. The arrays themselves are not reordered, so
    /// the indexes passed in later still name the same packages.
    /// </summary>
    private static void SoldAndSunk(ShopSlot[] slots, int idx)
    {
        if (idx < 0 || idx >= slots.Length) return;
        slots[idx].OnSoldOut();
        slots[idx].MoveToEnd();
    }

    /// <summary>The skin tiles: hero skins, weapon skins, then the monthly event weapon skins on offer.</summary>
    public void SetSkinSlot()
    {
        var data = DataManager.instance.OrNull();
        var user = UserInfo.instance.OrNull();
        // Without the data tables the tiles stay as they were last drawn.
        if (data == null) return;
        SkinKeys(data);
        // Each pass stops at the end of its tiles; the hero pass too, rather than run past them.
        for (int n = 0; n < _heroSkinKeys.Length && n < characterSkinSlots.Length; n++)
        {
            var slot = characterSkinSlots[n];
            // The tile carries the skin's key, not its place in the row; OffSkinSlot later finds
            // the tile by this key.
            slot.shopIdx = _heroSkinKeys[n];
            slot.ShowSkin();
            Owned(slot, At(user?.userCharacterSkin, slot.shopIdx));
        }
        for (int n = 0; n < _weaponSkinKeys.Length && n < weaponSkinSlots.Length; n++)
        {
            var slot = weaponSkinSlots[n];
            slot.shopIdx = _weaponSkinKeys[n];
            slot.ShowSkin();
            Owned(slot, At(user?.userWeaponSkin, slot.shopIdx));
        }
        // Tiles beyond the skins on sale would stand empty, with a preview of nothing.
        for (int n = 0; n < characterSkinSlots.Length; n++) characterSkinSlots[n].GameObject.SetActive(n < _heroSkinKeys.Length);
        for (int n = 0; n < weaponSkinSlots.Length; n++) weaponSkinSlots[n].GameObject.SetActive(n < _weaponSkinKeys.Length);
        var server = ServerFunction.Instance.OrNull();
        // Counts tiles filled, not keys read. If keys A and C are offered and B is not, A takes
        // tile 0, B hides tile 1, and C then takes tile 1 and shows it again.
        int m = 0;
        foreach (int key in _monthlySkinKeys)
        {
            if (m >= monthlyWeaponSkinSlots.Length) return;
            var skin = data.weaponSkinData[key];
            // Buy type 250 belongs to event 1 and type 251 to event 2, each with its own highest
            // index.
            int e = skin.skinBuyType == 250 ? 1 : 2;
            int max = e == 1 ? data.maxWeaponSkinIdx_1 : data.maxWeaponSkinIdx_2;
            // For these skins skinBuyPrice is compared with an event position. While their event
            // runs at index 3, a skin at 2 is offered and one at 3 is not; outside that event, a
            // maximum of 3 offers both.
            bool offered = server != null && server.event_type == e ? skin.skinBuyPrice < server.event_index : skin.skinBuyPrice <= max;
            if (offered) SetMonthlyWeaponSkinSlot(key, m++);
            else monthlyWeaponSkinSlots[m].GameObject.SetActive(false);
        }
    }

    // The skins on sale in key order, read once per table: switching to the skin tab then allocates nothing.
    private object? _skinTables;
    private int[] _heroSkinKeys = [], _weaponSkinKeys = [], _monthlySkinKeys = [];

    private void SkinKeys(DataManager data)
    {
        // The cached keys hold as long as weaponSkinData is the same object. The null test keeps
        // the first call from passing as a hit.
        if (ReferenceEquals(_skinTables, data.weaponSkinData) && _skinTables != null) return;
        _skinTables = data.weaponSkinData;
        // Sorting fixes the tile order, which the enumeration order of the table need not give.
        _heroSkinKeys = [.. data.characterSkinData.Where(kv => kv.Value.buyType is 1 or 2).Select(kv => kv.Key).Order()];
        _weaponSkinKeys = [.. data.weaponSkinData.Where(kv => kv.Value.skinBuyType is 1 or 2).Select(kv => kv.Key).Order()];
        _monthlySkinKeys = [.. data.weaponSkinData.Where(kv => kv.Value.skinBuyType is 250 or 251).Select(kv => kv.Key).Order()];
    }

    /// <summary>
    /// Here i is the skin's key and tempSlotIdx the tile that shows it.
    /// </summary>
    public void SetMonthlyWeaponSkinSlot(int i, int tempSlotIdx)
    {
        if (tempSlotIdx < 0 || tempSlotIdx >= monthlyWeaponSkinSlots.Length) return;
        var slot = monthlyWeaponSkinSlots[tempSlotIdx];
        slot.shopIdx = i;
        slot.ShowSkin();
        Owned(slot, At(UserInfo.instance.OrNull()?.userWeaponSkin, i));
        // Needed because SetSkinSlot may have just hidden this tile for an earlier key that was
        // not offered.
        slot.GameObject.SetActive(true);
    }

    /// <summary>The skin popup bought hero skin <paramref name="_skinIdx"/>.</summary>
    public void OffSkinSlot(int _skinIdx)
    {
        if (characterSkinSlots.FirstOrDefault(s => s.shopIdx == _skinIdx) is { } slot) Owned(slot, true);
    }

    public void OffWeaponSkinSlot(int _skinIdx)
    {
        // A weapon skin can have its tile in the regular or the monthly row, so both are searched;
        // a skin without a tile changes nothing.
        if (weaponSkinSlots.FirstOrDefault(s => s.shopIdx == _skinIdx) is { } slot) Owned(slot, true);
        if (monthlyWeaponSkinSlots.FirstOrDefault(s => s.shopIdx == _skinIdx) is { } monthly) Owned(monthly, true);
    }

    public void SetAdSlot()
    {
        var ads = UserInfo.instance.OrNull()?.userShopAdInfo;
        for (int j = 0; j < adSlots.Length; j++)
        {
            // A reward without an entry reads as not taken, so its tile stays open.
            bool taken = At(ads, j);
            if (taken) adSlots[j].OnSoldOut();
            else adSlots[j].OffSoldOut();
            adSlots[j].UpdateDailyRemainCntText(taken ? 1 : 0, 1);
        }
    }

    /// <summary>Ad reward <paramref name="_idx"/> (1 to 9): without an ad when ad removal is owned.</summary>
    public void TouchAdSlot(int _idx)
    {
        var ads = AdsManager.instance.OrNull();
        if (ads == null) return;
        if (AdFree) ads.Ads_Free(_idx);
        else ads.Show_Ads_Reward(_idx);
    }

    public void TouchRubySlot(int _idx) => OpenBuy(0, _idx, rubySlots);

    public void TouchPackageSlot(int _idx) => OpenBuy(1, _idx, packageSlots);

    public void TouchStageGrowthPackageSlot(int _idx) => OpenBuy(4, _idx, stageGrowthSlots);

    public void TouchLevelGrowthPackageSlot(int _idx) => OpenBuy(5, _idx, levelGrowthSlots);

    /// <summary>
    /// The type number tells the buy popup which row was tapped: 0 rubies, 1 packages, 4 stage
    /// growth, 5 level growth. The price is the text already on the tile, so the popup shows the
    /// loading text too if the store had not answered when the shop opened.
    /// </summary>
    private static void OpenBuy(int type, int idx, ShopSlot[] slots)
    {
        if (idx < 0 || idx >= slots.Length) return;
        GameUIManager.instance.OrNull()?.OpenShopBuyPanel(type, idx, slots[idx].GetPriceString());
    }

    public void TouchBlockButton() => NoticeManager.instance.OrNull()?.OpenPanel(BlockNotice);

    public void MoveToShop(int _category)
    {
        // OpenPanel comes first because it goes back to the draw tab and would undo an earlier
        // choice. For category 0 the second call then finds the tab selected and returns.
        OpenPanel();
        TouchCategory(_category);
    }

    public void MoveToShop(int _category, int _idx)
    {
        // The second number is a growth sub-tab, so it fits category 2. It is applied last, since
        // selecting that tab resets the sub-tab to its default.
        MoveToShop(_category);
        TouchGrowthPackageCategory(_idx);
    }
}
