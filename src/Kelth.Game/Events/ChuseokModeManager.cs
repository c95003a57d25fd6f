using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The Chuseok moon-ball game on the field: for 60 seconds the three party heroes throw at the moon, one
/// lane each. A queue of coloured balls says which lane may be tapped; a right tap scores by how soon it
/// followed the last judged one, feeds the combo and the fever gauge; a full gauge starts fever, where
/// every tap scores. Taps are locked for a short moment after each judged or wrong tap.
/// </summary>
public partial class ChuseokModeManager : Behaviour
{
    public const float GameSeconds = 60f;
    public const float Interval = 0.05f;
    public const float PerfectUnder = 0.5f, GreatUnder = 0.8f;
    public const int PerfectPoints = 2000, GreatPoints = 1200, GoodPoints = 500, FeverPoints = 2200, WrongPoints = -1500;
    public const int ComboLength = 20, ComboBonus = 10_000;
    public const float GaugeStep = 5f, WrongGauge = 7f, GaugeFull = 100f, FeverDrain = 40f, NormalDrain = 3f;
    /// <summary>Every tenth ball drawn is rainbow.</summary>
    public const int RainbowEvery = 10;
    public const int Rainbow = 3;
    /// <summary>Counter slots of <see cref="nodeCheck"/>.</summary>
    public const int Wrong = 0, Good = 1, Great = 2, Perfect = 3, FeverHit = 4;

    public ChuseokMoon? target;
    public readonly List<ChuseokBall> balls_1 = [], balls_2 = [], balls_3 = [];
    public ChuseokCharacter?[] chuseokCharacters = new ChuseokCharacter?[3];
    public ChuseokTimeline? timeline;

    public GameObject? gameObj, joystick, chat;
    public Text? totalScoreText, timerText, comboText;
    public GameObject? timerObj, comboObj, resultPanel, giveUpBtn;
    /// <summary>The score's backing, shown with the score.</summary>
    public GameObject? scoreBack;
    public UIButton?[] btn = new UIButton?[3];
    public GameObject?[] touchPaticle = new GameObject?[3];
    public Image?[] nextBall = [];
    public Color[] nextBallSpr = [];
    public Image? nextBallLine;
    public Color[] nextBallLineSpr = [];
    public Animator? nextBallAnim, comboAnim;
    public Image? feverSlider;
    public GameObject?[] newIcon = new GameObject?[2];
    public Text? resultScoreText, resultRankingText;
    /// <summary>Effect sounds: 0 wrong, 1 Great or Good, 2 Perfect and fever hit, 3 fever start, 4 impact, 5 end.</summary>
    public int[] soundClip = [24, 25, 26, 27, 28, 29];

    public bool isGameStart, isBtnON, isFever;
    public float touchSpeedTime, feverTime, gameTimer;
    public int score, combo, ballCnt;
    public readonly int[] nodeCheck = new int[5];
    public readonly List<int> randomBall = [];
    public readonly WaitForSeconds interval = new(Interval);
    private int shownSecond = -1;

    /// <summary>The score of the game just played.</summary>
    public int gamePoint;
    public bool isNewBestScore;
    public bool isNewRanking;

    /// <summary>The queue's length when no preview images are wired.</summary>
    public int PreviewCount => nextBall.Length > 0 ? nextBall.Length : 3;

    /// <summary>Set up a game behind the loading cover and play the intro.</summary>
    public void OpenPanel()
    {
        SetActive(resultPanel, false);
        SetActive(joystick, false);
        SetActive(chat, false);
        var shadow = (GameModeManager.instance.OrNull()?.cameraManager).OrNull()?.ShadowBackgroundEffect.OrNull();
        if (shadow != null && shadow.GameObject.ActiveSelf) shadow.GameObject.SetActive(false);
        SetActive(gameObj, true);
        DataReset();
        if (!IsAlive(target)) target = ChuseokTemplates.MakeMoon(HubTransform);
        target!.SetShadowBackgroundEffect(0f);
        target.ShowShadow(false);
        var user = UserInfo.instance.OrNull();
        for (int lane = 0; lane < 3; lane++)
        {
            if (IsAlive(chuseokCharacters[lane])) Destroy(chuseokCharacters[lane]!.GameObject);
            var thrower = ChuseokTemplates.MakeThrower(ThrowerPath(user, lane), HubTransform);
            thrower.CharacterInit(lane);
            chuseokCharacters[lane] = thrower;
        }
        randomBall.Clear();
        for (int i = 0; i < PreviewCount; i++)
        {
            ballCnt++;
            randomBall.Add(RandomSource.Range(0, 3));
        }
        StartCoroutine(NextBallSetting(false));
        if (!IsAlive(timeline)) timeline = ChuseokTemplates.MakeTimeline(Transform);
        timeline!.TimeLinePlay();
    }

    /// <summary>"Chuseok_Character_Prefab/" + the lane's hero kind, with "_" + the skin's order when it wears one.</summary>
    public static string ThrowerPath(UserInfo? user, int lane)
    {
        int kind = user != null && lane < user.userSelectedCharacterIdx.Length ? user.userSelectedCharacterIdx[lane] : 0;
        string path = ChuseokTemplates.ThrowerFolder + "/" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (user != null && user.userCharacterInfo.TryGetValue(kind, out var hero) && hero.skinIdx >= 0
            && DataManager.instance.OrNull()?.characterSkinData.TryGetValue(hero.skinIdx, out var skin) == true)
            path += "_" + skin!.skinOrder.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return path;
    }

    private Transform HubTransform => (GameModeManager.instance.OrNull()?.Transform).OrNull() ?? Transform;

    public void DataReset()
    {
        Array.Clear(nodeCheck);
        gameTimer = GameSeconds;
        feverTime = touchSpeedTime = 0f;
        ballCnt = score = combo = 0;
        isFever = isGameStart = isBtnON = false;
        if (feverSlider != null) feverSlider.FillAmount = 0f;
        if (totalScoreText != null) totalScoreText.Value = "0";
        if (timerText != null) timerText.Value = "60";
        shownSecond = 60;
        SetActive(comboObj, false);
        UIActive(false);
        SetActive(timerObj, false);
        HpCanvasManager.Current?.CharacterHpbarActiveSetting(false);
        foreach (var b in btn) SetActive(b?.iconImage?.GameObject, false);
    }

    public void UIActive(bool _check)
    {
        SetActive(scoreBack, _check);
        SetActive(totalScoreText?.GameObject, _check);
        SetActive(timerObj, _check);
        SetActive(giveUpBtn, _check);
        foreach (var b in btn) SetActive(b?.GameObject, _check);
    }

    public void NodeActive(bool _check)
    {
        foreach (var i in nextBall) SetActive(i?.GameObject, _check);
        SetActive(nextBallLine?.GameObject, _check);
    }

    /// <summary>No caller in the game itself: the intro's end signal starts the game.</summary>
    public void GameStart() => isBtnON = isGameStart = true;

    public void StartTimeLine() => timeline.OrNull()?.TimeLinePlay();

    /// <summary>The queue step: taps wait for it, and with <paramref name="_isNext"/> the head ball is used up.</summary>
    public IEnumerator NextBallSetting(bool _isNext)
    {
        isBtnON = false;
        if (_isNext && randomBall.Count > 0)
        {
            randomBall.RemoveAt(0);
            ballCnt++;
            randomBall.Add(isFever || ballCnt % RainbowEvery == 0 ? Rainbow : RandomSource.Range(0, 3));
        }
        ShowQueue();
        yield return interval;
        if (isGameStart) isBtnON = true;
    }

    private void ShowQueue()
    {
        for (int i = 0; i < nextBall.Length && i < randomBall.Count; i++)
            if (nextBall[i] != null && randomBall[i] < nextBallSpr.Length) nextBall[i]!.Color = nextBallSpr[randomBall[i]];
        int head = randomBall.Count > 0 ? randomBall[0] : Rainbow;
        for (int i = 0; i < btn.Length; i++) SetActive(btn[i]?.iconImage?.GameObject, head == Rainbow || head == i);
        if (nextBallLine != null && head < nextBallLineSpr.Length) nextBallLine.Color = nextBallLineSpr[head];
        nextBallAnim.OrNull()?.SetTrigger("Bound");
    }

    /// <summary>Lane button <paramref name="_order"/> pressed.</summary>
    public void Touch(int _order)
    {
        if (!isGameStart || _order is < 0 or > 2) return;
        if (touchPaticle[_order] is { } fx && IsAlive(fx)) { fx.SetActive(false); fx.SetActive(true); }
        if (isFever)
        {
            if (!isBtnON) return;
            Sound(2);
            ScoreCheck(FeverPoints);
            Thrower(RandomSource.Range(0, 3))?.AnimThrow();
            ScroeText(FeverHit);
        }
        else
        {
            int head = randomBall.Count > 0 ? randomBall[0] : Rainbow;
            if (head != _order && head != Rainbow)
            {
                TouchDontLight(_order);
                return;
            }
            if (!isBtnON) return;
            var (rating, points) = Rate(touchSpeedTime);
            Sound(rating == Perfect ? 2 : 1);
            ScroeText(rating);
            ScoreCheck(points);
            Thrower(_order)?.AnimThrow();
        }
        combo++;
        if (combo % ComboLength == 0) ScoreCheck(ComboBonus);
        ComboCheck();
        if (!isFever)
        {
            feverTime += GaugeStep;
            if (feverSlider != null) feverSlider.FillAmount = feverTime / GaugeFull;
            if (feverTime >= GaugeFull) FeverStart();
        }
        StartCoroutine(NextBallSetting(true));
        touchSpeedTime = 0f;
    }

    /// <summary>The rating of a right tap <paramref name="sinceLast"/> seconds after the last judged one.</summary>
    public static (int rating, int points) Rate(float sinceLast) =>
        sinceLast < PerfectUnder ? (Perfect, PerfectPoints) : sinceLast < GreatUnder ? (Great, GreatPoints) : (Good, GoodPoints);

    private ChuseokCharacter? Thrower(int lane) => IsAlive(chuseokCharacters[lane]) ? chuseokCharacters[lane] : null;

    /// <summary>A lane the head ball does not allow: points and gauge lost, the combo broken, the same ball stays.</summary>
    public void TouchDontLight(int _order)
    {
        if (!isBtnON) return;
        SetActive(comboObj, false);
        combo = 0;
        Sound(0);
        ScroeText(Wrong);
        ScoreCheck(WrongPoints);
        feverTime = Math.Max(0f, feverTime - WrongGauge);
        if (feverSlider != null) feverSlider.FillAmount = feverTime / GaugeFull;
        touchSpeedTime = 0f;
        StartCoroutine(NextBallSetting(false));
    }

    public void ScoreCheck(int _score)
    {
        score = Math.Max(0, score + _score);
        if (totalScoreText != null) totalScoreText.Value = BigNumText.GetCommaString(score);
    }

    public void ScroeText(int _score)
    {
        nodeCheck[_score]++;
        target.OrNull()?.ShowRating(_score);
    }

    public void ComboCheck()
    {
        SetActive(comboObj, true);
        if (comboText != null) comboText.Value = combo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        comboAnim.OrNull()?.SetTrigger("Bound");
    }

    public void FeverStart()
    {
        feverTime = GaugeFull;
        isFever = true;
        target.OrNull()?.FeverParticleActive(true);
        Sound(3);
        if (target.OrNull() is { } moon)
        {
            moon.SetShadowBackgroundEffect(0.7843f);
            moon.ShowShadow(true);
        }
        for (int i = 0; i < randomBall.Count; i++) randomBall[i] = Rainbow;
        ShowQueue();
    }

    public void FeverEnd()
    {
        feverTime = 0f;
        if (feverSlider != null) feverSlider.FillAmount = 0f;
        isFever = false;
        if (target.OrNull() is { } moon)
        {
            moon.FeverParticleActive(false);
            moon.SetShadowBackgroundEffect(0f);
            moon.ShowShadow(false);
        }
    }

    protected override void Update()
    {
        if (isGameStart) Step(Time.DeltaTime);
    }

    /// <summary>One frame of the running game: the clock, the time since the last tap and the gauge.</summary>
    public void Step(float dt)
    {
        gameTimer -= dt;
        touchSpeedTime += dt;
        // The clock's text changes once a second; a frame in between writes nothing.
        int whole = (int)Math.Max(0f, gameTimer);
        if (timerText != null && whole != shownSecond)
        {
            shownSecond = whole;
            timerText.Value = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (gameTimer <= 0f)
        {
            GameEnd(true);
            return;
        }
        if (isFever)
        {
            if (feverTime <= 0f)
            {
                FeverEnd();
                return;
            }
            feverTime -= FeverDrain * dt;
        }
        else feverTime = Math.Max(0f, feverTime - NormalDrain * dt);
        if (feverSlider != null) feverSlider.FillAmount = feverTime / GaugeFull;
    }

    /// <summary>Throws a ball of lane <paramref name="_order"/>: the lane's pool gives a resting ball or grows by one.</summary>
    public void CreateBall(Vector3 _pos, int _order)
    {
        var pool = _order switch { 0 => balls_1, 1 => balls_2, _ => balls_3 };
        ChuseokBall? ball = null;
        foreach (var b in pool)
            if (IsAlive(b) && !b.GameObject.ActiveSelf) { ball = b; break; }
        if (ball == null)
        {
            var parent = (GameModeManager.instance.OrNull()?.projectileManager).OrNull()?.Transform ?? HubTransform;
            ball = ChuseokTemplates.MakeBall(_order, parent);
            pool.Add(ball);
        }
        var moon = target.OrNull();
        ball.Init(moon?.Transform, _pos, _order);
    }

    internal void Sound(int clip)
    {
        if (clip < soundClip.Length) SoundManager.instance.OrNull()?.EffectSoundPlay(soundClip[clip], true);
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
