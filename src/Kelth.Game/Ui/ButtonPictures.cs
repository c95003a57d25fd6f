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
}
