using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The training level-up button: a tap raises one level; held, it steps first at 0.5 s, then after more
/// than 0.1 s while held under 1 s, 0.05 s under 1.5 s and 0.025 s after, at most once a frame, and the
/// release sends the hold's levels as one batch. Only the first touch or the mouse presses it.
/// </summary>
public class TrainingUpgradeButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float HoldStart = 0.5f;

    public TrainingDetailPanel? parentPanel;
    /// <summary>Its text shows the cost.</summary>
    public UIButton? myUIButton;
    public bool isClick;
    public bool isPressed;
    public float clickTime;
    public float upgradeTime;
    /// <summary>Takes other touches while the button is pressed.</summary>
    public GameObject? blockPanel;
    public ParticleSystem? upgradeEffect;
    public bool canUpgrade = true;

    private Coroutine? hold;

    /// <summary>The wait before a further step, by how long the button has been held.</summary>
    public static float StepAfter(float held) => UpgradeHold.Interval(held);

    protected override void OnEnable()
    {
        if (myUIButton.OrNull()?.image.OrNull() is { } picture) picture.Transform.LocalScale = Vector3.One;
        OffUpgradeEffect();
        isClick = false;
        isPressed = false;
    }

    private static bool Primary(PointerEventData e) => e.PointerId is 0 or -1;

    protected virtual void Pressed(bool on)
    {
        var popups = PopupManager.instance.OrNull();
        if (popups != null) popups.isPressedTrainingUpgrade = on;
    }

    protected virtual void FirstStep() => parentPanel.OrNull()?.StartPressUpgrade();
    protected virtual void NextStep() => parentPanel.OrNull()?.PressUpgrade();
    protected virtual void Release() => parentPanel.OrNull()?.UpgradeTraining_Mult();
    protected virtual void Tap() => parentPanel.OrNull()?.UpgradeTraining();

    private void Block(bool on)
    {
        if (EngineObject.IsAlive(blockPanel)) blockPanel!.SetActive(on);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Primary(eventData) || !canUpgrade) return;
        Pressed(true);
        Block(true);
        isPressed = false;
        clickTime = 0f;
        upgradeTime = 0f;
        isClick = true;
        if (hold != null) StopCoroutine(hold);
        hold = StartCoroutine(Hold());
    }

    private System.Collections.IEnumerator Hold()
    {
        while (isClick)
        {
            clickTime += Time.DeltaTime;
            if (clickTime >= HoldStart)
            {
                upgradeTime += Time.DeltaTime;
                if (!isPressed)
                {
                    isPressed = true;
                    FirstStep();
                    Stepped();
                }
                else if (upgradeTime > StepAfter(clickTime))
                {
                    NextStep();
                    Stepped();
                }
            }
            yield return null;
        }
        hold = null;
    }

    // The excess of a step's wait is dropped.
    private void Stepped()
    {
        upgradeTime = 0f;
        OnUpgradeEffect();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Primary(eventData)) return;
        Pressed(false);
        Block(false);
        EndTouch();
    }

    public void EndTouch()
    {
        if (!isClick) return;
        isClick = false;
        if (!isPressed) return;
        isPressed = false;
        Pressed(false);
        Block(false);
        Release();
    }

    /// <summary>The click: a press shorter than a hold raises one level.</summary>
    public void TouchButton()
    {
        if (clickTime < HoldStart && canUpgrade) Tap();
    }

    public void UpdateCntText(string text)
    {
        if (myUIButton.OrNull()?.text.OrNull() is { } t) t.Value = text;
    }

    public void OnLevelUpButton()
    {
        var b = myUIButton.OrNull();
        if (b?.button.OrNull() is { } button) button.Interactable = true;
        b?.iconImage.OrNull()?.GameObject.SetActive(true);
        canUpgrade = true;
    }

    public void OffLevelUpButton()
    {
        var b = myUIButton.OrNull();
        if (b?.button.OrNull() is { } button) button.Interactable = false;
        b?.iconImage.OrNull()?.GameObject.SetActive(false);
        OffUpgradeEffect();
        canUpgrade = false;
    }

    public void OnUpgradeEffect() => ParticleShow.ShowAndPlay(upgradeEffect);

    public void OffUpgradeEffect() => ParticleShow.Hide(upgradeEffect);
}
