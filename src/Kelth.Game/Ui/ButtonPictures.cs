using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The common atlas's button pictures as the style draws them: each named picture is one of the style's
/// button kinds, and its label takes the colour that reads on that kind.
/// </summary>
public static class ButtonPictures
{
    public static UiStyle.ButtonKind Kind(string picture) => picture switch
    {
        "button_16" or "button_19" => UiStyle.ButtonKind.Primary,
        "button_5" or "button_18" => UiStyle.ButtonKind.Confirm,
        "button_4" => UiStyle.ButtonKind.Danger,
        "button_2" or "button_7" => UiStyle.ButtonKind.Secondary,
        _ => UiStyle.ButtonKind.Locked,
    };

    /// <summary>The picture of <paramref name="button"/>, and its label's colour to match.</summary>
    public static void Set(UIButton button, string picture)
    {
        var kind = Kind(picture);
        var image = button.image.OrNull() ?? (button.button.OrNull()?.GetComponent<Image>()).OrNull();
        if (image != null)
        {
            image.Sprite = UiStyle.Frame(kind);
            image.Type = ImageType.Sliced;
        }
        if (button.text.OrNull() is { } label) label.Color = UiStyle.ButtonTextColor(kind);
    }

    /// <summary>The picture of a plain image (a button without the press feedback).</summary>
    public static void Set(Image image, string picture)
    {
        image.Sprite = UiStyle.Frame(Kind(picture));
        image.Type = ImageType.Sliced;
    }

    /// <summary>An automatic run's stop button: usable and red with the highlight label, or grey and white.</summary>
    public static void SetStop(UIButton? button, bool on)
    {
        if (button.OrNull() is not { } b) return;
        if (b.button.OrNull() is { } press) press.Interactable = on;
        Set(b, on ? "button_4" : "button_3");
        if (b.text.OrNull() is { } label) label.Color = on ? UiColorTables.Ui(0) : Color.White;
    }
}
