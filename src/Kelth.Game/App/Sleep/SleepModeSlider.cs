/*
 * Turns slider movement into leaving sleep mode: each value change runs DragSlider, which calls
 * ClosePanel on the manager at full travel.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The unlock slider: reaching exactly 1 leaves sleep mode; letting go short of it snaps back to 0.</summary>
public partial class SleepModeSlider : Behaviour, IPointerUpHandler
{
    public Image? sliderBackgroundImage;
    public Slider? mySlider;

    protected override void Awake() => mySlider?.OnValueChanged.AddListener(_ => DragSlider());

    public void DragSlider()
    {
        if (mySlider != null && mySlider.Value == 1f) SleepModeManager.instance.OrNull()?.ClosePanel();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (mySlider != null && mySlider.Value < 1f) mySlider.Value = 0f;
    }

    /// <summary>
    /// Skips the change event, so putting the handle back on entry does not run DragSlider.
    /// </summary>
    public void ResetSlider() => mySlider?.SetValueWithoutNotify(0f);

    public void SetSliderOnUI() => SetBackground("Bar_2_2");

    public void SetSliderOffUI() => SetBackground("Bar_2_3");

    private void SetBackground(string sprite)
    {
        // Keeps the present sprite when the named one is not found.
        if (sliderBackgroundImage != null) sliderBackgroundImage.Sprite = UiSprites.Get(4, sprite) ?? sliderBackgroundImage.Sprite;
    }
}
