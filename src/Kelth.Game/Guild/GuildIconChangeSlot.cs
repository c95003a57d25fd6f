using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One choice of the mark editor; a locked choice cannot be touched and shows its cover.</summary>
public partial class GuildIconChangeSlot : Behaviour
{
    public Button? myButton;
    public GameObject? blockObj;
    public GameObject? effectObj;

    public void OnBlockPanel()
    {
        if (myButton != null) myButton.Interactable = false;
        blockObj?.SetActive(true);
    }

    public void OffBlockPanel()
    {
        if (myButton != null) myButton.Interactable = true;
        blockObj?.SetActive(false);
    }

    public void OnEffect() => effectObj?.SetActive(true);

    public void OffEffect() => effectObj?.SetActive(false);
}
