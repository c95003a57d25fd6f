using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The guild icon editor, as far as its colour picker needs it: the colour being edited takes the picker's.</summary>
public partial class GuildIconChangePanel : Behaviour
{
    public ColorPicker? colorPicker;
    /// <summary>The icon part whose colour is being edited.</summary>
    public Image? editedImage;
    public Color editedColor = Color.White;

    public void SetColor()
    {
        if (colorPicker == null) return;
        editedColor = colorPicker.Color;
        if (editedImage != null) editedImage.Color = editedColor;
    }
}
