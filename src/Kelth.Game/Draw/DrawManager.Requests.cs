/*
 * Sends the shop's draws to the server and books the result once the server accepts. Each public
 * Draw method gives Send a kind from 1 to 7 and the server call to make; Send locks the popup,
 * remembers what was asked and waits for the reply word. On "OK", Apply charges the price, adds
 * the items in returnItemList, raises the draw count, and then refreshes the slots, the result
 * panel and the missions. Nothing is charged before that reply, so a refused or unsent draw costs
 * the player nothing here. Arrays per kind are indexed by kind - 1.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The fourteen draw requests and what an accepted draw does to the player state.
public partial class DrawManager
{
    /// <summary>
    /// The common shape of the server's draw calls, which lets Send treat them alike. The returned
    /// bool says whether the request went out; the server's answer arrives later as a word through
    /// the callback.
    /// </summary>
    private delegate bool Sender(ServerFunction s, int user, bool ticket, int type, Action<string> callback);

    public void DrawWeapon() => Send(1, false, (s, u, t, c, cb) => s.Draw_Weapon(u, t, c, cb));
    public void DrawWeapon_Multi() => Send(1, true, (s, u, t, c, cb) => s.Draw_Weapon_Multi(u, t, c, cb));
    public void DrawArmor() => Send(2, false, (s, u, t, c, cb) => s.Draw_Armor(u, t, c, cb));
    public void DrawArmor_Multi() => Send(2, true, (s, u, t, c, cb) => s.Draw_Armor_Multi(u, t, c, cb));
    public void DrawCharacter() => Send(3, false, (s, u, t, c, cb) => s.Draw_Hero(u, t, c, cb));
    public void DrawCharacter_Multi() => Send(3, true, (s, u, t, c, cb) => s.Draw_Hero_Multi(u, t, c, cb));
    public void DrawRelic() => Send(4, false, (s, u, t, c, cb) => s.Draw_Relic(u, t, c, cb));
    public void DrawRelic_Multi() => Send(4, true, (s, u, t, c, cb) => s.Draw_Relic_Multi(u, t, c, cb));
    public void DrawAccessory() => Send(5, false, (s, u, t, c, cb) => s.Draw_Acc(u, t, c, cb));
    public void DrawAccessory_Multi() => Send(5, true, (s, u, t, c, cb) => s.Draw_Acc_Multi(u, t, c, cb));
    // Runes and pets have one path for every count.
    public void DrawRune() => Send(6, false, (s, u, t, c, cb) => s.Draw_Rune(u, t, c, cb));
    /// <summary>
    /// Calls the same server method as the single draw. The multi flag only changes how the result
    /// panel shows it, because AddEntries uses itemCnt for runes and pets either way.
    /// </summary>
    public void DrawRune_Multi() => Send(6, true, (s, u, t, c, cb) => s.Draw_Rune(u, t, c, cb));
    public void DrawPet() => Send(7, false, (s, u, t, c, cb) => s.Draw_Pet(u, t, c, cb));
    public void DrawPet_Multi() => Send(7, true, (s, u, t, c, cb) => s.Draw_Pet(u, t, c, cb));

    private void Send(int kind, bool multi, Sender sender)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null)
        {
            NotSent();
            return;
        }
        // Emptied before the request, so that items left from an earlier draw are not added again
        // when Apply walks the list.
        user.returnItemList.Clear();
        var popups = PopupManager.instance.OrNull();
        if (popups != null)
        {
            // Set before the request goes out, so the popup cannot be left by its exit button
            // while the answer is pending.
            popups.isDrawItem = true;
            popups.SetExitButtonInteractable(false);
        }
        // Count and payment are copied now because the reply comes later: the charge must match
        // what was requested even if drawCnt or isTicket has changed meanwhile.
        int n = drawCnt;
        bool ticket = isTicket;
        // A request the transport did not send never answers: release the popup as a refusal would.
        if (!sender(server, user.userId, ticket, drawCntType, word => Answered(kind, multi, ticket, n, word))) NotSent();
    }

    private void NotSent() => drawResultPanel.OrNull()?.ErrorClosePanel();

    private void Answered(int kind, bool multi, bool ticket, int n, string word)
    {
        if (word == "OK")
        {
            Apply(kind, multi, ticket, n);
            return;
        }
        // Any word other than "OK" leaves the player's goods and items unchanged; of those words,
        // only "NO" closes the result panel here.
        AppNotices.Refused(word, "NO");
        if (word == "NO") drawResultPanel.OrNull()?.ErrorClosePanel();
    }

    private void Apply(int kind, bool multi, bool ticket, int n)
    {
        // The player state may be gone by the time the reply arrives; then there is nothing to
        // book. The UI is optional, so the items are still added without it.
        if (UserInfo.instance.OrNull() is not { } u) return;
        var ui = GameUIManager.instance.OrNull();
        if (ticket) u.UpdateUserDrawTicket(TicketGoods[kind - 1], -n);
        else u.RubyCalc(-RubyPerDraw[kind - 1] * n);
        // A first copy changes the stats and the inventory dot: the end of the frame follows the reply's "OK".
        AddEntries(u, ui, kind, multi);
        // The count grows before the level is updated and before the slots are refreshed, so both
        // work with the new total. Kind 4, the relics, has no draw level.
        u.userDrawInfo[kind - 1].drawCnt += n;
        if (kind != 4) u.UpdateUserDrawLevel(kind - 1);
        RefreshSlots(kind);
        drawResultPanel.OrNull()?.ShowResult(multi);
        // The new player's weeks count weapon, armor, hero and relic draws.
        if (kind is >= 1 and <= 4) ui?.CanOnNewUserEventRedLight(kind + 2);
        // The dice board's daily counters 1 to 3 are weapon, armor and hero draws.
        if (kind is >= 1 and <= 3) BlueMarblePanel.Count(kind, n);
        // Mission types follow their own order, not the kinds: heroes are type 3 and accessories
        // type 2. Relics have no case, so a relic draw advances no mission here.
        switch (kind)
        {
            case 1: MissionCheck(0, n); break;
            case 2: MissionCheck(1, n); break;
            case 3:
                MissionCheck(3, n);
                (ui?.characterInfoPanel).OrNull()?.CanOnRedLight();
                (GameModeManager.instance.OrNull()?.kelthPanel).OrNull()?.CanOnRedLight();
                break;
            case 5: MissionCheck(2, n); break;
            case 6: MissionCheck(4, n); break;
            case 7: MissionCheck(5, n); break;
        }
        GuideQuestManager.DrawAnswered(kind);
    }

    /// <summary>Adds every listed item; true when one of them is a first copy.</summary>
    internal static bool AddEntries(UserInfo u, GameUIManager? ui, int kind, bool multi)
    {
        bool anyNew = false;
        foreach (var r in u.returnItemList)
        {
            // A single draw of kinds 1 to 5 counts one copy per entry; multi draws, runes and pets
            // carry the number of copies in itemCnt.
            int add = multi || kind is 6 or 7 ? r.itemCnt : 1;
            switch (kind)
            {
                case 1 or 2:
                    if (u.userEquipmentInfo[r.itemType][r.itemIndex].AddCnt(add)) { ui?.SetNewItemData(r.itemType, r.itemIndex); anyNew = true; }
                    break;
                case 5:
                    if (u.userAccessoryInfo[r.itemType][r.itemIndex].AddCnt(add)) { ui?.SetNewItemData(r.itemType, r.itemIndex); anyNew = true; }
                    break;
                case 4:
                    if (u.userRelic[r.itemIndex].AddCnt(add)) { ui?.SetNewItemData(11, r.itemIndex); anyNew = true; }
                    break;
                case 3:
                    var hero = u.userCharacterInfo[r.itemIndex];
                    // Further copies of an owned hero become tokens.
                    if (hero.hasCharacter) hero.characterTokenCnt += add;
                    else
                    {
                        // The first copy is the hero itself.
                        hero.Own();
                        // One copy turns into the hero and the rest into tokens: an entry with
                        // itemCnt 5 gives the hero and 4 tokens.
                        if (multi) hero.characterTokenCnt += r.itemCnt - 1;
                        hero.isNew = true;
                        u.UpdateNewProfileImage(1, r.itemIndex);
                        ui?.SetNewItemData(10, r.itemIndex);
                        anyNew = true;
                    }
                    break;
                case 6:
                    // The key is item index first, then item type, for runes and pets alike; the
                    // lists of the other kinds are reached by type first.
                    if (u.userRuneInfo[new Vector2Int(r.itemIndex, r.itemType)].AddCnt(add)) ui?.SetNewItemData_Rune(r.itemIndex, r.itemType);
                    break;
                case 7:
                    if (u.userPetInfo[new Vector2Int(r.itemIndex, r.itemType)].AddCnt(add)) ui?.SetNewItemData_Pet(r.itemIndex, r.itemType);
                    break;
            }
        }
        return anyNew;
    }

    // The kind's own slot; the tab-0 kinds share their ruby prices.
    private void RefreshSlots(int kind)
    {
        int slot = kind - 1;
        drawSlots[slot].OrNull()?.InitSlot();
        // Slots 0, 1 and 4 hold kinds 1, 2 and 5. A weapon draw therefore runs InitSlot on slot 0
        // alone but InitButton on all three.
        if (kind is 1 or 2 or 5)
            foreach (int s in TabSlots[0]) drawSlots[s].OrNull()?.InitButton();
        else drawSlots[slot].OrNull()?.InitButton();
    }

    public static void MissionCheck(int _type, int _num)
    {
        var missions = (GameModeManager.instance.OrNull()?.missionManager).OrNull();
        var u = UserInfo.instance.OrNull();
        if (missions == null || u == null) return;
        // Turns the draw's mission type into the repeat mission's number, for example 2 into 7. An
        // unknown type becomes -1 and ends the method before anything is counted.
        int repeat = _type switch { 0 => 1, 1 => 2, 2 => 7, 3 => 9, 4 => 10, 5 => 11, _ => -1 };
        if (repeat < 0) return;
        missions.RepeatMissionClac(repeat, _num);
        // Only types 0 and 1 have a daily mission, at indexes 1 and 2. It is advanced only while
        // its count is 0, so further draws do not add to it, and a list too short for the index is
        // skipped.
        if (_type is 0 or 1 && _type + 1 < u.dailyMission.Count && u.dailyMission[_type + 1].missionCnt == 0) missions.DailyMissionClac(_type + 1);
    }
}
