/*
 * Drives the chat panel with raw messages and checks what its bubbles, its bar and the saved
 * settings hold afterwards, then checks two text and order rules of the profile panel. Most tests
 * build a Room, push separator-joined strings into Chat_Set_User, Chat_Set_Guild or
 * Chat_Set_System, and read the result from the active bubbles. The block list tests go through
 * the info card and the block panel, which share the user's blockUserInfo and two settings strings
 * keyed by the player's id. Settings and templates are static, so the class belongs to the
 * "Engine" collection, whose classes xUnit does not run in parallel with each other.
 */
using Kelth.Engine;
using Kelth.Game.Tests.Net;

namespace Kelth.Game.Tests.Social;

/// <summary>The chat's own rules: bubbles' badges and names, what a ring takes, the system commands, the block list.</summary>
[Collection("Engine")]
public class ChatTests
{
    /// <summary>
    /// Ranks 100 and 101 straddle the edge where the badge ends. Zero and negative ranks take the
    /// red of the top ranks but no badge. A newbie has the newbie badge at 42 and 10001 alike,
    /// while the colour still follows the rank. Leading spaces appear only in rows with a badge.
    /// </summary>
    [Theory]
    [InlineData(1, false, "Icon_Ranker1", "      <color=#FF2000>[1위]</color>")]
    [InlineData(4, false, "Icon_Ranker4", "      <color=#FF2000>[4위]</color>")]
    [InlineData(11, false, "Icon_Ranker5", "      <color=#FFCD51>[11위]</color>")]
    [InlineData(100, false, "Icon_Ranker6", "      <color=#FFA200>[100위]</color>")]
    [InlineData(101, false, null, "<color=#FF69E3>[101위]</color>")]
    [InlineData(0, false, null, "<color=#FF2000>[0위]</color>")]
    [InlineData(-3, false, null, "<color=#FF2000>[-3위]</color>")]
    [InlineData(3001, false, null, "<color=#72FF70>[3001위]</color>")]
    [InlineData(10001, false, null, "<color=#C1C1C1>[10001위]</color>")]
    [InlineData(42, true, "Icon_Ranker_Newb", "      <color=#FFCD51>[뉴비 42위]</color>")]
    [InlineData(10001, true, "Icon_Ranker_Newb", "       <color=#C1C1C1>[뉴비 10001위]</color>")]
    public void A_ranking_picks_the_badge_and_the_coloured_prefix(int rank, bool newbie, string? icon, string prefix)
    {
        Assert.Equal(icon, Chat_Child.RankIcon(rank, newbie));
        Assert.Equal(prefix, Chat_Child.RankPrefix(rank, newbie));
    }

    [Fact]
    public void The_players_own_name_is_gold_and_others_pale()
    {
        // Whether a name is the player's own is decided by comparing the last two arguments.
        // EndsWith leaves out the rank prefix, which the theory above covers.
        Assert.EndsWith(" <color=#FFCD51>나</color>", Chat_Child.NameRow(5, false, "나", "나"));
        Assert.EndsWith(" <color=#D0FFFD>너</color>", Chat_Child.NameRow(5, false, "너", "나"));
        Assert.Equal("<color=#CD84FF>[500위]</color>", ChatInfoPanel.RankingText(500));
    }

    private sealed class Room : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the fixture exists before the
        /// first object is created.
        /// </summary>
        public readonly NetFixture Net = new();
        public readonly UserInfo User;
        public readonly Chat_Manager Chat;
        public readonly ChatTest Client;

        public Room()
        {
            Kelth.Game.Templates.Install();
            User = new GameObject("User").AddComponent<UserInfo>();
            // This id ends up in the settings keys of the block list, hence the "7" appended to
            // them below, and the nickname is the sender of the system commands that do not come
            // from the administrator.
            User.userId = 7;
            User.userNickname = "나";
            var ui = new GameObject("Ui").AddComponent<GameUIManager>();
            var canvas = Kelth.Engine.Testing.UiTestTree.Canvas();
            Chat = Kelth.Game.Templates.Instantiate(GameUIManager.ChatPanelPath, canvas.Transform)!.GetComponent<Chat_Manager>()!;
            ui.chatManager = Chat;
            var go = new GameObject("ChatTest");
            // Switched off before the client is added, so the component starts on an inactive
            // object. Tests call its callbacks by hand and link chat_manager themselves where they
            // need it.
            go.SetActive(false);
            Client = go.AddComponent<ChatTest>();
        }

        /// <summary>
        /// Builds the five fields a bubble accepts: Message("a", 1) joins a, 1, 0, 3 and False. The
        /// newbie flag travels as text.
        /// </summary>
        public static string Message(string text, int sender, int rank = 3, string newbie = "False") =>
            string.Join(ChatWire.Separator, text, sender, 0, rank, newbie);

        /// <summary>
        /// Sorted by sibling index because a reused bubble keeps its array slot but moves to the
        /// end of the list; array order would put the newest message first after a wrap.
        /// </summary>
        public string[] World => Chat.chat_script.Where(c => c.GameObject.ActiveSelf).OrderBy(c => c.Transform.GetSiblingIndex()).Select(c => c.chat_text!.Value).ToArray();

        public void Dispose() => Net.Dispose();
    }

    [Theory]
    [InlineData("four fields")]
    [InlineData("six fields")]
    [InlineData("a word for the index")]
    [InlineData("a word for the ranking")]
    public void A_message_without_five_fields_and_integer_senders_is_dropped(string what)
    {
        using var r = new Room();
        // The case name selects the text, and the last arm catches every other name, so a new
        // InlineData row needs its own arm or it repeats the ranking case.
        string text = what switch
        {
            "four fields" => string.Join(ChatWire.Separator, "a", "1", "0", "3"),
            "six fields" => Room.Message("a", 1) + ChatWire.Separator + "x",
            "a word for the index" => string.Join(ChatWire.Separator, "a", "x", "0", "3", "False"),
            _ => string.Join(ChatWire.Separator, "a", "1", "0", "x", "False"),
        };
        r.Chat.Chat_Set_User("누구", text);
        Assert.Empty(r.World);
    }

    [Fact]
    public void A_full_ring_overwrites_its_oldest_bubble_and_shows_it_last()
    {
        using var r = new Room();
        int size = r.Chat.chat_script.Length;
        // Runs one past the size. With a ring of 3, m0 to m2 fill slots 0 to 2 and m3 overwrites
        // slot 0, so m1 is shown first, m3 last, and the count stands at 1.
        for (int i = 0; i <= size; i++) r.Chat.Chat_Set_User("누구", Room.Message("m" + i, 1));
        Assert.Equal(size, r.World.Length);
        Assert.Equal("m1", r.World[0]);
        Assert.Equal("m" + size, r.World[^1]);
        Assert.Equal(1, r.Chat.current_count);
    }

    [Fact]
    public void The_bar_reads_connecting_until_the_channels_are_joined_and_the_system_channel_alone_leaves_it()
    {
        using var r = new Room();
        r.Client.chat_manager = r.Chat;
        Assert.Equal(ChatTest.ConnectingMent, r.Chat.last_chat!.Value);
        r.Client.OnSubscribed([ChatWire.SystemChannel], [true]);
        Assert.Equal(ChatTest.ConnectingMent, r.Chat.last_chat.Value);
        r.Client.OnSubscribed([ChatWire.WorldChannel, ChatWire.SystemChannel], [true, true]);
        Assert.Equal(Chat_Manager.ConnectText, r.Chat.last_chat.Value);
        Assert.False(r.Chat.last_chat_Image!.GameObject.ActiveSelf);
    }

    [Fact]
    public void World_messages_write_the_bar_guild_messages_only_its_badge_and_markup_stays_text()
    {
        using var r = new Room();
        r.Chat.Chat_Set_User("누구", Room.Message("<b>굵게</b>", 1, rank: 2));
        Assert.EndsWith("  <b>굵게</b>", r.Chat.last_chat!.Value);
        Assert.False(r.Chat.chat_script[0].chat_text!.SupportRichText);
        // Keeps the bar's text from the world message, so the guild message that follows can be
        // shown to leave it alone. Rank 500 has no badge, so the bar's image must be hidden
        // afterwards.
        string bar = r.Chat.last_chat.Value;
        r.Chat.Chat_Set_Guild("누구", Room.Message("길드", 1, rank: 500));
        Assert.Equal(bar, r.Chat.last_chat.Value);
        Assert.False(r.Chat.last_chat_Image!.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_the_chat_off_or_a_blocked_sender_nothing_shows()
    {
        using var r = new Room();
        // Blocking goes by the sender's id, the second field of the message, so the entry is keyed
        // 9.
        r.User.blockUserInfo[9] = "차단";
        r.Chat.Chat_Set_User("차단", Room.Message("x", 9));
        r.Chat.Chat_Set_Guild("차단", Room.Message("x", 9));
        r.Chat.TouchChatOnOffButton();
        r.Chat.Chat_Set_User("누구", Room.Message("y", 1));
        Assert.Empty(r.World);
        // The default of 1 makes a missing key fail here: the tap must really have stored 0.
        Assert.Equal(0, Settings.GetInt(Chat_Manager.OnChatKey, 1));
    }

    /// <summary>
    /// Columns are the case's label, the command, 1 for the administrator as sender, and whether
    /// the game must stop. The versions 29 and 31 lie on either side of the 30 the test sets.
    /// </summary>
    public static TheoryData<string, string, int, bool> Commands => new()
    {
        { "the own name from another installation", "LOGIN" + ChatWire.Separator + "elsewhere", 0, true },
        { "the own name from this installation", "LOGIN" + ChatWire.Separator + "HERE", 0, false },
        { "maintenance from a player", "서버점검" + ChatWire.Separator, 0, false },
        { "maintenance from the administrator", "서버점검" + ChatWire.Separator, 1, true },
        { "an update to an older version", "업데이트" + ChatWire.Separator + "29", 1, false },
        { "an update to a newer version", "업데이트" + ChatWire.Separator + "31", 1, true },
        { "an update from a player", "업데이트" + ChatWire.Separator + "31", 0, false },
        { "an unknown command", "잡담" + ChatWire.Separator, 1, false },
    };

    [Theory, MemberData(nameof(Commands))]
    public void System_commands_stop_the_game_only_from_whom_they_may(string what, string text, int fromAdmin, bool stops)
    {
        using var r = new Room();
        Settings.SetString(ChatTest.InstallationKey, "HERE");
        Settings.SetString(ChatTest.AdminNameKey, "운영");
        r.Net.Server.clientVersion = 30;
        r.Chat.Chat_Set_System(fromAdmin == 1 ? "운영" : "나", text);
        Assert.True(stops == r.Net.Fatal.IsErrorState(), what);
    }

    [Fact]
    public void A_guild_off_for_the_player_leaves_the_guild_list_empty_and_shows_the_world()
    {
        using var r = new Room();
        r.User.userGuildInfo.guildIdx = 12;
        r.Chat.Chat_Set_Guild("누구", Room.Message("길드", 1));
        // Guild 13 is not the player's 12, so the guild bubble stays. The next command names 12
        // and 7, the player's own guild and id, and empties the list and its count.
        r.Chat.Chat_Set_System("마스터", "길드채팅OFF" + ChatWire.Separator + "13" + ChatWire.Separator + "-1");
        Assert.Single(r.Chat.chat_script_guild, c => c.GameObject.ActiveSelf);
        r.Chat.Chat_Set_System("마스터", "길드채팅OFF" + ChatWire.Separator + "12" + ChatWire.Separator + "7");
        Assert.DoesNotContain(r.Chat.chat_script_guild, c => c.GameObject.ActiveSelf);
        Assert.Equal(0, r.Chat.current_count_guild);
    }

    [Fact]
    public void The_block_list_is_kept_per_account_and_read_back_without_the_piece_after_the_last_comma()
    {
        using var r = new Room();
        var card = Kelth.Game.Templates.Instantiate(GameUIManager.ChatInfoPanelPath, r.Chat.Transform)!.GetComponent<ChatInfoPanel>()!;
        void Block(int id, string name)
        {
            card.OpenPanel(id, 0, name, 10);
            card.TouchBlockButton();
        }
        Block(120, "가");
        Block(7, "나");      // the player: ignored, the card stays open
        Assert.True(card.GameObject.ActiveSelf);
        Block(8, "다");
        Block(120, "가");    // already blocked: closes without a second entry
        Assert.Equal("120,8,", Settings.GetString(Chat_Manager.BlockIdKey + "7"));
        Assert.Equal("가,다,", Settings.GetString(Chat_Manager.BlockNameKey + "7"));

        // The ids lack the closing comma, so 5 is the piece after the last one and is dropped,
        // leaving 120 and 8.
        Settings.SetString(Chat_Manager.BlockIdKey + "7", "120,8,5");
        Settings.SetString(Chat_Manager.BlockNameKey + "7", "가,다,");
        Chat_Manager.LoadBlockList();
        Assert.Equal([120, 8], r.User.blockUserInfo.Keys);
        // Another account has nothing saved under its id, and loading must clear the previous
        // account's entries.
        r.User.userId = 99;
        Chat_Manager.LoadBlockList();
        Assert.Empty(r.User.blockUserInfo);
    }

    [Fact]
    public void The_fifty_first_block_is_refused_and_the_card_stays()
    {
        using var r = new Room();
        // Fills the list to its limit with ids from 1000 up, so 5 is a new entry and is refused
        // for the count alone.
        for (int i = 0; i < Chat_Manager.MaxBlocks; i++) r.User.blockUserInfo[1000 + i] = "x";
        var card = Kelth.Game.Templates.Instantiate(GameUIManager.ChatInfoPanelPath, r.Chat.Transform)!.GetComponent<ChatInfoPanel>()!;
        card.OpenPanel(5, 0, "오십하나", 1);
        card.TouchBlockButton();
        Assert.True(card.GameObject.ActiveSelf);
        Assert.False(r.User.blockUserInfo.ContainsKey(5));
    }

    [Fact]
    public void Reopening_the_block_list_reuses_its_rows_and_an_unblock_rewrites_the_strings()
    {
        using var r = new Room();
        var panel = Kelth.Game.Templates.Instantiate(GameUIManager.ChatBlockUserPanelPath, r.Chat.Transform)!.GetComponent<ChatBlockUserPanel>()!;
        r.User.blockUserInfo[3] = "가";
        r.User.blockUserInfo[4] = "나";
        panel.OpenPanel();
        panel.ClosePanel();
        panel.OpenPanel();
        Assert.Equal(2, panel.blockSlots.Count);
        Assert.False(panel.emptyObj!.ActiveSelf);
        panel.CancleBlock(3, 0);
        // Repeats an unblock whose id is already gone; it must neither throw nor disturb the entry
        // for 4.
        panel.CancleBlock(3, 0);
        panel.CancleBlock(4, 1);
        Assert.Equal("", Settings.GetString(Chat_Manager.BlockIdKey + "7", "x"));
        // The empty mark waits for the next opening.
        Assert.False(panel.emptyObj.ActiveSelf);
        panel.OpenPanel();
        Assert.True(panel.emptyObj.ActiveSelf);
    }

    private static void AssertFits(GameObject root)
    {
        var bad = Kelth.Engine.Testing.TextFit.Overflowing(root);
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }

    [Fact]
    public void The_longest_line_the_input_takes_fits_its_bubble_in_both_sizes()
    {
        using var r = new Room();
        // Repeats a full-width syllable up to the input limit, and the fit is measured again after
        // the zoom because the bubble's size changes.
        r.Chat.Chat_Set_User("누구", Room.Message(new string('뷁', ChatTest.InputLimit), 1));
        r.Chat.Open_Chat();
        AssertFits(r.Chat.chat_script[0].GameObject);
        r.Chat.TouchZoomButton();
        AssertFits(r.Chat.chat_script[0].GameObject);
        Assert.Equal(new Vector2(620, 970), r.Chat.chatPanelRectTransform!.SizeDelta);
        Assert.Equal(new Vector2(590, 135), r.Chat.chat_script[0].myRectTransform!.SizeDelta);
    }

    // The zoom button's face tells which way a tap goes: its two pictures differ in their glyph, not in a corner.
    [Fact]
    public void The_zoom_button_shows_plus_and_minus_as_two_different_pictures()
    {
        using var r = new Room();
        r.Chat.Open_Chat();
        var first = r.Chat.zoomImage!.Sprite!;
        r.Chat.TouchZoomButton();
        var second = r.Chat.zoomImage.Sprite!;
        Assert.NotSame(first, second);
        byte[] a = first.Texture.Pixels, b = second.Texture.Pixels;
        Assert.Equal(a.Length, b.Length);
        int differ = 0;
        // Steps four bytes per pixel and compares the first three. Differences of 20, 20 and 20
        // sum to 60 and do not count; 61 does. More than a twentieth must differ: of 4096 pixels,
        // at least 205.
        for (int i = 0; i < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) > 60) differ++;
        Assert.True(differ > a.Length / 4 / 20, $"only {differ} of {a.Length / 4} pixels differ");
    }

    /// <summary>
    /// Chapters hold 50 stages, so 100 still closes chapter 2 and 101 opens chapter 3. Stage 0
    /// reads the same as 50.
    /// </summary>
    [Theory]
    [InlineData(1, "1 - 1 스테이지")]
    [InlineData(49, "1 - 49 스테이지")]
    [InlineData(50, "1 - 50 스테이지")]
    [InlineData(100, "2 - 50 스테이지")]
    [InlineData(101, "3 - 1 스테이지")]
    [InlineData(0, "1 - 50 스테이지")]
    public void A_profiles_stage_reads_chapter_and_stage(int stage, string text) => Assert.Equal(text, UserInfoPanel.StageText(stage));

    [Fact]
    public void Relics_show_highest_index_first_and_equal_ones_keep_their_order()
    {
        // The two relics of index 2 must stay in input order, which needs a stable sort; List.Sort
        // does not promise one.
        var order = UserInfoPanel.RelicOrder([new(2, 1), new(9, 1), new(2, 5), new(0, 3)]);
        Assert.Equal([new(9, 1), new(2, 1), new(2, 5), new(0, 3)], order);
    }
}
