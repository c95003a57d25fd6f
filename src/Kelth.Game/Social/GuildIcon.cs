using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A guild mark: background, outline and symbol pictures in their colours, and the no-guild mark.</summary>
public partial class GuildIcon : Behaviour
{
    public Image? backImage, edgeImage, iconImage, effectImage;

    /// <summary>Draws the mark; effect 0 is none.</summary>
    public void Init(int _backIdx, int _iconIdx, int _effectIdx, Color _backColor, Color _edgeColor, Color _iconColor, Color _effectColor)
    {
        Part(backImage, "Back" + _backIdx, _backColor);
        Part(edgeImage, "Edge" + _backIdx, _edgeColor);
        Part(iconImage, "Logo" + _iconIdx, _iconColor);
        if (effectImage != null)
        {
            effectImage.Color = _effectColor.WithAlpha(0.45f);
            effectImage.GameObject.SetActive(_effectIdx > 0);
        }
    }

    /// <summary>The mark of a player in no guild.</summary>
    public void Init_No()
    {
        Part(backImage, "No_Guild", Color.White);
        edgeImage.OrNull()?.GameObject.SetActive(false);
        iconImage.OrNull()?.GameObject.SetActive(false);
        effectImage.OrNull()?.GameObject.SetActive(false);
    }

    private static void Part(Image? image, string sprite, Color color)
    {
        if (image == null) return;
        image.Sprite = UiSprites.Get(22, sprite);
        image.Color = color;
        image.GameObject.SetActive(true);
    }
}
