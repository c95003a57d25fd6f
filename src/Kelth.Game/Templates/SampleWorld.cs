/*
 * Stands in for the managers of a running game: Ensure checks five of them in turn, creates a
 * GameObject with the component for those not alive, and gives some of them sample values.
 * SampleFill calls it in Awake and the panel's method in Start, so the data is there before the
 * panel is filled, and destroys the returned objects in OnDestroy. Instances that were alive
 * already are neither changed nor returned, so SampleFill leaves them alone.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What a gallery page of a panel needs around it when the game is not running: the shipped tables, the
/// atlases' names and a player with some of everything. Made only when missing, and gone with the page.
/// </summary>
internal static class SampleWorld
{
    public static List<GameObject> Ensure()
    {
        var made = new List<GameObject>();
        if (!EngineObject.IsAlive(DataManager.instance))
        {
            // A text source or root set earlier wins; the default directory is used only when both
            // are null. This comes before the component is added, so the root is in place when
            // DataManager starts.
            if (DataManager.TextSource == null && Resources.TextRoot == null) Resources.SetTextRoot(GameDataFiles.DefaultDirectory);
            made.Add(new GameObject("Sample DataManager"));
            made[^1].AddComponent<DataManager>();
        }
        if (!EngineObject.IsAlive(AtlasManager.instance))
        {
            made.Add(new GameObject("Sample AtlasManager"));
            made[^1].AddComponent<AtlasManager>();
        }
        if (!EngineObject.IsAlive(ServerFunction.Instance))
        {
            made.Add(new GameObject("Sample ServerFunction"));
            var server = made[^1].AddComponent<ServerFunction>();
            server.notificationDatas =
            [
                new NotificationData { notificationIdx = 1, notificationTitle = "긴급 점검 안내", notificationMent = "오늘 18시부터 30분 동안 서버 점검이 있습니다.\n점검 중에는 접속할 수 없습니다." },
                new NotificationData { notificationIdx = 2, notificationTitle = "보상 지급", notificationMent = "점검 보상으로 루비 300개가 우편으로 지급됩니다." },
            ];
            server.notificationBit = 3;
        }
        if (!EngineObject.IsAlive(UserInfo.instance))
        {
            made.Add(new GameObject("Sample UserInfo"));
            Fill(made[^1].AddComponent<UserInfo>());
        }
        if (!EngineObject.IsAlive(UserStatus.instance))
        {
            made.Add(new GameObject("Sample UserStatus"));
            var status = made[^1].AddComponent<UserStatus>();
            // Both components sit on one object, so destroying it removes the dummy status along
            // with the UserStatus that refers to it.
            status.dummyUserStatus = made[^1].AddComponent<DummyUserStatus>();
        }
        return made;
    }

    /// <summary>A player some way into the game: every amount set, small and large.</summary>
    private static void Fill(UserInfo u)
    {
        u.userNickname = "새싹기사";
        u.userGold = [123_456_789_012_345];
        u.userRuby = 1_234_567;
        u.userMileage = 3_200;
        u.guildCoin = 480;
        u.userHeroMaterial = 25_000;
        u.userWeaponScroll = 1_500_000;
        u.userArmorScroll = 980;
        u.userOptionDice = 42;
        u.userWeaponDrawTicket = 12;
        u.userArmorDrawTicktet = 7;
        u.userCharacterDrawTicket = 3;
        u.userRelicDrawTicket = 1;
        u.userAccessoryTicket = 5;
        u.userVoragSoul = 150;
        u.trainingTicket = 2;
        u.trainingStone = 8_800;
        u.userOptionSpecialDice = 2;
        u.userRuneMaterial = 3_300;
        u.userRuneDrawTicket = 4;
        u.userPetMaterial = 640;
        u.userPetDrawTicket = 2;
        u.barterToken = 75;
        u.userDungeonTicket = [2, 2, 1, 3, 1];
        u.userPvPInfo.ticket = 5;
        u.userPvPInfo.pvpCoin = 12_000;
        Kelth(u);
    }

    // A Kelth well on its way: levels, experience, points, some stats raised, a grade and three presets.
    private static void Kelth(UserInfo u)
    {
        u.userKelthLevel = 2_340;
        u.userKelthExp = 1_250_000;
        u.userKelthPoint = 37;
        u.userKelthGrade = 4;
        u.userKelthStatusInfo = [1_200, 980, 600, 450, 300, 120, 90, 40, 12, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        // The sums come to 34, 82 and 18 in the first preset and 52 in the second; the third is
        // all zeros, which gives a half-filled, a nearly empty and an empty case.
        int[][] options = [[4 * 7 + 6, 11 * 7 + 5, 2 * 7 + 4, 0, 0, 0], [7 * 7 + 3, 0, 0, 0, 0, 0], [0, 0, 0, 0, 0, 0]];
        // The other two arrays match optionType's six entries and are new for each preset, so a
        // change to one preset doesn't reach another.
        u.kelthRankInfo = [.. options.Select(o => new KelthRankInfo { optionType = o, optionVal = new int[6], isLock = new bool[6] })];
        u.userKelthPreset = 0;
        // The loop below creates character entries for these same three ids; change both together,
        // or a selected hero has no sample entry.
        u.userSelectedCharacterIdx = [9, 18, 21];
        foreach (var (hero, level) in new[] { (9, 120), (18, 85), (21, 240) })
            u.userCharacterInfo[hero] = new UserCharacterInfo { hasCharacter = true, characterIdx = hero, characterLevel = level };
    }
}
