using System.Diagnostics;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Server.Storage;
using Kelth.TestKit;
using Kelth.TestKit.Server;

namespace Kelth.Scenarios;

/// <summary>
/// The live chat through the real local server's relay: the game client on one side, a second account's
/// raw relay client on the other; the block list, the chat switch, a rename and the profiles from a bubble.
/// </summary>
[Collection("Engine")]
public class ChatScenario
{
    private const string Popups = "Canvas/Safe Area/Main Panel/Popups/";
    private const string Chat = Popups + "Chat/";
    private const string Bar = "Canvas/Safe Area/Main Panel/Chat Bar";
    private const string Window = Chat + "Chat Popup/Frame/";
    private const string W = ChatWire.WorldChannel;

    private static Chat_Manager Manager => GameUIManager.instance!.chatManager!;

    /// <summary>Steps frames in real time until the relay's answer has been serviced.</summary>
    private static async Task Until(PlayerFixture p, Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(15)) throw new TimeoutException($"chat: {what}\n{p.Host.Dump()}");
            p.Host.Step();
            await Task.Delay(1);
        }
    }

    private static Task Joined(PlayerFixture p) =>
        Until(p, () => ChatTest.instance?.chatClient?.CanChat == true && Manager.last_chat!.Value == Chat_Manager.ConnectText, "joining the channels");

    // A fresh login replaces the session the chat was connected under: it connects and joins again.
    private static Task Rejoined(PlayerFixture p)
    {
        Manager.last_chat!.Value = "";
        return Joined(p);
    }

    private static IEnumerable<Chat_Child> Shown(Chat_Child[] ring) => ring.Where(c => c.GameObject.ActiveSelf);

    private static bool ShowsText(Chat_Child[] ring, string text) => Shown(ring).Any(c => c.chat_text!.Value == text);

    private static void Say(PlayerFixture p, string text) => p.Host.Type(Window + "Input", text, submit: true);

    private static string Notice() => NoticeManager.instance!.IsShowing ? NoticeManager.instance.mentText!.Value : "";

    private static void Dismiss(PlayerFixture p)
    {
        NoticeManager.instance!.ClosePanel();
        p.Host.Step(2);
    }

    [Fact]
    public async Task Two_players_talk_in_the_world_and_their_guild_and_a_block_outlives_a_restart()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Nickname = "새싹" });
        var other = player.Server.Testing.CreatePlayer("바위");
        var outsider = player.Server.Testing.CreatePlayer("나그네");
        await Joined(player);

        await using var rock = await RawChatClient.ConnectAsync(player.Server.BaseUrl, other.SessionToken);
        await rock.SubscribeAsync(W, ChatWire.SystemChannel);
        await rock.NextAsync(ChatWire.Subscribed);

        // The player opens the chat from its bar and says hello to the world.
        player.Tap(Bar);
        player.Host.Step(2);
        Assert.True(player.Host.Get(Chat + "Chat Popup").ActiveSelf);
        Say(player, "안녕하세요");
        var (sender, text) = await rock.MessageAsync(W);
        Assert.Equal("새싹", sender);
        // A new account speaks with its new-player place, which the login gave.
        Assert.True(player.Api.chat_ranking_newbie >= 1);
        Assert.Equal(string.Join(ChatWire.Separator, "안녕하세요", player.Id, player.User.userProfileIdx, player.Api.chat_ranking_newbie, "True"), text);
        Assert.Equal("", player.Host.Get(Window + "Input").GetComponent<InputField>()!.Value);

        // The other side answers; a forged sender and an oversized frame are refused, the relay keeps serving.
        await rock.PublishAsync(W, RawChatClient.UserMessage("사칭", player.Id));
        await rock.NextAsync(ChatWire.Refused);
        await rock.PublishAsync(W, RawChatClient.UserMessage(new string('가', 400), other.UserIndex));
        await rock.NextAsync(ChatWire.Refused);
        await rock.PublishAsync(W, RawChatClient.UserMessage("반가워요 <color=#FF0000>빨강</color>", other.UserIndex, ranking: 7));
        await Until(player, () => ShowsText(Manager.chat_script, "반가워요 <color=#FF0000>빨강</color>"), "the answer in the world ring");
        var bubble = Shown(Manager.chat_script).Single(c => c.chat_user_name == "바위");
        Assert.False(bubble.chat_text!.SupportRichText);
        Assert.Equal(other.UserIndex, bubble.chat_user_index);
        Assert.DoesNotContain("사칭", Shown(Manager.chat_script).Select(c => c.chat_text!.Value));

        // A guild for the two (its screens subscribe on founding and joining); a non-member is refused its channel.
        var now = player.Server.Clock.UtcNow;
        long g = player.Server.Server.Database.Write(sql =>
        {
            var guilds = new Guilds(sql);
            long index = guilds.Create("새벽", "", player.Id, 0, 0, GuildMarkValues.Default, now);
            guilds.AddMember(index, other.UserIndex, 0, now);
            return index;
        });
        player.LogIn();
        // The new login's session: the chat connects again under it and joins the guild's channel too.
        await Rejoined(player);
        Assert.Equal(g.ToString(), ChatTest.instance!.guildChannelName);
        await rock.SubscribeAsync(g.ToString());
        Assert.True((await rock.NextAsync(ChatWire.Subscribed)).GetProperty("results")[0].GetBoolean());
        await using (var stranger = await RawChatClient.ConnectAsync(player.Server.BaseUrl, outsider.SessionToken))
        {
            await stranger.SubscribeAsync(g.ToString());
            Assert.False((await stranger.NextAsync(ChatWire.Subscribed)).GetProperty("results")[0].GetBoolean());
        }

        player.Tap(Window + "ChannelButton");
        player.Host.Step(2);
        player.Tap(Window + "Channels/GuildButton");
        player.WaitForAnswer();
        Assert.Equal(Chat_Manager.GuildTitle, Manager.chat_title!.Value);
        Say(player, "길드 여러분");
        Assert.Equal("길드 여러분", (await rock.MessageAsync(g.ToString())).Text.Split(ChatWire.Separator)[0]);
        string bar = Manager.last_chat!.Value;
        await rock.PublishAsync(g.ToString(), RawChatClient.UserMessage("길드 답장", other.UserIndex));
        await Until(player, () => ShowsText(Manager.chat_script_guild, "길드 답장"), "the guild answer");
        Assert.Equal(bar, Manager.last_chat!.Value); // a guild message leaves the bar's text

        // The player blocks the other from their bubble; their messages stop, in either channel.
        var guildBubble = Shown(Manager.chat_script_guild).First(c => c.chat_user_name == "바위");
        player.Tap(PathOf(guildBubble));
        player.Host.Step(2);
        Assert.Equal("바위", GameUIManager.instance!.chatInfoPanel!.userNameText!.Value);
        player.Tap(Popups + "Chat Info Panel/Frame/Body/BlockButton");
        Assert.Equal(ChatInfoPanel.BlockedMent, Notice());
        Dismiss(player);
        Assert.Equal("바위", player.User.blockUserInfo[(int)other.UserIndex]);
        await rock.PublishAsync(g.ToString(), RawChatClient.UserMessage("차단 후", other.UserIndex));
        await rock.MessageAsync(g.ToString());
        await Task.Delay(100);
        player.Host.Step(40);
        Assert.False(ShowsText(Manager.chat_script_guild, "차단 후"));

        player.AssertFreshLoginMatches("chatting and a block");

        // After a restart the list comes back from the stored strings, and still drops the blocked player.
        player.RestartClient();
        player.TapLogin(LoginManager.TouchButton);
        player.WaitForMainScene();
        await Joined(player);
        Assert.Equal("바위", player.User.blockUserInfo[(int)other.UserIndex]);
        await rock.PublishAsync(W, RawChatClient.UserMessage("재시작 후", other.UserIndex));
        await rock.MessageAsync(W);
        await Task.Delay(100);
        player.Host.Step(40);
        Assert.False(ShowsText(Manager.chat_script, "재시작 후"));
        GameUIManager.instance!.chatManager!.TouchBlockListButton();
        player.Host.Step(2);
        var list = GameUIManager.instance.chatBlockUserPanel!;
        Assert.Equal(["바위"], list.blockSlots.Where(s => s.GameObject.ActiveSelf).Select(s => s.userNameText!.Value));
        player.AssertFreshLoginMatches("the restart");
    }

    private const string Profile = Popups + "Other User Info Panel/Frame/Body/";

    [Fact]
    public async Task A_new_player_switches_the_chat_off_and_on_renames_and_opens_profiles_from_a_bubble()
    {
        await using var player = await PlayerFixture.NewPlayerAsync(new PlayerOptions { Nickname = "새싹", SeededWorld = true, Setup = p => p.Ruby = 20_000 });
        var other = player.Server.Testing.CreatePlayer("바위");
        await Joined(player);
        await using var rock = await RawChatClient.ConnectAsync(player.Server.BaseUrl, other.SessionToken);
        await rock.SubscribeAsync(W);
        await rock.NextAsync(ChatWire.Subscribed);
        player.Tap(Bar);
        player.Host.Step(2);

        // Off: nothing arrives and nothing is sent; the choice is stored.
        player.Tap(Window + "OnOffButton");
        Assert.False(Manager.isOnChat);
        Assert.Equal(0, Settings.GetInt(Chat_Manager.OnChatKey, 1));
        await rock.PublishAsync(W, RawChatClient.UserMessage("꺼진 동안", other.UserIndex));
        await rock.MessageAsync(W);
        await Task.Delay(100);
        player.Host.Step(40);
        Assert.False(ShowsText(Manager.chat_script, "꺼진 동안"));
        Say(player, "보내지 마");
        Assert.Equal(ChatTest.ChatOffMent, Notice());
        Dismiss(player);
        Assert.Equal("보내지 마", player.Host.Get(Window + "Input").GetComponent<InputField>()!.Value);

        // On again; a text holding the field separator is refused, a plain one goes out.
        player.Tap(Window + "OnOffButton");
        Assert.True(Manager.isOnChat);
        player.Host.Get(Window + "Input").GetComponent<InputField>()!.Value = "";
        Say(player, "가" + ChatWire.Separator + other.UserIndex);
        Assert.Equal(ChatTest.SeparatorMent, Notice());
        Dismiss(player);
        player.Host.Get(Window + "Input").GetComponent<InputField>()!.Value = "";
        Say(player, "다시 켰어요");
        var (sender, text) = await rock.MessageAsync(W);
        Assert.Equal(("새싹", "다시 켰어요"), (sender, text.Split(ChatWire.Separator)[0]));
        player.Tap(Window + "CloseButton");
        player.Host.Step(2);
        player.AssertFreshLoginMatches("the chat off and on");

        // A rename from the options: the chat connects again under the new name within 0.3 s.
        NicknameChangeScenario.OpenRename(player);
        player.Host.Type(NicknameChangeScenario.Input, "큰바위");
        player.Tap(NicknameChangeScenario.Change);
        player.WaitForAnswer();
        Assert.Equal("큰바위", ChatTest.instance!.userName);
        // Disconnected by the answer; the next service, at most 0.3 s (18 frames) later, connects again.
        int frames = 0;
        while (ChatTest.instance.chatClient!.State == Kelth.Platform.Chat.ChatState.Disconnected) { player.Host.Step(); frames++; }
        Assert.True(frames <= 19, $"reconnected after {frames} frames");
        Dismiss(player);
        await Joined(player);
        Assert.Equal("큰바위", ChatTest.instance.chatClient.UserId);
        player.Host.Back();
        player.Host.Step(5);
        player.Tap(Bar);
        player.Host.Step(2);
        Say(player, "새 이름");
        Assert.Equal("큰바위", (await rock.MessageAsync(W)).Sender);
        player.AssertFreshLoginMatches("the rename");
        await Rejoined(player);

        // A bubble's card, then that player's profile from it.
        await rock.PublishAsync(W, RawChatClient.UserMessage("프로필 보세요", other.UserIndex, ranking: 120));
        await Until(player, () => ShowsText(Manager.chat_script, "프로필 보세요"), "the other's bubble");
        player.Tap(PathOf(Shown(Manager.chat_script).Last(c => c.chat_user_name == "바위")));
        player.Host.Step(2);
        var card = GameUIManager.instance!.chatInfoPanel!;
        Assert.Equal(("바위", "<color=#FF69E3>[120위]</color>"), (card.userNameText!.Value, card.rankingText!.Value));
        player.Tap(Popups + "Chat Info Panel/Frame/Body/InfoButton");
        player.WaitForAnswer();
        Assert.True(player.Host.Get(Popups + "Other User Info Panel").ActiveSelf);
        Assert.Equal("바위", player.Host.Get(Profile + "Player/Name").GetComponent<Text>()!.Value);
        Assert.Equal(UserInfoPanel.NoGuildText, player.Host.Get(Profile + "Player/Guild/Value").GetComponent<Text>()!.Value);
        Assert.Equal(("-" + " 위", "-"), (player.Host.Get(Profile + "Player/Raid/Ranking").GetComponent<Text>()!.Value,
            player.Host.Get(Profile + "Player/Raid/Value").GetComponent<Text>()!.Value));
        player.Host.Back();
        player.Host.Step(2);
        Assert.False(player.Host.Get(Popups + "Other User Info Panel").ActiveSelf);

        // A bot's profile, as a ranking row opens it: its guild and its heroes.
        var bot = player.Server.Server.Database.Read(sql => new Rankings(sql).StageList(50, 0)).First(r => r.UserIndex != player.Id && r.GuildIndex > 0);
        GameUIManager.instance.OpenOtherUserInfoPanel((int)bot.UserIndex, (int)bot.ProfileImage - 1);
        player.WaitForAnswer();
        Assert.Equal(bot.Nickname, player.Host.Get(Profile + "Player/Name").GetComponent<Text>()!.Value);
        Assert.Equal(bot.GuildName, player.Host.Get(Profile + "Player/Guild/Value").GetComponent<Text>()!.Value);
        Assert.All(GameUIManager.instance.otherUserInfoPanel!.characterSlots, s => Assert.NotNull(s.characterImage!.Sprite));
        player.Host.Back();
        player.Host.Step(2);
        player.AssertFreshLoginMatches("the profiles");
    }

    private static string PathOf(Component c)
    {
        var names = new List<string>();
        for (var t = c.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
