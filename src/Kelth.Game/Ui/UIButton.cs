using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The game's button: the engine button with the picture and label panels restyle, and the same press
/// feedback everywhere: it shrinks while held and springs back when released.
/// </summary>
public partial class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Button? button;
    /// <summary>When set, the press scales this picture and the hit area keeps its size.</summary>
    public Image? image;
    public Image? iconImage;
    public Text? text;
    /// <summary>Whether a press may animate; panels switch it with the button's enabled look.</summary>
    public bool canPlayAni = true;

    private const float PressedScale = 0.9f;
    private const float PressSeconds = 0.15f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsPrimary(eventData) || !canPlayAni) return;
        ScaleTo(PressedScale);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPrimary(eventData) || !canPlayAni) return;
        ScaleTo(1f);
    }

    /// <summary>Plays the press (true) or release (false) without a pointer. The release plays whatever
    /// <see cref="canPlayAni"/> says, so a button disabled while held returns to full size.</summary>
    public void ForcedExecutionOnPointer(bool _check)
    {
        if (_check)
        {
            if (!canPlayAni) return;
            ScaleTo(PressedScale);
        }
        else
        {
            ScaleTo(1f);
        }
    }

    /// <summary>The button at <paramref name="path"/> under <paramref name="root"/> with its frame, "Text" and (where it has one) "Icon" wired.</summary>
    internal static UIButton Parts(GameObject root, string path, string text = "/Text")
    {
        var b = RewardPanelSlot.Find<UIButton>(root, path);
        b.button = b.GameObject.GetComponent<Button>();
        b.image = b.GameObject.GetComponent<Image>();
        // A button without a picture has no icon to tint.
        b.iconImage = b.GameObject.Transform.Find("Icon")?.GameObject.GetComponent<Image>();
        b.text = RewardPanelSlot.Find<Text>(root, path + text);
        return b;
    }

    // The mouse or the first finger; further fingers and other mouse buttons do not animate.
    private static bool IsPrimary(PointerEventData eventData) => eventData.PointerId is -1 or 0;

    private Transform Target => EngineObject.IsAlive(image) ? image!.Transform : Transform;

    // A new tween on the scale replaces the running one and starts from the current scale. A button that
    // already stands at that size with nothing moving it gets none (the refreshes that ask for size 1 come
    // on every change of the gold).
    private void ScaleTo(float scale)
    {
        var target = Target;
        if (target.LocalScale == new Vector3(scale, scale, scale) && !Tweens.IsTweening(target)) return;
        target.DoScale(scale, PressSeconds);
    }
}
