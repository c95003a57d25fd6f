using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The training popup's dungeon tab: the level reached and the tickets left. Its level choice, start and
/// sweep come with the training dungeon's own screens; until then those controls stay greyed.
/// </summary>
public class TrainingDungeonPanel : Behaviour
{
    public const int MaxTickets = 3;

    public Text? levelText, ticketText;

    public void OnPanel()
    {
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        if (levelText != null) levelText.Value = "훈련 던전 Lv. " + BigNumText.GetCommaString(user.trainingLevel);
        if (ticketText != null) ticketText.Value = user.trainingTicket + " / " + MaxTickets;
    }
}
