using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>Plays the main scene's battle for a scenario: the enemies on the field fall to hits through
/// their own damage intake, and the hub does the rest (waves, the clear request, the panel, the move).</summary>
internal static class BattleDriver
{
    private static readonly List<long> Overwhelming = [0, 0, 0, 0, 0, 0, 0, 1];

    /// <summary>Kills every enemy on the field as it appears until the running stage's clear has been
    /// answered and the next battle runs; returns the frames it took.</summary>
    public static int WinStage(this PlayerFixture c, int maxFrames = 60 * 90)
    {
        var hub = c.Battle;
        var clears = c.User.repeatMission[0].missionCnt;
        var errors = hub.loopErrorCount;
        return c.Host.RunUntil(() =>
        {
            if (!hub.isStageEnd) KillField(hub);
            var answered = c.User.repeatMission[0].missionCnt > clears || hub.loopErrorCount > errors;
            return answered && !hub.isStageEnd && !hub.isServer && !hub.stageClear!.GameObject.ActiveSelf;
        }, maxFrames, "a stage won and the next battle running");
    }

    public static void KillField(GameModeManager hub)
    {
        foreach (var e in hub.allEnemyList.ToArray())
            if (EngineObject.IsAlive(e) && e.GameObject.ActiveSelf && e.state != EnemyStatus.CharacterState.Dead)
                e.IsHitCheck(0, Overwhelming);
    }

    /// <summary>Steps until the running battle is lost by its clock and the next battle runs.</summary>
    public static int LoseStage(this PlayerFixture c, int maxFrames = 60 * 90)
    {
        var hub = c.Battle;
        var fail = hub.stageFail!;
        var seen = false;
        return c.Host.RunUntil(() =>
        {
            seen |= fail.GameObject.ActiveSelf;
            return seen && !hub.isStageEnd && !hub.isServer;
        }, maxFrames, "a stage lost and the fail panel shown");
    }
}
