using System.Collections;
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// A scene change: the loading scene (0 to 50 %), the target scene (50 to 90 %), then the close (to 100 %).
public partial class ScenesManager
{
    /// <summary>Goes to scene 0 (login), 1 (main) or 2 (re-login) through the loading scene.</summary>
    public void LoadScene(int _idx)
    {
        preSceneIdx = sceneIdx;
        sceneIdx = _idx;
        if (_idx == 2)
        {
            var user = UserInfo.instance.OrNull();
            if (user != null) user.isReLogin = true;
            SoundManager.instance.OrNull()?.BgmSoundPlay(0);
        }
        else if (_idx == 0) SoundManager.instance.OrNull()?.BgmSoundPlay(0);
        StartCoroutine(LoadingSceneStep());
    }

    /// <summary>The loading scene has started: load the target scene.</summary>
    public void StartLoadNextScene() => StartCoroutine(TargetSceneStep());

    /// <summary>The main scene has placed its heroes and entered its stage: close the loading screen.</summary>
    public void StartEndLoading() => StartCoroutine(ClosingStep());

    public void CallBack() => callback = true;

    /// <summary>The asynchronous load the current step waits on (none between steps).</summary>
    public AsyncOperation? CurrentLoad { get; private set; }

    private IEnumerator LoadingSceneStep()
    {
        isLoading = true;
        ShowLoadingPanel();
        loadingCharacterManager.OrNull()?.PlayDance_Loading();
        yield return null;

        var op = SceneManager.LoadSceneAsync(loadingSceneName);
        op.AllowSceneActivation = false;
        CurrentLoad = op;
        float timer = 0f;
        calcFloat = 0f;
        if (op.IsDone) yield break;
        yield return null;
        while (true)
        {
            timer += Time.UnscaledDeltaTime;
            if (op.Progress < 0.9f)
            {
                Smooth(op.Progress * 0.5f, timer);
                DisplayBar();
                if (calcFloat >= op.Progress) timer = 0f;
            }
            else
            {
                Smooth(0.5f, timer);
                DisplayBar();
                if (calcFloat == 0.5f)
                {
                    op.AllowSceneActivation = true;
                    yield break;
                }
            }
            if (op.IsDone) yield break;
            yield return null;
        }
    }

    private IEnumerator TargetSceneStep()
    {
        ShowLoadingPanel();
        yield return null;

        var op = SceneManager.LoadSceneAsync(sceneNames[sceneIdx]);
        op.AllowSceneActivation = false;
        CurrentLoad = op;
        float timer = 0f;
        var ahead = GameScenes.BuiltAhead(sceneIdx);
        int built = 0;
        if (op.IsDone) yield break;
        yield return null;
        while (true)
        {
            timer += Time.UnscaledDeltaTime;
            // The scene's big templates are built while the bar moves, one a frame, not all in the frame
            // that builds the scene.
            if (built < ahead.Count) Resources.Load<GameObject>(ahead[built++]);
            if (op.Progress < 0.9f)
            {
                Smooth(op.Progress * 0.4f + 0.5f, timer);
                DisplayBar();
                if (calcFloat >= op.Progress) timer = 0f;
            }
            else
            {
                Smooth(0.9f, timer);
                DisplayBar();
                if (calcFloat == 0.9f && built == ahead.Count)
                {
                    op.AllowSceneActivation = true;
                    // The main scene closes the screen itself once its battle is set up.
                    if (sceneIdx == 0 || sceneIdx == 2) StartCoroutine(ClosingStep());
                    yield break;
                }
            }
            if (op.IsDone) yield break;
            yield return null;
        }
    }

    private IEnumerator ClosingStep()
    {
        CurrentLoad = null;
        PrepareFirstShow();
        calcFloat = 0.9f;
        float timer = 0f;
        yield return null;
        Smooth(1f, timer);
        DisplayBar();
        yield return null;
        while (true)
        {
            timer += Time.UnscaledDeltaTime;
            if (calcFloat >= 0.9545f)
            {
                SetBar(barWidth * EndBarFraction, "100%");
                yield return null;
                break;
            }
            Smooth(1f, timer);
            DisplayBar();
            yield return null;
        }

        HideLoadingPanel();
        SetBarSize(Vector2.Zero);
        if (preSceneIdx == 0 && sceneIdx == 1) push_check.OrNull()?.Check();
        if (sceneIdx == 2) LoginManager.instance.OrNull()?.Login();
        isLoading = false;
    }

    // What the first battle and its idle minutes would make on first use, made while the cover still hides the field.
    private static void PrepareFirstShow()
    {
        var spawner = (GameModeManager.instance.OrNull()?.monsterSpawnManager).OrNull();
        GameUIManager.instance.OrNull()?.KeepCountdownTexts(spawner?.clearTime ?? 0f);
        (SleepModeManager.instance.OrNull()?.loadingCharacterManager).OrNull()?.PrepareSleepFigures();
    }

    // Moves the shown fraction toward the target by the step's timer (a full second lands on it).
    private void Smooth(float target, float timer)
    {
        var t = Mathf.Clamp01(timer);
        calcFloat = t >= 1f ? target : calcFloat + (target - calcFloat) * t;
    }

    private void DisplayBar() =>
        SetBar(barWidth * calcFloat, ((int)(calcFloat * 100f)).ToString(CultureInfo.InvariantCulture) + "%");

    private void SetBar(float width, string text)
    {
        SetBarSize(new Vector2(width, barHeight));
        if (EngineObject.IsAlive(loadingText)) loadingText!.Value = text;
    }

    private void SetBarSize(Vector2 size)
    {
        calcVec2 = size;
        if (EngineObject.IsAlive(loadingBarRT)) loadingBarRT!.SizeDelta = size;
    }

    private bool LoadingPanelShown => EngineObject.IsAlive(LoadingPanel) && LoadingPanel!.ActiveSelf;

    private void ShowLoadingPanel()
    {
        if (LoadingPanelShown) return;
        LoadingPanel?.SetActive(true);
        if (EngineObject.IsAlive(loadingCamObj)) loadingCamObj!.SetActive(true);
    }

    private void HideLoadingPanel()
    {
        if (EngineObject.IsAlive(LoadingPanel)) LoadingPanel!.SetActive(false);
        if (EngineObject.IsAlive(loadingCamObj)) loadingCamObj!.SetActive(false);
    }
}
