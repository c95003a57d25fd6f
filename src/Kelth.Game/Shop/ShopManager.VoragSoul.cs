/*
 * Runs the soul shop page, from making its tiles to booking a purchase. CreateVoragSoulSlot fills
 * the page's scroll content with one tile per table row and resets the unlock flags;
 * VoragSoulSlotSetting then sets flags from the owned heroes and deals the rows out to the tiles
 * again, offered ones first. A tile's key in voragSoulSlots is therefore its place on the page,
 * not its row. BuyPiece asks the server first and changes the local player state only once the
 * answer accepts the purchase.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The soul shop: one tile per table row, offered by the heroes owned, bought in the quantity popup.
public partial class ShopManager
{
    /// <summary>
    /// Set by WireVoragSoul; while it is null, CreateVoragSoulSlot makes no tiles.
    /// </summary>
    public Transform? voragSoulShopContent;
    /// <summary>Display position to tile; offered rows first.</summary>
    public Dictionary<int, ShopVoragSoulSlot> voragSoulSlots = [];
    /// <summary>By row: the entry is offered.</summary>
    public bool[] voragSoulUnlock = [];
    /// <summary>The soul shop's slots exist.</summary>
    public bool isVoragSoulShopOpen;

    private static readonly string[] SoulRefusals = ["NO", "CNT", "TYPE"];
    public const string MissingHero = "미보유", MissingLegend = "레전드 캐릭터 미보유", MissingUnique = "유니크 캐릭터 미보유";

    private static int SoulRows => DataManager.instance.OrNull()?.shopVoragSoulData.Count ?? 0;

    /// <summary>Makes one slot per soul shop entry, sizes the unlock flags and marks the shop made.</summary>
    public void CreateVoragSoulSlot()
    {
        // Tiles from an earlier call are destroyed first, so calling this again rebuilds the page
        // instead of doubling it.
        foreach (var old in voragSoulSlots.Values)
            if (EngineObject.IsAlive(old)) EngineObject.Destroy(old.GameObject);
        voragSoulSlots.Clear();
        int rows = SoulRows;
        for (int row = 0; row < rows && voragSoulShopContent != null; row++)
        {
            var slot = Templates.Instantiate(ShopVoragSoulSlot.TemplatePath, voragSoulShopContent)?.GetComponent<ShopVoragSoulSlot>();
            // A tile that couldn't be made leaves a gap in the dictionary, which is why later code
            // looks positions up with TryGetValue.
            if (slot == null) continue;
            slot.GameObject.Name = "Slot" + ShopVoragSoulSlot.N(row);
            slot.SlotInit(row);
            voragSoulSlots[row] = slot;
        }
        // All flags start false, so VoragSoulSlotSetting has to run afterwards to offer anything.
        voragSoulUnlock = new bool[rows];
        isVoragSoulShopOpen = true;
    }

    private static bool Owns(UserInfo user, int hero) => user.userCharacterInfo.TryGetValue(hero, out var h) && h.hasCharacter;

    /// <summary>An owned hero from key <paramref name="from"/> up of <paramref name="rank"/>; the player state may hold only some heroes.</summary>
    private static bool OwnsRank(UserInfo user, int from, int rank)
    {
        var heroes = DataManager.instance.OrNull()?.characterData;
        return heroes != null && user.userCharacterInfo.Any(kv => kv.Key >= from && kv.Value.hasCharacter && heroes.TryGetValue(kv.Key, out var c) && c.rank == rank);
    }

    /// <summary>Unlocks the entries the owned heroes allow, then lays the slots out offered first, each group in row order.</summary>
    public void VoragSoulSlotSetting()
    {
        if (UserInfo.instance.OrNull() is not { } user || DataManager.instance.OrNull()?.shopVoragSoulData is not { } table) return;
        var unlock = voragSoulUnlock;
        bool changed = false;
        // Rows from 3 up depend on one hero each; a negative hero number means the row needs none.
        // Flags only ever go from false to true here, so a row once offered stays offered until
        // the slots are made again.
        for (int r = 3; r < unlock.Length; r++)
        {
            if (unlock[r] || !table.TryGetValue(r, out var d)) continue;
            int hero = ShopVoragSoulSlot.HeroOf(d.idx);
            if (hero < 0 || Owns(user, hero)) (unlock[r], changed) = (true, true);
        }
        // Row 0 needs an owned hero of rank 5 with key 9 or higher; rows 1 and 2 unlock together
        // on one of rank 6 with key 15 or higher.
        if (unlock.Length > 0 && !unlock[0] && OwnsRank(user, 9, 5)) (unlock[0], changed) = (true, true);
        if (unlock.Length > 2)
        {
            // Leaves early when no flag changed, as the order on the page would come out the same.
            if (!unlock[1] || !unlock[2])
            {
                if (OwnsRank(user, 15, 6)) unlock[1] = unlock[2] = true;
                else if (!changed) return;
            }
            else if (!changed) return;
        }
        // With five rows of which 3 and 4 are offered, the order is 3, 4, 0, 1, 2: the tile at
        // position 0 then shows row 3.
        var order = Enumerable.Range(0, unlock.Length).Where(r => unlock[r]).Concat(Enumerable.Range(0, unlock.Length).Where(r => !unlock[r])).ToArray();
        for (int p = 0; p < order.Length; p++)
        {
            if (!voragSoulSlots.TryGetValue(p, out var slot) || !EngineObject.IsAlive(slot)) continue;
            int row = order[p];
            slot.SlotInit(row);
            if (unlock[row]) slot.OffSoldOut();
            else slot.OnSoldOut(row >= 3 ? MissingHero : row >= 1 ? MissingLegend : MissingUnique);
        }
    }

    /// <summary>Weekly counts; a row at its limit is covered.</summary>
    public void SetVoragSoulSlot()
    {
        foreach (var slot in voragSoulSlots.Values)
            if (EngineObject.IsAlive(slot)) slot.BuyVoragSoulCountCheck();
    }

    public void TouchPieceSlot(int _idx) => GameUIManager.instance.OrNull()?.OpenShopNeedBuyPanel(ShopNeedBuyPanel.SoulShopType, _idx);

    /// <summary>The soul price charged after an answer: one fixed row per group, as the server charges it.</summary>
    public static int SoulPriceRow(int code) => code switch
    {
        >= 216 and <= 227 => 11,
        >= 110 and <= 115 => 5,
        >= 1 and <= 5 => code - 1,
        _ => -1,
    };

    /// <summary>
    /// _selectIdx is a table row, while the server and the price groups work with that row's idx
    /// code.
    /// </summary>
    public void BuyPiece(int _selectIdx, int _num)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null || ShopVoragSoulSlot.Row(_selectIdx) is not { } d) return;
        int row = _selectIdx, code = d.idx, num = _num;
        server.Buy_Shop_Vorag_Soul(user.userId, code, num, word =>
        {
            if (word is not ("OK" or "OK2"))
            {
                AppNotices.Refused(word, SoulRefusals);
                return;
            }
            var reward = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            // The price comes from the group's fixed row, not the row bought: code 112 is charged
            // at the price in row 5, so three of them cost three times that.
            long price = ShopVoragSoulSlot.Row(SoulPriceRow(code))?.buyMoney ?? 0;
            if (word == "OK")
            {
                int hero = ShopVoragSoulSlot.HeroOf(code);
                switch (code)
                {
                    // Codes 4 and 5 give a fixed amount for a single price; num multiplies
                    // neither.
                    case 4:
                        user.userCharacterDrawTicket += 100;
                        user.userVoragSoul -= price;
                        reward?.SetRewardSlot_Goods(1, 6, 100);
                        break;
                    case 5:
                        user.userOptionDice += 2_000;
                        user.userVoragSoul -= price;
                        reward?.SetRewardSlot_Goods(1, 3, 2_000);
                        break;
                    case (>= 110 and <= 115) or (>= 216 and <= 227):
                        // AddPieces counts heroes from 1 and the reward slot from 0, hence hero +
                        // 1 here and plain hero below.
                        AddPieces(user, hero + 1, num);
                        user.userVoragSoul -= price * num;
                        reward?.SetRewardSlot_Piece(hero, num);
                        break;
                }
            }
            else if (code == 3) user.userVoragSoul -= price;
            else if (code is 1 or 2) user.userVoragSoul -= price * num;
            // Weekly counts are kept from row 2 on, so row 2 uses index 0; rows 0 and 1 have no
            // count here.
            if (row >= 2 && row - 2 < user.userShopVoragSoulInfo.Count) user.userShopVoragSoulInfo[row - 2] += num;
            SetVoragSoulSlot();
            GameUIManager.instance.OrNull()?.shopNeedBuyPanel.OrNull()?.ClosePanel();
            reward?.OpenPanel();
        });
    }

    /// <summary>
    /// The page is built without tiles, as the rows come from the data table at run time; with an
    /// empty list the tile function is never called.
    /// </summary>
    private static UiNode VoragSoulPage() => Page(7, Tiles("VoragSoul", [], _ => Ui.Node("None"), subTabs: false));

    private static void WireVoragSoul(ShopManager p, Transform lists) =>
        p.voragSoulShopContent = lists.Find("Page7/VoragSoul/Viewport/Content");

    [Template("Gallery/Shop Panel VoragSoul")]
    public static UiNode SampleVoragSoul() => Ui.Panel("Shop VoragSoul Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<ShopManager>(nameof(ShowSampleVoragSoul));

    /// <summary>A player with a unique hero but no legend: the unique rows first, the legend rows covered.</summary>
    public void ShowSampleVoragSoul()
    {
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.userVoragSoul = 12_500;
            // Hero 9 is inside the key range for row 0 but below 15, so it can't unlock the legend
            // rows.
            if (u.userCharacterInfo.TryGetValue(9, out var h)) h.hasCharacter = true;
            while (u.userShopVoragSoulInfo.Count < 20) u.userShopVoragSoulInfo.Add(0);
            u.userShopVoragSoulInfo[1] = 1;
        }
        OpenPanel();
        TouchCategory(7);
    }
}
