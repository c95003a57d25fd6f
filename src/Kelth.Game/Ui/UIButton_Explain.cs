using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Press feedback of an explanation button, played by its graphic's animator.</summary>
public partial class UIButton_Explain : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    // The engine's animator (the game has a stand-in of the same name for hero models).
    public Animator? myAnimator;
    public int index;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (EngineObject.IsAlive(myAnimator)) myAnimator!.SetTrigger("Down");
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (EngineObject.IsAlive(myAnimator)) myAnimator!.SetTrigger("Up");
    }

    public void OnPointerClick(PointerEventData eventData) { }
}
