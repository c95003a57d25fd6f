/*
 * Checks the login from both ends. NewPlayerLoginScenario signs a player up through the fixture
 * and compares the client's state after further login calls. LoginContractTests skips that
 * exchange: Make fills a PlayerState, LoginReplyBuilder turns it into a reply, ApplyLoginReply
 * reads it, and the theory compares the result field by field. Many stored indices count from 1
 * with 0 for nothing, while the client counts from 0 with -1 for nothing, hence the many "- 1" in
 * the expectations. A new reply field needs a telling value in Make and an assertion in the
 * theory.
 */
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server;
using Kelth.Server.State;
using Kelth.TestKit;
using Kelth.TestKit.Server;

namespace Kelth.Scenarios;

/// <summary>
/// Test classes that name the same xUnit collection do not run in parallel with each other, which
/// matters because the client is reached through static instances.
/// </summary>
[Collection("Engine")]
public class NewPlayerLoginScenario
{
    [Fact]
    public async Task A_new_player_signs_up_logs_in_and_a_fresh_login_reproduces_the_state()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Nickname = "새용사" });
        var u = c.User;
        var t = PlayerFixture.Tables;
        Assert.Equal("새용사", u.userNickname);
        Assert.Equal((1, 1), (u.userClearStageInfo, u.userCurrentStageInfo));
        Assert.Equal([1, 1, 1, 1, 1], u.userClearDungeonInfo);
        Assert.True(u.userKelthGrade >= 0 && u.userProfileIdx >= 0 && u.userKelthPreset >= 0);
        Assert.True(u.userProfileImages[u.userProfileIdx]);
        Assert.Equal(3, u.kelthRankInfo.Count);
        // The preset is a zero-based index into the rank list, so with three entries 2 is the
        // highest value allowed.
        Assert.InRange(u.userKelthPreset, 0, u.kelthRankInfo.Count - 1);
        Assert.Equal(t.characterData.Count, u.userCharacterInfo.Count);
        // The selected heroes are ordered by attack type: slot 0 holds type 0, slot 1 type 1 and
        // slot 2 type 2. A starting choice that breaks this order fails here even if the player
        // owns all three heroes.
        for (int slot = 0; slot < 3; slot++)
        {
            var hero = u.userCharacterInfo[u.userSelectedCharacterIdx[slot]];
            Assert.True(hero.hasCharacter);
            Assert.Equal(slot, t.characterData[hero.characterIdx].attackType);
        }
        // The two pass lists are counted together, so moving a pass from one to the other passes
        // here; the theory below checks the place by type and level.
        Assert.Equal(12, u.passInfo[0].Count + u.passInfo[1].Count);
        Assert.Equal(3, u.runePresetInfo.Count);
        Assert.Equal(3, u.petPresetInfo.Count);

        // Another login on the same device, straight away (time away would pay a reward).
        c.AssertFreshLoginMatches();
        // A device that never signed up has no account; the player's state stays.
        string state = c.StateDump();
        Assert.Equal("NO", c.Call(cb => c.Api.Login_User_NEW(DeviceIdentity.NewId(), cb)));
        Assert.Equal(state, c.StateDump());
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task The_older_login_path_serves_the_older_reader()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Nickname = "옛길" });
        // This is a second login for a player the fixture has already logged in, so the package
        // list checked next is the one left by the older reply, whose length differs from the list
        // the newer path serves.
        Assert.Equal("OK", c.Call(cb => c.Api.Login_User(c.LoginId, cb)));
        Assert.Equal(LoginReplyKeys.OldPackageCount, c.User.userPackageInfo.Count);
        Assert.Equal("옛길", c.User.userNickname);
    }
}

/// <summary>The server writes stored players; the client's own reader must read back exactly what is stored.</summary>
[Collection("Engine")]
public class LoginContractTests
{
    /// <summary>
    /// A fixed moment lets the expected end times and server clock be computed exactly. 03:00 UTC
    /// is 12:00 in Korea.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 3, 10, 3, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Make compares these names as text, so a case renamed here must be renamed there too. An
    /// unknown name would get 0b1011 for the wide bit sets but -1 for the two shop ones.
    /// </summary>
    public static TheoryData<string> Players => ["new", "mid-game", "full bit sets", "negative bit sets"];

    /// <summary>
    /// Builds the stored player for one case. "new" is returned just as NewPlayer creates it, which
    /// covers defaults and empty lists; the others share one filled player and differ in their bit
    /// sets and random draws. Neighbouring fields mostly get different values, so that a reader
    /// that swaps two of them is caught.
    /// </summary>
    private static PlayerState Make(string kind)
    {
        var t = PlayerFixture.Tables;
        var p = NewPlayer.Create("계약", Now, t);
        if (kind == "new") return p;

        // Seeding with the name's length (8 for "mid-game", 13 and 17 for the others) repeats the
        // same levels and counts on each run. A string's hash code would not do, as it changes
        // between processes.
        var rnd = new Random(kind.Length);
        p.KelthGrade = 5;
        p.KelthLevel = 321;
        // Needs more than 32 bits, so a reader that narrows the value to int fails. Ruby,
        // TrainingMaterial, RuneMaterial and VoragSoul are chosen above the int range too.
        p.KelthExp = 1L << 45;
        // One below the limb size, beside a non-zero Gold2, so the client must list two gold
        // entries and not one.
        p.Gold = OfflineReward.GoldLimb - 1;
        p.Gold2 = 77;
        p.Ruby = 1L << 40;
        p.MaterialPet = 123_456_789_012;
        p.TicketPet = 9;
        p.DungeonTickets = [1, 2, 3, 4, 5];
        p.DrawCounts = [500, 400, 300, 1, 2000, 90, 40];
        p.DrawRewards = [1, 2, 3, 4, 5, 6];
        p.MissionDailyClear = 0b101101;
        p.MissionDaily1 = 3;
        p.MissionDailyDone = [true, false, true, false, true];
        for (int i = 0; i < 12; i++) p.RepeatClear[i] = i * 3;
        for (int i = 0; i < 9; i++) p.RepeatProgress[i] = i * 7 + 1;
        p.GuideBits = 0b1010101;
        p.GuideClear = 6;
        for (int i = 0; i < 20; i++) p.KelthStatus[i] = i + 1;
        for (int i = 0; i < 15; i++) p.Abilities[i] = 15 - i;
        p.StageClear = 456;
        p.StageLoop = 450;
        p.DungeonLevels = [10, 20, 30, 40, 5];
        p.KelthPreset = 3;
        // A 0 means an empty place and must come back as -1, so this list reads 0, 1, 2, 0, 1, -1
        // on the client.
        p.EquipItems = [1, 2, 3, 1, 2, 0];
        p.EquipAccessories = [1, 2, 0, 3, 1, 0];
        p.EquipWeaponSkins = [2, 0, 1];
        // Types 1 to 6 go to Items and 7 to 9 to Accessories, three of each type, which gives 18
        // items and 9 accessories.
        for (int type = 1; type <= 6; type++)
            for (int i = 1; i <= 3; i++) p.Items.Add(new OwnedItem { Type = type, Index = i, Level = rnd.Next(100), Count = rnd.Next(50) });
        for (int type = 7; type <= 9; type++)
            for (int i = 1; i <= 3; i++) p.Accessories.Add(new OwnedAccessory { Type = type, Index = i, Awaken = rnd.Next(7), Count = rnd.Next(9), CombineLock = i == 2 });
        // Stores relics 1, 4, 7, 10 and 13 only. The gaps make sure the reader places a relic by
        // its index and not by its position in the reply.
        for (int i = 1; i <= 14; i += 3) p.Relics.Add(new OwnedRelic { Index = i, Count = i, Level = i * 2 });
        var heroes = t.characterData.Keys.Take(8).ToList();
        // The created player already has heroes, so the list is emptied first; otherwise one hero
        // could be stored twice with different values.
        p.Heroes.Clear();
        foreach (int h in heroes)
            p.Heroes.Add(new OwnedHero
            {
                Index = h + 1, Got = h % 4 != 3, Level = 40 + h * 3, Awaken = h % 6, Skin = h % 3, Tokens = h,
                OptionIndex = [6 + h, 7, h, 0], OptionValue = [h, 2, 3, -1], OptionLock = [true, false, h % 2 == 0, false],
                Training = [h, 1, 2, 3, 4],
            });
        p.EquipHeroes = NewPlayer.StartingHeroes(t);
        // A PayBits of -1 stands for a pass that was not bought, and even levels get it. Level 3
        // gets FreeBits 15, so its first four free rewards are taken, and PayBits 3, so its first
        // two paid ones are.
        foreach (var pass in p.Passes) { pass.FreeBits = pass.Level * 5; pass.PayBits = pass.Level % 2 == 0 ? -1 : pass.Level; }
        p.KelthPresets[1].OptionIndex = [1, 2, 3, 4, 5, 6];
        p.KelthPresets[2].OptionLock = [true, true, false, false, true, false];
        p.TrainingLevel = 12;
        p.TrainingMaterial = 1L << 36;
        p.TrainingUnlock = [1, 2, 3, 4];
        // The last index in the table, which catches a reader that is off by one at the end of the
        // list. The second pet below does the same for its table.
        p.TrainingSkills.Add(new TrainingSkillState { Index = t.trainingData.Count, Level = 9, Awaken = 2 });
        p.RuneMaterial = 5_000_000_000;
        for (int i = 0; i < 15; i++) p.RuneBoxes[i] = i * 2;
        p.Runes.Add(new OwnedRune { Index = 21, Grade = 5, Awaken = 3, Level = 30, Count = 2 });
        p.Runes.Add(new OwnedRune { Index = 4, Grade = 2, Awaken = 0, Level = 1, Count = 0 });
        p.RunePreset = 2;
        // Presets 2 and 3 both use rune 21 of grade 5, in different slots, so the rune's record
        // must keep a slot per preset. Entries must name runes added above, because the theory
        // looks up their owned records.
        p.RunePresetEntries.Add(new RunePresetEntry { Preset = 2, Slot = 4, Rune = 21, Grade = 5 });
        p.RunePresetEntries.Add(new RunePresetEntry { Preset = 3, Slot = 1, Rune = 21, Grade = 5 });
        p.RunePresetEntries.Add(new RunePresetEntry { Preset = 1, Slot = 12, Rune = 4, Grade = 2 });
        p.Pets.Add(new OwnedPet { Index = 1, Grade = 3, Level = 5, Count = 1, OptionIndex = [6, 7, 0, 0], OptionValue = [1, 2, 0, 0], OptionLock = [false, true, false, false] });
        p.Pets.Add(new OwnedPet { Index = t.petData.Count, Grade = 5, Level = 50, Awaken = 4, Count = 3 });
        p.PetPreset = 3;
        // Six numbers form three index and grade pairs: pet 1 of grade 3, an empty slot, and the
        // table's last pet of grade 5. The empty pair must read back as (-1, -1).
        p.PetPresetEntries.Add(new PetPresetEntry { Preset = 3, Slots = [1, 3, 0, 0, t.petData.Count, 5] });
        p.ShopAdsBits = 0b111;
        p.ShopMileageBits = 1 << 20;
        p.MileageMonthlyAcc = 2;
        p.MileageWeeklyItem = 1;
        // Entries marked Flag can carry only 0 or 1, so they get the parity of their position; the
        // others get the position itself. Entry 5 is 1 as a flag and 5 as a count.
        for (int i = 0; i < 25; i++) p.Packages[i] = LoginReplyKeys.Packages[i].Flag ? i % 2 : i;
        p.RubyPackages = [3, 4];
        p.Subscribe1 = p.Subscribe2Got = true;
        p.PackageEvent1 = 1; p.PackageEvent2 = 2; p.PackageEventDraw = 3; p.NewYearPackage1 = 4; p.NewYearPackage2 = 5;
        p.RaidLevel = 17; p.RaidReward = 15; p.VoragSoul = 1L << 33;
        for (int i = 0; i < 21; i++) p.SoulShop[i] = i < 3 ? 1 : i;
        p.Guild = new GuildState
        {
            Index = 12, Name = "길드", MarkBackground = 1, MarkSymbol = 2, MarkEffect = 3, BackgroundColor = "112233",
            OutlineColor = "445566", SymbolColor = "778899", EffectColor = "aabbcc", Exp = 999, AttendReward = true, BeforeRank = true,
        };
        p.RankingStage = 40; p.RankingStageNewbie = 3;
        p.DailyStageReward = true; p.AttendCondition = 14; p.AttendClear = 13;
        // Nine different small numbers and a duration, so that exchanging any two fields of the
        // reward shows up.
        p.LastOffline = new OfflineRewardState { Seconds = 600, Gold = 1, Exp = 2, Material = 3, Material2 = 4, Ruby = 5, ItemCount = 6, RuneBoxCount = 7, MaterialPet = 8, EventToken = 9 };
        p.EventAttendDay = 7; p.EventAttendRewardBits = 0b111;
        p.HotTimeCount = 1; p.HotTimeEndMs = Now.AddMinutes(30).ToUnixTimeMilliseconds();
        p.TopRewardWeekly = true; p.PvpTicket = 5; p.PvpGrade = 3; p.PvpPoint = 1234;
        p.BonusAcc = [1, 2, 3, 4];
        p.EventDraws.Add(new EventDrawState { Type = 3, Count = 10, EndMs = Now.AddDays(3).ToUnixTimeMilliseconds() });
        // This draw ended a day before Now and is still expected on the client: reading the reply
        // must not filter out finished events.
        p.EventDraws.Add(new EventDrawState { Type = 11, Count = 0, EndMs = Now.AddDays(-1).ToUnixTimeMilliseconds() });
        p.SpecialFlag = true;

        // long.MaxValue sets 63 bits and leaves the sign clear, while -1 sets the sign bit as
        // well. The middle case, 0b1011, sets flags 0, 1 and 3.
        long bits = kind switch { "full bit sets" => long.MaxValue, "negative bit sets" => -1L, _ => 0b1011 };
        p.PackageBits = p.HeroSkinBits = p.WeaponSkinBits = p.WeaponSkinBits2 = p.ProfileBits = p.ProfileBits2 = p.EventAttendRewardBits = bits;
        // The shop fields are ints, so they need their own extremes: 31 set bits, or 32 with the
        // sign. "mid-game" keeps the values given above.
        if (kind != "mid-game") p.ShopAdsBits = p.ShopMileageBits = kind == "full bit sets" ? int.MaxValue : -1;
        return p;
    }

    /// <summary>
    /// The width is a minimum, not a limit. Convert.ToString writes -1L as 64 ones, so width 63
    /// then yields 64 flags, and the client's list must be that long too.
    /// </summary>
    private static List<bool> Bits(long v, int width) => LoginBits(Convert.ToString(v, 2), width);
    /// <summary>
    /// The int form pads to 31 flags, and a negative int yields 32.
    /// </summary>
    private static List<bool> Bits(int v) => LoginBits(Convert.ToString(v, 2), 31);

    /// <summary>
    /// Turns binary text into flags with the lowest bit first. "101" at width 6 is padded to
    /// "000101" and reversed, giving true, false, true and three times false. Padding must come
    /// before the reversal, or the zeros would land at the low end.
    /// </summary>
    private static List<bool> LoginBits(string binary, int width)
    {
        string s = binary.PadLeft(width, '0');
        return [.. s.Reverse().Select(c => c == '1')];
    }

    [Theory]
    [MemberData(nameof(Players))]
    public async Task The_client_reads_back_every_stored_value(string kind)
    {
        var p = Make(kind);
        // Building the real reply and decoding its bytes puts the server's field names and number
        // formats under test, not only the reader. 4242 is an arbitrary user id that must come
        // back as userId.
        string body = System.Text.Encoding.UTF8.GetString(LoginReplyBuilder.Build(p, 4242, Now).ToUtf8());
        // The reply goes straight to the client's reader: the login's own resets and rewards stay out of it.
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { KoreaNow = Clock.ToKorea(Now.UtcDateTime) });
        string word = c.Api.ApplyLoginReply(true, body);
        // A refused reply reports its answer word together with the client's warnings, which tell
        // more than the word alone.
        Assert.True(word == "OK", word + ": " + string.Join("; ", c.Host.Warnings));
        var u = c.User;
        var s = c.Api;

        Assert.Equal((4242, p.Nickname, p.ProfileImage - 1, p.KelthGrade - 1), (u.userId, u.userNickname, u.userProfileIdx, u.userKelthGrade));
        Assert.Equal((p.KelthLevel, p.KelthExp, p.KelthPoint), (u.userKelthLevel, u.userKelthExp, u.userKelthPoint));
        // The second limb appears only when it is above zero, so a player with little gold has a
        // list of one entry.
        Assert.Equal(p.Gold2 > 0 ? [p.Gold, p.Gold2] : new List<long> { p.Gold }, u.userGold);
        Assert.Equal((p.Ruby, p.Mileage, p.GuildCoin), (u.userRuby, u.userMileage, u.guildCoin));
        Assert.Equal((p.MaterialWeapon, p.MaterialArmor, p.MaterialHero, p.MaterialDice, p.MaterialDiceSpecial, p.MaterialPet),
            (u.userWeaponScroll, u.userArmorScroll, u.userHeroMaterial, u.userOptionDice, u.userOptionSpecialDice, u.userPetMaterial));
        Assert.Equal((p.TicketWeapon, p.TicketArmor, p.TicketHero, p.TicketRelic, p.TicketAcc, p.TicketRune, p.TicketPet),
            (u.userWeaponDrawTicket, u.userArmorDrawTicktet, u.userCharacterDrawTicket, u.userRelicDrawTicket, u.userAccessoryTicket, u.userRuneDrawTicket, u.userPetDrawTicket));
        Assert.Equal(p.DungeonTickets, u.userDungeonTicket);
        Assert.Equal(p.TreasureBox, u.userExpeditionBox);
        Assert.Equal(p.DrawCounts, u.userDrawInfo.Select(d => d.drawCnt));
        // DrawRewards is a plain list whose order carries the meaning: weapon, armor, character,
        // accessory, rune, pet. Reordering either side breaks the match.
        Assert.Equal(p.DrawRewards, new[] {u.userShopDrawRewardWeapon, u.userShopDrawRewardArmor, u.userShopDrawRewardCharacter, u.userShopDrawRewardAcc, u.userShopDrawRewardRune, u.userShopDrawRewardPet});
        Assert.Equal(Bits(p.PackageBits, 63), s.packageFlags);

        // Six missions are read from the low bits. The stored 0b101101 gives true, false, true,
        // true, false, true.
        Assert.Equal(LoginBits(Convert.ToString(p.MissionDailyClear & 0xFF, 2), 6), u.dailyMission.Select(m => m.isGet));
        // The first mission has a real count and the other five only a done flag, shown as 1 or 0.
        // The filled player gives 3, 1, 0, 1, 0, 1.
        Assert.Equal([p.MissionDaily1, .. p.MissionDailyDone.Select(b => b ? 1 : 0)], u.dailyMission.Take(6).Select(m => m.missionCnt));
        Assert.Equal(p.RepeatClear, u.repeatMission.Select(m => m.clearCnt));
        // Nine counts are stored as progress; the last three repeat draw counts 2, 5 and 6, here
        // 300, 90 and 40. A change to the order of DrawCounts therefore also affects the missions.
        Assert.Equal([.. p.RepeatProgress, (int)p.DrawCounts[2], (int)p.DrawCounts[5], (int)p.DrawCounts[6]], u.repeatMission.Select(m => m.missionCnt));
        // Entries are sorted by key because a dictionary promises no order, and bit positions
        // follow the key order.
        Assert.Equal(LoginBits(Convert.ToString(p.GuideBits, 2), 19), u.contentsGuideQuestInfo.OrderBy(e => e.Key).Select(e => e.Value.isClear));
        Assert.Equal(p.GuideClear, u.guideQuestClearIdx);
        Assert.Equal(p.KelthStatus, u.userKelthStatusInfo);
        Assert.Equal(p.Abilities, u.userAbilityInfo);
        Assert.Equal((p.StageClear, p.StageLoop), (u.userClearStageInfo, u.userCurrentStageInfo));
        Assert.Equal(p.DungeonLevels, u.userClearDungeonInfo);

        Assert.Equal(Bits(p.HeroSkinBits, 63), u.userCharacterSkin);
        // Two words are joined into one list. The second starts where the first ends, so its
        // lowest bit is flag 63, or flag 64 when the first word is negative.
        Assert.Equal([.. Bits(p.WeaponSkinBits, 63), .. Bits(p.WeaponSkinBits2, 63)], u.userWeaponSkin);
        Assert.Equal([.. Bits(p.ProfileBits, 63), .. Bits(p.ProfileBits2, 63)], u.userProfileImages);
        Assert.Equal(p.KelthPreset - 1, u.userKelthPreset);
        // One client list holds both kinds, the six items first and the six accessories after
        // them.
        Assert.Equal([.. p.EquipItems.Select(x => x - 1), .. p.EquipAccessories.Select(x => x - 1)], u.equippedEquipment);
        Assert.Equal(p.EquipHeroes.Select(x => x - 1), u.userSelectedCharacterIdx);
        Assert.Equal(p.EquipWeaponSkins.Select(x => x - 1), u.userEquippedWeaponSkin);
        foreach (var it in p.Items)
            Assert.Equal((it.Level, it.Count), (u.userEquipmentInfo[it.Type][it.Index - 1].equipmentLevel, u.userEquipmentInfo[it.Type][it.Index - 1].equipmentCnt));
        // A count of -1 marks equipment the player does not own. Counting the rest proves that the
        // reader added nothing beyond the stored items, which the loop above could not show.
        Assert.Equal(6 * 0 + p.Items.Count, u.userEquipmentInfo.Values.Sum(l => l.Count(e => e.equipmentCnt != -1)));
        foreach (var a in p.Accessories)
        {
            var rec = u.userAccessoryInfo[a.Type][a.Index - 1];
            Assert.Equal((a.Awaken, a.Count, a.CombineLock), (rec.accStar, rec.accCnt, rec.isLocked));
        }
        Assert.Equal(14, u.userRelic.Count);
        foreach (var r in p.Relics) Assert.Equal((r.Count, r.Level), (u.userRelic[r.Index - 1].relicNum, u.userRelic[r.Index - 1].relicLevel));
        // The client keeps a record for the whole hero table, though the filled player stores at
        // most eight heroes.
        Assert.Equal(PlayerFixture.Tables.characterData.Count, u.userCharacterInfo.Count);
        foreach (var h in p.Heroes)
        {
            var rec = u.userCharacterInfo[h.Index - 1];
            Assert.Equal((h.Got, h.Level, h.Awaken, h.Skin - 1, h.Tokens), (rec.hasCharacter, rec.characterLevel, rec.characterStar, rec.skinIdx, rec.characterTokenCnt));
            Assert.Equal(h.OptionIndex, rec.optionType);
            Assert.Equal(h.OptionValue, rec.optionVal);
            Assert.Equal(h.OptionLock, rec.optionLock);
            Assert.Equal(h.Training, rec.trainingLevels);
        }

        foreach (var pass in p.Passes)
        {
            var rec = u.passInfo[pass.Type - 1][pass.Level - 1];
            Assert.Equal(Bits(pass.FreeBits), rec.isGetFreeReward);
            Assert.Equal(pass.PayBits != -1, rec.isPass);
            // An unbought pass has a fixed list of 30 false flags, whereas a bought one has the 31
            // that Bits yields for a value that is not negative.
            Assert.Equal(pass.PayBits == -1 ? Enumerable.Repeat(false, 30).ToList() : Bits(pass.PayBits), rec.isGetPayReward);
        }

        Assert.Equal(p.KelthPresets.Count, u.kelthRankInfo.Count);
        for (int i = 0; i < p.KelthPresets.Count; i++)
        {
            Assert.Equal(p.KelthPresets[i].OptionIndex, u.kelthRankInfo[i].optionType);
            Assert.Equal(p.KelthPresets[i].OptionValue, u.kelthRankInfo[i].optionVal);
            Assert.Equal(p.KelthPresets[i].OptionLock, u.kelthRankInfo[i].isLock);
        }
        Assert.Equal((p.TrainingLevel, p.TrainingMaterial, p.TrainingClearTicket), (u.trainingLevel, u.trainingStone, u.trainingTicket));
        Assert.Equal(p.TrainingUnlock, u.advancedTrainingRewardIdxs);
        foreach (var ts in p.TrainingSkills)
            Assert.Equal((ts.Level, ts.Awaken), (u.userTrainingInfo[ts.Index - 1].trainingLevel, u.userTrainingInfo[ts.Index - 1].trainingStar));
        Assert.Equal(p.RuneMaterial, u.userRuneMaterial);
        Assert.Equal(p.RuneBoxes, u.userRuneBoxes);
        foreach (var r in p.Runes)
        {
            // Runes are keyed by index and grade together, both from zero: rune 21 of grade 5 is
            // found at (20, 4). Pets use the same kind of key.
            var rec = u.userRuneInfo[new Vector2Int(r.Index - 1, r.Grade - 1)];
            Assert.Equal((r.Awaken, r.Level, r.Count), (rec.runeStar, rec.runeLevel, rec.runeCnt));
        }
        Assert.Equal(p.RunePreset - 1, u.runePresetIdx);
        foreach (var e in p.RunePresetEntries)
        {
            Assert.Equal(new Vector2Int(e.Rune - 1, e.Grade - 1), u.runePresetInfo[e.Preset - 1][e.Slot - 1]);
            // isEquipped holds the slot number per preset, not a yes or no. For rune 21 it is 3 in
            // the second preset and 0 in the third, so 0 here means the first slot.
            Assert.Equal(e.Slot - 1, u.userRuneInfo[new Vector2Int(e.Rune - 1, e.Grade - 1)].isEquipped[e.Preset - 1]);
        }
        foreach (var pet in p.Pets)
        {
            var rec = u.userPetInfo[new Vector2Int(pet.Index - 1, pet.Grade - 1)];
            Assert.Equal((pet.Awaken, pet.Level, pet.Count), (rec.petStar, rec.petLevel, rec.petCnt));
            Assert.Equal(pet.OptionIndex, rec.optionTypes);
            Assert.Equal(pet.OptionValue, rec.optionValues);
            Assert.Equal(pet.OptionLock, rec.optionLocks);
        }
        Assert.Equal(p.PetPreset - 1, u.petPresetIdx);
        foreach (var e in p.PetPresetEntries)
            for (int slot = 0; slot < 3; slot++)
                Assert.Equal(new Vector2Int(e.Slots[2 * slot] - 1, e.Slots[2 * slot + 1] - 1), u.petPresetInfo[e.Preset - 1][slot]);

        Assert.Equal(Bits(p.ShopAdsBits), u.userShopAdInfo);
        Assert.Equal(Bits(p.ShopMileageBits), u.userShopMileageInfo);
        Assert.Equal([p.MileageMonthlyAcc, p.MileageWeeklyItem], u.userMileagePackageInfo);
        Assert.Equal(p.Packages, u.userPackageInfo);
        Assert.Equal(p.RubyPackages, u.userRubyPackageInfo);
        Assert.Equal((p.Subscribe1, p.Subscribe1Got, p.Subscribe2, p.Subscribe2Got), (u.isBuyDailyRuby1, u.isGetDailyRuby1, u.isBuyDailyRuby2, u.isGetDailyRuby2));
        Assert.Equal((p.PackageEvent1, p.PackageEvent2, p.PackageEventDraw, p.NewYearPackage1, p.NewYearPackage2),
            (u.openPackageInfo1, u.openPackageInfo2, u.drawEventPackage, u.newYearPackageCnt1, u.newYearPackageCnt2));
        Assert.Equal((p.RaidLevel, p.RaidReward, p.VoragSoul), (u.raidLevel, u.userRaidLevelRewardClear, u.userVoragSoul));
        Assert.Equal(p.SoulShop, u.userShopVoragSoulInfo.Take(21));
        // The client's list is longer than the 21 stored values, and the surplus must stay zero.
        Assert.All(u.userShopVoragSoulInfo.Skip(21), v => Assert.Equal(0, v));

        var g = u.userGuildInfo;
        Assert.Equal((p.Guild.Index, p.Guild.Name, p.Guild.MarkBackground, p.Guild.MarkSymbol, p.Guild.MarkEffect, p.Guild.Exp),
            (g.guildIdx, g.guildName, g.guildIconBackIdx, g.guildIconIdx, g.guildIconEffectIdx, g.guildExp));
        // Colors are stored as bare hex digits, and the client adds the leading "#".
        Assert.Equal(("#" + p.Guild.BackgroundColor, "#" + p.Guild.OutlineColor, "#" + p.Guild.SymbolColor, "#" + p.Guild.EffectColor),
            (g.guildIconBackColor, g.guildIconEdgeColor, g.guildIconColor, g.guildIconEffectColor));
        // Without a guild the attendance and ranking rewards read as already taken, whatever is
        // stored. The other two flags pass through unchanged.
        bool noGuild = p.Guild.Index < 1;
        Assert.Equal((p.Guild.AttendReward || noGuild, p.Guild.RankReward || noGuild, p.Guild.BeforeRank, p.Guild.DungeonReward),
            (u.userGuildAttendanceInfo, u.userGuildRankingRewardInfo, u.userGuildPreRankingInfo, u.userGuildDungeonRewardInfo));
        // is_newbie has no stored field of its own: a newbie rank above zero implies it.
        Assert.Equal((p.RankingStage, p.RankingStageNewbie, p.RankingStageNewbie > 0), (s.chat_ranking, s.chat_ranking_newbie, s.is_newbie));
        Assert.Equal((p.DailyStageReward, p.AttendCondition, p.AttendClear), (u.isGetStageReward, u.attendanceCondition, u.attendanceClear));
        var o = u.offRewardInfo!;
        var po = p.LastOffline;
        Assert.Equal((po.Seconds, po.Gold, po.Exp, po.Material, po.Material2, po.Ruby, po.ItemCount, po.RuneBoxCount, po.MaterialPet, (long)po.EventToken),
            (o.offTime, o.offGold, o.offExp, o.offMaterial0, o.offMaterial1, o.offRuby, o.offItemCnt, o.offRuneBoxCnt, o.offPetScroll, o.offToken));
        Assert.Equal(p.EventAttendDay, u.newUserEventAttendance);
        Assert.Equal(Bits(p.EventAttendRewardBits, 63), u.newUserEventInfo);
        Assert.Equal((p.EventIndex, p.EventType), (s.event_index, s.event_type));
        Assert.Equal(p.HotTimeCount, u.userHotTime.hotTimeNum);
        // Whether hot time runs is worked out by comparing its end with the reply's moment. The
        // filled player's ends 30 minutes after Now, so it counts as started.
        Assert.Equal(p.HotTimeEndMs > Now.ToUnixTimeMilliseconds(), u.userHotTime.isStart);
        Assert.Equal((p.TopRewardWeekly, p.PvpTicket, p.PvpGrade, p.PvpPoint), (u.isGetVoragTopReward, u.userPvPInfo.ticket, u.userPvPInfo.rank, u.userPvPInfo.point));
        Assert.Equal(p.BonusAcc, u.accessoryBonusRewardIdxs);
        // End times are stored as UTC milliseconds and must arrive as Korea time, in the stored
        // order.
        Assert.Equal(p.EventDraws.Select(d => (d.Type, d.Count, Clock.ToKorea(DateTimeOffset.FromUnixTimeMilliseconds(d.EndMs).UtcDateTime))),
            u.userEventDrawInfo.Select(d => (d.eventDrawType, d.eventDrawCnt, d.eventDrawEndTime)));
        Assert.Equal(p.SpecialFlag, u.CanOnAttendanceRedLight);
        // The client's server clock comes from the moment given to the reply builder, converted to
        // Korea time.
        Assert.Equal(Clock.ToKorea(Now.UtcDateTime), s.serverDateTime);
    }
}
