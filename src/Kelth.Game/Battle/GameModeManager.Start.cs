using Kelth.Engine;

namespace Kelth.Game;

public partial class GameModeManager
{
    // The team is on the field and its stats are computed before the first stage is entered; a player
    // still on stage 1 starts in advance mode, everyone else in loop mode.
    protected override void Start()
    {
        var user = UserInfo.instance.OrNull();
        UserStatus.instance.OrNull()?.AllStatusUpdate();
        if (user != null)
        {
            isStageLoop = user.userClearStageInfo == 1;
            StageStateBtn();
            // A move always runs its loading screen on the first stage: the chapter map is placed then.
            chapter = -1;
            StageMove(user.userCurrentStageInfo, true, false);
            SoundManager.instance.OrNull()?.BgmSoundPlay(ChapterOf(user.userCurrentStageInfo) % 10 + 1);
        }
        ScenesManager.instance.OrNull()?.StartEndLoading();
    }
}
