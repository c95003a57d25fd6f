using Kelth.Server.Hosting;
using Kelth.Server.Protocol;

namespace Kelth.Server.Tests;

public class RoutingTests
{
    [Theory]
    [InlineData("/User/No_Such_Path")]
    [InlineData("/Other/Test_Append")]
    [InlineData("/User/Test_Append/extra")]
    [InlineData("/")]
    public async Task Unknown_paths_get_404(string path)
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);
        var reply = await client.PostAsync(path, TestServers.Pairs(p, ("byte_index", "1")));
        Assert.Equal(404, reply.Status);
    }

    [Theory]
    [InlineData("GET")]
    [InlineData("PUT")]
    public async Task Known_paths_answer_post_only(string method)
    {
        await using var server = await TestServers.StartAsync();
        var p = server.Testing.CreatePlayer();
        using var client = server.Client(p);
        string before = server.Testing.Snapshot();
        var reply = await client.PostRawAsync("/User/Test_Append", "{}"u8.ToArray(), method: method);
        Assert.InRange(reply.Status, 404, 405);
        Assert.Equal(before, server.Testing.Snapshot());
    }

    [Theory]
    [InlineData("/Shop/Buy")]
    [InlineData("User/Clear_Stage")]
    [InlineData("/User/")]
    [InlineData("/User/Clear Stage")]
    [InlineData("/User/a/b")]
    public void Registering_a_path_outside_the_areas_or_badly_named_fails(string path) =>
        Assert.Throws<ArgumentException>(() => new EndpointRegistry().Add(new EndpointInfo(path), _ => Reply.Ok));

    [Fact]
    public void A_path_registers_once_and_open_paths_have_no_login_word()
    {
        var r = new EndpointRegistry().Add(new EndpointInfo("/Play/X"), _ => Reply.Ok);
        Assert.Throws<ArgumentException>(() => r.Add(new EndpointInfo("/Play/X"), _ => Reply.Ok));
        Assert.Throws<ArgumentException>(() => r.Add(new EndpointInfo("/Play/Y", EndpointAccess.Open, LoginWord: "LOGIN"), _ => Reply.Ok));
    }

    [Fact]
    public void Marked_classes_register_with_their_metadata()
    {
        var r = new EndpointRegistry().AddAssembly(typeof(RoutingTests).Assembly);
        var info = r.Endpoints.Single(e => e.Path == "/User/Test_Login_Word");
        Assert.Equal(new EndpointInfo("/User/Test_Login_Word", EndpointAccess.Player, EndpointStore.Write, ReplyShape.Object, "LOGIN"), info);
        Assert.Equal(EndpointAccess.Open, r.Endpoints.Single(e => e.Path == "/User/Test_Open").Access);
    }

    // The three paths whose last segment differs from the client's sender name.
    private static readonly Dictionary<string, string> SenderNames = new()
    {
        ["/User/GetIP"] = "Get_IP",
        ["/User/Attend_Reward_NEW"] = "Attend_Reward",
        ["/User/Get_Ranking_NEW"] = "Get_Ranking",
    };

    [Fact]
    public void Server_handlers_are_named_after_their_sender_and_grouped_by_area()
    {
        foreach (var type in EndpointRegistry.HandlerTypes(typeof(GameServer).Assembly))
        {
            var attr = (ServerPathAttribute)Attribute.GetCustomAttribute(type, typeof(ServerPathAttribute))!;
            var info = new EndpointInfo(attr.Path);
            string expected = SenderNames.GetValueOrDefault(attr.Path, info.Name);
            Assert.Equal(expected, type.Name);
            Assert.Equal("Kelth.Server.Endpoints." + info.Area.Trim('/'), type.Namespace);
        }
    }
}
