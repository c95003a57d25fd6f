using System.Collections;
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The arena's result: reports team 1's place, shows the new ranking, points and coins, lists the three
/// teams by place and plays the win (places 1 and 2) or the lose sequence with the player's three heroes;
/// two seconds after the sequence the next automatic match starts or the player is back on the stage.
/// </summary>
public partial class PvPResultTimeLine : Behaviour
{
    /// <summary>Seconds of the closing countdown.</summary>
    public const float CloseDelay = 2f;
    public const string AutoSuffix = "초 뒤 자동으로 창이 꺼집니다";
    /// <summary>At or below this width-to-height ratio the heroes stand closer together.</summary>
    public const float NarrowScreen = 1.4f;
    public static readonly Color MyNameColor = new(0.7411f, 0.9607f, 1f, 1f), OtherNameColor = new(1f, 0.8588f, 0.5529f, 1f);
    public static readonly string[] WinTracks = ["Effect_1", "Effect_2", "Effect_3"], LoseTracks = ["Effect_1", "Effect_2"];

    public PlayableDirector? win_playableDirector, lose_playableDirector;
    public PopupSystem? myPopup;
    public GameObject?[] particle = new GameObject?[3];
    public GameObject?[] myNumberImage = new GameObject?[3];
    public Text?[] userNameText = new Text?[3];
    public Text?[] kelthLevelText = new Text?[3];
    public Image?[] kelthCharImage_1 = new Image?[3], kelthCharImage_2 = new Image?[3], kelthCharImage_3 = new Image?[3];
    public Image?[] profileImage = new Image?[3];
    public Text? myScoreText, myRankingText, myMaterialText, autoText;
    public GameObject? highScoreRedLight, highRankingRedLight;
    public UICharacterInfo?[] winCharObj = new UICharacterInfo?[3], loseCharObj = new UICharacterInfo?[3];
    public Transform?[] winCharPosTrans = new Transform?[3], loseCharPosTrans = new Transform?[3];

    /// <summary>What the last result paid: the ranking received, the coins and the points won.</summary>
    public int resultRanking, resultCoin, resultPoint;
    /// <summary>The place reported and answered, until the result closes.</summary>
    public bool isResultShown;
    /// <summary>The closing countdown's seconds left.</summary>
    public float remaining;

    private static PvPManager? Arena => (GameModeManager.instance.OrNull()?.pvpManager).OrNull() ?? PvPManager.instance.OrNull();


    /// <summary>Heroes closer together on a narrow screen (the three positions of each sequence).</summary>
    public void NarrowCheck(float width, float height)
    {
        if (height <= 0f || width / height > NarrowScreen) return;
        for (var k = 0; k < 3; k++)
            foreach (var at in new[] { winCharPosTrans[k], loseCharPosTrans[k] })
                if (at != null) at.LocalPosition = NarrowPlaces[k];
    }

    /// <summary>Reports team 1's place; on "OK" the result shows and plays; anything else is fatal.</summary>
    public void OpenPanel()
    {
        var u = UserInfo.instance.OrNull();
        var r0 = u?.userPvPInfo.ranking ?? 0;
        isResultShown = false;
        if (PopupManager.instance.OrNull() is { } popups) popups.isPvPPanelOpen = true;
        Show(win_playableDirector?.GameObject, false);
        Show(lose_playableDirector?.GameObject, false);
        Show(GameUIManager.instance.OrNull()?.contentGiveUpBtn, false);
        foreach (var n in myNumberImage) Show(n, false);
        Show(highRankingRedLight, false);
        var pvp = Arena;
        var server = ServerFunction.Instance.OrNull();
        if (pvp == null || server == null || u == null) return;
        server.PVP_Result(u.userId, pvp.pvpRanking[0], word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            if (GameModeManager.instance.OrNull() is { } hub) hub.isServer = false;
            Show(autoText?.GameObject, false);
            Show(pvp.charInfoterFace, false);
            Show(pvp.pvpIngamePanel, false);
            GameUIManager.instance.OrNull()?.UserInfoPanelActive(false);
            isResultShown = true;
            if (myPopup.OrNull() is { } popup) popup.Open();
            else GameObject.SetActive(true);
            RankingTimeline();
            RankingCheck(r0);
        });
    }

    /// <summary>Keeps and shows the reply: the new ranking (lit when better), the coins and points won added to the player's.</summary>
    public void GetResult(int _ranking, int _material, int _score)
    {
        resultRanking = _ranking;
        resultCoin = _material;
        resultPoint = _score;
        var u = UserInfo.instance.OrNull();
        Show(highRankingRedLight, u != null && _ranking < u.userPvPInfo.ranking);
        var panel = GameUIManager.instance.OrNull()?.pvpRankingPanel.OrNull();
        if (myRankingText != null) myRankingText.Value = Num(_ranking) + "위";
        if (myMaterialText != null) myMaterialText.Value = "+" + Num(_material);
        if (u == null) return;
        u.userPvPInfo.ranking = _ranking;
        u.userPvPInfo.point = unchecked(u.userPvPInfo.point + _score);
        u.userPvPInfo.pvpCoin = unchecked(u.userPvPInfo.pvpCoin + _material);
        if (panel != null)
        {
            panel.myRankingInfo.pvpRanking = _ranking;
            panel.myRankingInfo.pvpPoint = u.userPvPInfo.point;
        }
        if (myScoreText != null) myScoreText.Value = BigNumText.UnitTwoText(u.userPvPInfo.point) + " <color=#84FF3B>(+" + Num(_score) + ")</color>";
        GameUIManager.instance.OrNull()?.CanOnPVPRedLight();
    }

    /// <summary>Lights the ranking when this match improved it.</summary>
    public void RankingCheck(int _ranking) => Show(highRankingRedLight, (UserInfo.instance.OrNull()?.userPvPInfo.ranking ?? _ranking) < _ranking);

    /// <summary>The place number, the win or lose sequence, and the three teams written into the rows by place.</summary>
    public void RankingTimeline()
    {
        HpCanvasManager.Current?.rankTimer.OrNull()?.TimerOFF();
        var pvp = Arena;
        if (pvp == null) return;
        var p = pvp.pvpRanking[0];
        if (p is < 1 or > 3) return;
        Show(myNumberImage[p - 1], true);
        if (p <= 2)
        {
            Show(highScoreRedLight, true);
            WinTimeLineBindPlayer(p);
        }
        else
        {
            Show(highScoreRedLight, false);
            Show(highRankingRedLight, false);
            LoseTimeLineBindPlayer();
        }
        Show(particle[p - 1], true);
        for (var i = 0; i < PvPManager.Teams; i++)
        {
            // Rows are coloured by position: the player's colour on the row its own place takes.
            if (userNameText[i] is { } tint) tint.Color = p == i + 1 ? MyNameColor : OtherNameColor;
            var q = pvp.pvpRanking[i];
            if (q is < 1 or > 3 || pvp.pvpEnemyStatus[i] is not { } rec) continue;
            if (userNameText[q - 1] is { } name) name.Value = rec.userNickname;
            if (kelthLevelText[q - 1] is { } level) level.Value = "Lv." + Num(rec.userKelthLevel);
            if (profileImage[q - 1] is { } profile) profile.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(rec.userProfileIdx) ?? UiSprites.Get(24, rec.userProfileIdx);
            var faces = q switch { 1 => kelthCharImage_1, 2 => kelthCharImage_2, _ => kelthCharImage_3 };
            for (var k = 0; k < faces.Length; k++)
                if (faces[k] is { } face) face.Sprite = PvPTimeLine.Portrait(rec, k);
        }
    }

    /// <summary>The win sequence; place 2 plays it without its third effect.</summary>
    public void WinTimeLineBindPlayer(int _ranking) => Play(win_playableDirector, WinTracks, winCharObj, winCharPosTrans, _ranking == 2 ? 2 : -1);

    public void LoseTimeLineBindPlayer() => Play(lose_playableDirector, LoseTracks, loseCharObj, loseCharPosTrans, -1);

    private void Play(PlayableDirector? director, string[] tracks, UICharacterInfo?[] models, Transform?[] places, int mutedTrack)
    {
        var d = director.OrNull();
        var sound = SoundManager.instance.OrNull();
        var sfx = OptionManager.instance.OrNull()?.isOnSfx ?? true;
        if (d != null)
            for (var i = 0; i < tracks.Length; i++)
            {
                d.Bind(tracks[i], sound?.GetMultiEffectAudioSource(i, true));
                d.SetMuted(tracks[i], !sfx || i == mutedTrack);
            }
        Heroes(models, places);
        if (d != null) d.GameObject.SetActive(true);
    }

    // The player's team as it fought, in its skins, holding weapon skins or equipment, starred at six stars.
    private static void Heroes(UICharacterInfo?[] models, Transform?[] places)
    {
        for (var i = 0; i < models.Length; i++)
        {
            if (IsAlive(models[i])) DestroyImmediate(models[i]!.GameObject);
            models[i] = null;
        }
        if (Arena?.pvpEnemyStatus[0] is not { } rec) return;
        for (var k = 0; k < models.Length && k < rec.userSelectedCharacterIdx.Length; k++)
        {
            var h = rec.userSelectedCharacterIdx[k];
            rec.userCharacterInfo.TryGetValue(h, out var info);
            var model = UiStage.Spawn(UiStage.HeroModelPath(h, info?.skinIdx ?? -1), places[k], Vector3.Zero, 1f);
            if (model == null) continue;
            models[k] = model;
            var weaponSkin = k < rec.userEquippedWeaponSkin.Length ? rec.userEquippedWeaponSkin[k] : -1;
            if (weaponSkin >= 0) model.UpdateWeapon(true, k, weaponSkin, false);
            else model.UpdateWeapon(false, k, k < rec.equippedEquipment.Length ? rec.equippedEquipment[k] : -1, false);
            if (info?.characterStar == 6) model.OnEffect();
            else model.OffEffect();
        }
    }

    /// <summary>The sequence has ended: the closing countdown starts.</summary>
    public void EndTimeLine() => StartCoroutine(Countdown());

    private IEnumerator Countdown()
    {
        remaining = CloseDelay;
        Show(autoText?.GameObject, true);
        while (remaining > 0f)
        {
            remaining -= Time.DeltaTime;
            if (autoText != null) autoText.Value = Math.Max(remaining, 0f).ToString("N1", CultureInfo.InvariantCulture) + AutoSuffix;
            yield return null;
        }
        Finish();
        yield return null;
    }

    /// <summary>The close button and the back key: a shown result ends at once, as its countdown would.</summary>
    public void TouchClose()
    {
        if (!isResultShown)
        {
            Hide();
            return;
        }
        StopAllCoroutines();
        Finish();
    }

    // The next automatic match, or back to the stage.
    private void Finish()
    {
        if (PopupManager.instance.OrNull() is { } popups) popups.isTimeLineOpen = false;
        isResultShown = false;
        var pvp = Arena;
        if (pvp != null && pvp.NextMatchDue()) pvp.AfterResult();
        else PvPToStage();
    }

    /// <summary>Puts the result away, off the popup stack.</summary>
    public void Hide()
    {
        if (!GameObject.ActiveSelf) return;
        if (myPopup.OrNull() is { } popup) popup.Close();
        else GameObject.SetActive(false);
    }

    /// <summary>Back to the stage (the arena panel opens there).</summary>
    public void PvPToStage()
    {
        if (PopupManager.instance.OrNull() is { } popups) popups.isPvPPanelOpen = false;
        Arena?.GiveUp();
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
