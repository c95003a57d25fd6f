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
            UserStatus.instance.OrNull()?.AllStatusUpdate();
            isStageLoop = user.userClearStageInfo == 1;
            StageStateBtn();
            // The first entry always runs its loading screen: the chapter map is placed then.
            chapter = -1;
            StageMove(user.userCurrentStageInfo, true, false);
            SoundManager.instance.OrNull()?.BgmSoundPlay(ChapterOf(user.userCurrentStageInfo) % 10 + 1);
        }
        ScenesManager.instance.OrNull()?.StartEndLoading();
    }
}
