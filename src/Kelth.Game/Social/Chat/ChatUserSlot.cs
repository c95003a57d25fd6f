using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One line of the local chat window, one or two text lines tall.</summary>
public partial class ChatUserSlot : Behaviour
{
    public Text? msgText;
    public RectTransform? myRect, backRect, textRect;
    public Vector2 sizeDelta0 = new(0, 75), sizeDelta1 = new(0, 100);

    public void InitSlot(string _msg)
    {
        if (msgText != null) msgText.Value = _msg;
        float w = msgText?.PreferredWidth ?? 0;
        bool one = w < 530;
        if (myRect != null)
        {
            myRect.SizeDelta = one ? new Vector2(590, 75) : new Vector2(590, 100);
            myRect.AnchoredPosition = Vector2.Zero;
        }
        if (backRect != null) backRect.SizeDelta = one ? new Vector2(Math.Clamp(w + 23, 40, 530), 35) : new Vector2(530, 60);
        if (textRect != null) textRect.SizeDelta = one ? new Vector2(500, 25) : new Vector2(500, 50);
        GameObject.SetActive(true);
    }

    public float GetHeight() => myRect?.SizeDelta.Y ?? 0;

    /// <summary>Moves the row up by <paramref name="_dy"/> to make room for the newest under it.</summary>
    public void SetPos(float _dy)
    {
        if (myRect != null) myRect.AnchoredPosition += new Vector2(0, _dy);
    }

    public void TouchSlot() { }
}
