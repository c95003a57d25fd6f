/*
 * Holds one entry's picture and name, which NewContentManager overwrites through Fill whenever it
 * reuses the slot.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One entry of the banner.</summary>
public partial class NewContentSlot : Behaviour
{
    public Text? contentNameText;
    public Image? contentImage;

    internal void Fill(Sprite? picture, string name)
    {
        if (contentImage != null) contentImage.Sprite = picture;
        if (contentNameText != null) contentNameText.Value = name;
    }
}
