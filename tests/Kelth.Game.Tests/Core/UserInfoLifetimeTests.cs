/*
 * Checks how long two player components outlive the scene that made them. Each test registers
 * scene builders under numbers, loads those scenes and steps a headless host before asking which
 * objects are still alive. UserInfo must survive a scene load and win over a later copy, while the
 * static instance of UserInfo_InGame dies with its scene.
 */
using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Core;

[Collection("Engine")]
public class UserInfoLifetimeTests
{
    [Fact]
    public void The_player_state_is_one_instance_kept_across_scene_loads()
    {
        using var host = new HeadlessHost();
        UserInfo? first = null, second = null;
        SceneManager.Register(0, "Login", () => first = new GameObject("UserInfo").AddComponent<UserInfo>());
        SceneManager.Register(1, "Main", () => second = new GameObject("UserInfo").AddComponent<UserInfo>());
        SceneManager.LoadScene(0);
        // The variable is filled only by the scene's builder, so the builder must have run by the
        // end of these steps.
        host.Step(2);
        // Marks the first object, so that reading 9 back after the second load proves its state
        // was kept.
        first!.userRuby = 9;

        SceneManager.LoadScene(1);
        host.Step(2);

        Assert.True(EngineObject.IsAlive(first));
        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(first, UserInfo.instance);
        Assert.Equal(9, UserInfo.instance!.userRuby);
    }

    [Fact]
    public void The_reward_payer_belongs_to_its_scene()
    {
        using var host = new HeadlessHost();
        UserInfo_InGame? first = null, extra = null;
        SceneManager.Register(1, "Main", () =>
        {
            first = new GameObject("Payer").AddComponent<UserInfo_InGame>();
            extra = new GameObject("Payer 2").AddComponent<UserInfo_InGame>();
        });
        SceneManager.Register(2, "ReLogin", () => { });
        SceneManager.LoadScene(1);
        host.Step(2);
        Assert.Same(first, UserInfo_InGame.instance);
        Assert.False(EngineObject.IsAlive(extra));

        SceneManager.LoadScene(2);
        host.Step(2);
        Assert.False(EngineObject.IsAlive(UserInfo_InGame.instance));
    }

    [Fact]
    public void A_new_player_state_has_every_collection_ready_and_nothing_equipped()
    {
        using var host = new HeadlessHost();
        var user = new GameObject("UserInfo").AddComponent<UserInfo>();
        Assert.Equal(7, user.userDrawInfo.Count);
        Assert.Equal(5, user.userDungeonTicket.Length);
        Assert.Equal(15, user.userRuneBoxes.Length);
        // In these three slots -1 means nothing is equipped, because 0 would be an ordinary index.
        Assert.Equal([-1, -1, -1], user.userEquippedWeaponSkin);
        Assert.Equal(-1, user.userGuildInfo.guildIdx);
        Assert.Empty(user.returnItemList);
    }
}
