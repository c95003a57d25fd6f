using Kelth.Server.Storage;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>The guild hub's places on the screen and a player made a member of a seeded guild, for the guild tab scenarios.</summary>
internal static class GuildMember
{
    public const string Screen = "Canvas/Safe Area/Main Panel";
    public const string Popups = Screen + "/Popups/";
    public const string GuildButton = Screen + "/Menu Bar/GuildButton";
    public const string Hub = Popups + "Guild Panel/Frame/Body/";
    public const string RewardClose = Popups + "Reward Panel/Frame/CloseButton";

    /// <summary>A new player past the guild's unlock, with room for a content battle.</summary>
    public static Task<PlayerFixture> NewPlayerAsync() => PlayerFixture.NewPlayerAsync(new PlayerOptions
    {
        SeededWorld = true,
        Seed = 7,
        Setup = p => { p.StageClear = 300; p.StageLoop = 300; p.KelthLevel = 200; },
    });

    /// <summary>Joins the free seeded guild on the server and logs in again as a member; its index.</summary>
    public static int Join(PlayerFixture p, string name = "새벽기사단")
    {
        int guild = (int)p.Server.Server.Database.Read(sql => new Guilds(sql).FindByName(name)!.Index);
        Assert.Equal("OK", p.Call(cb => p.Api.Guild_Join_NEW(p.Id, guild, cb)));
        p.LogIn();
        return guild;
    }
}
