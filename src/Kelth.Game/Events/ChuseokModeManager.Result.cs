using System.Collections;
using Kelth.Engine;
using Ground = Kelth.Game.MonsterSpawnManager.GroundType;

namespace Kelth.Game;

// The end of a game: the moon opens, the result goes to the server once, and the result panel offers a
// new game or the way back to the stage.
public partial class ChuseokModeManager
{
    public const float ResultDelay = 2f;
    public const string GiveUpQuestion = "미니게임을 나가시겠습니까?";
    /// <summary>No place in the ranking yet.</summary>
    public const int NoPlace = -9999;

    /// <summary>A result request is under way; a second end of the same game sends nothing.</summary>
    public bool isResultSent;

    /// <summary>The clock ran out (<paramref name="_check"/>: the result is sent) or the player gave up.</summary>
    public void GameEnd(bool _check)
    {
        bool wasRunning = isGameStart;
        NodeActive(false);
        isBtnON = isGameStart = false;
        gameTimer = 0f;
        if (timerText != null) timerText.Value = "0";
        target.OrNull()?.MoonOpen();
        if (isFever) FeverEnd();
        foreach (var c in chuseokCharacters) if (IsAlive(c)) c!.AnimVictory();
        if (_check && wasRunning) StartCoroutine(ResultOpen());
    }

    public IEnumerator ResultOpen()
    {
        Sound(5);
        yield return new WaitForSeconds(ResultDelay);
        var user = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (user == null || api == null || isResultSent) yield break;
        isResultSent = true;
        gamePoint = score;
        api.Event_Mini_Result(user.userId, score, nodeCheck[FeverHit], nodeCheck[Perfect], nodeCheck[Great], nodeCheck[Good], nodeCheck[Wrong], word =>
        {
            isResultSent = false;
            switch (word)
            {
                case "OK":
                    UIActive(false);
                    SetActive(comboObj, false);
                    SetActive(resultPanel, true);
                    break;
                case "CHECK": SystemNoticeManager.instance.OrNull()?.OpenPanel(3, ""); break;
                default: SystemNoticeManager.instance.OrNull()?.OpenPanel(0, ""); break;
            }
        });
    }

    /// <summary>
    /// The server kept the game: a better score than the stored best is the new best, a better place than
    /// the stored one (or a first place at all) is marked new. The place the server answers is stored either
    /// way, as it is the ranking's truth; the sum grows by the game's score.
    /// </summary>
    public void NewRecordCheck(int _ranking)
    {
        var info = UserInfo.instance.OrNull()?.chuseokInfo;
        if (info == null) return;
        isNewBestScore = info.baseScore < gamePoint;
        if (isNewBestScore) info.baseScore = gamePoint;
        info.accumulativeScore = (int)Math.Min((long)info.accumulativeScore + gamePoint, int.MaxValue);
        isNewRanking = _ranking != -1 && _ranking > 0 && (info.ranking <= 0 || info.ranking > _ranking);
        info.ranking = _ranking;
        SetActive(newIcon[0], isNewBestScore);
        SetActive(newIcon[1], isNewRanking);
        if (resultScoreText != null) resultScoreText.Value = BigNumText.UnitTwoText(gamePoint) + " pt";
        if (resultRankingText != null) resultRankingText.Value = BigNumText.UnitTwoText(Math.Max(0, _ranking)) + "위";
        GameUIManager.instance.OrNull()?.chuseokGamePanel.OrNull()?.RedLightCheck();
    }

    /// <summary>A new game through the battle hub.</summary>
    public void TouchReStartBtn()
    {
        ClearField();
        GameModeManager.instance.OrNull()?.StageTo(Ground.Chuseok);
    }

    public void TouchExitBtn()
    {
        ClearField();
        SetActive(chat, true);
        SetActive(joystick, true);
        SetActive(resultPanel, false);
        SetActive(gameObj, false);
        HpCanvasManager.Current?.CharacterHpbarActiveSetting(OptionManager.instance.OrNull()?.isOnHpbar ?? true);
        GameModeManager.instance.OrNull()?.ChuseokToStage();
    }

    public void TouchGiveUpBtn()
    {
        if (!isGameStart) return;
        NoticeManager.instance.OrNull()?.OpenPanel(GameExit, GiveUpQuestion);
    }

    /// <summary>Given up: no result is sent.</summary>
    public void GameExit()
    {
        GameEnd(false);
        TouchExitBtn();
    }

    private void ClearField()
    {
        if (IsAlive(target)) Destroy(target!.GameObject);
        target = null;
        for (int i = 0; i < chuseokCharacters.Length; i++)
        {
            if (IsAlive(chuseokCharacters[i])) Destroy(chuseokCharacters[i]!.GameObject);
            chuseokCharacters[i] = null;
        }
        foreach (var pool in new[] { balls_1, balls_2, balls_3 })
            foreach (var b in pool) if (IsAlive(b)) b.Rest();
    }
}
