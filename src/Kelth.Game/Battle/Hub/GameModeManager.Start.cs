using Kelth.Engine;

namespace Kelth.Game;

public partial class GameModeManager
{
    // The team is on the field and its stats are computed before the first stage is entered; a player
    // still on stage 1 starts in advance mode, everyone else in loop mode. Without a logged-in player
    // (frontier 0) there is no stage to enter and the field stays as it was built.
    protected override void Start()
    {
        var user = UserInfo.instance.OrNull();
        if (user != null && user.userClearStageInfo >= 1)
        {
            PlaceTeam(user);
            UserStatus.instance.OrNull()?.AllStatusUpdate();
            isStageLoop = user.userClearStageInfo == 1;
            StageStateBtn();
            // The first entry always runs its loading screen: the chapter map is placed then, and the shot,
            // loot and number pools are filled for the fights to come.
            projectileManager.OrNull()?.FillPools();
            chapter = -1;
            StageMove(user.userCurrentStageInfo, true, false);
            SoundManager.instance.OrNull()?.BgmSoundPlay(ChapterOf(user.userCurrentStageInfo) % 10 + 1);
        }
        if (allPlayerList.Count > 0) CharBtn(0);
        ScenesManager.instance.OrNull()?.StartEndLoading();
    }

    // Slot t takes the team's hero t with the skin it wears; with switch 23 the three newest heroes are
    // shown as the first three.
    private void PlaceTeam(UserInfo user)
    {
        if (allPlayerList.Count < 3) return;
        var team = (int[])user.userSelectedCharacterIdx.Clone();
        var api = ServerFunction.Instance.OrNull();
        if (api != null && api.serverFlags.Count > 23 && api.serverFlags[23])
            for (var slot = 0; slot < 3; slot++)
                if (team[slot] == 24 + slot) team[slot] = slot;
        for (var slot = 0; slot < 3; slot++)
        {
            var skin = user.userCharacterInfo.TryGetValue(team[slot], out var owned) ? owned.skinIdx : -1;
            CharacterChange(slot, team[slot], skin);
        }
    }
}
