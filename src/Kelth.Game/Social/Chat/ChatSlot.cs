using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A plain line of chat text.</summary>
public partial class ChatSlot : Behaviour
{
    public Text? chatText;
}
