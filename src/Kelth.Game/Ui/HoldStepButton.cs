using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A level-up button that also steps while held (<see cref="HoldStepTimer"/>): a release before the first
/// step is a tap, left to the button's click; a hold that stepped ends with its release, or at once when a
/// step cannot be paid, and sends what it took. Only the mouse and the first finger count.
/// </summary>
public abstract class HoldStepButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>A step can be paid now.</summary>
    public bool canUpgrade;
    public float clickTime, upgradeTime;
    /// <summary>The pointer is down; the hold has taken its first step.</summary>
    public bool isClick, isPressed;

    [NonSerialized] private HoldStepTimer _timer;

    /// <summary>Whether a press may start a hold at all.</summary>
    protected virtual bool MayHold => true;

    /// <summary>Steps quicken past 1 s and again past 1.5 s (<see cref="UpgradeHold.Interval"/>).</summary>
    protected virtual bool Quickening => false;

    /// <summary>The press has taken its first step: its release sends the batch, and its click sends nothing.</summary>
    public bool HoldStepped => _timer.isPressed;

    /// <summary>The click of a press that took no step. The step itself decides, not the time held: the first
    /// step falls a hair before half a second, and a click read off the clock alone would pay twice.</summary>
    protected bool IsTap => canUpgrade && !HoldStepped;

    protected abstract void FirstStep();
    protected abstract void NextStep();
    protected virtual void AfterStep() { }
    /// <summary>The end of a hold that stepped.</summary>
    protected abstract void Release();

    private static bool Primary(PointerEventData e) => e.PointerId is -1 or 0;

    protected override void OnEnable()
    {
        isClick = false;
        isPressed = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Primary(eventData) || isClick) return;
        // A new press has taken no step, whether or not it may hold.
        _timer.Reset();
        if (!canUpgrade || !MayHold) return;
        _timer.quickening = Quickening;
        clickTime = upgradeTime = 0f;
        isClick = true;
        isPressed = false;
    }

    // A button switched off during the hold ignores the release; its next step ends the hold.
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Primary(eventData) || !canUpgrade) return;
        EndTouch();
    }

    protected override void Update()
    {
        if (!isClick) return;
        var step = _timer.Advance(Time.DeltaTime);
        clickTime = _timer.clickTime;
        upgradeTime = _timer.upgradeTime;
        if (step == HoldStepTimer.Step.None) return;
        isPressed = true;
        if (step == HoldStepTimer.Step.First) FirstStep();
        else NextStep();
        AfterStep();
    }

    /// <summary>Ends a hold: what it took goes out as one batch. A release before the first step sends nothing.</summary>
    public void EndTouch()
    {
        if (isClick) isClick = false;
        if (!isPressed) return;
        isPressed = false;
        Release();
    }

    protected static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }

    protected static void SetInteractable(UIButton? b, bool on)
    {
        if ((b.OrNull()?.button).OrNull() is { } button) button.Interactable = on;
    }
}
