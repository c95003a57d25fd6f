namespace Kelth.Game;

public partial class CharacterInfoPanel
{
    /// <summary>Applies a pending change of the battle heroes when the hero screen is left.</summary>
    public void ChacrterInfoExit() => calls.Add("ChacrterInfoExit");

    /// <summary>Closes the hero detail.</summary>
    public void OffCharacterProfile() => calls.Add("OffCharacterProfile");

    /// <summary>Applies the first pending change of the battle heroes; true when there was one.</summary>
    public bool CharacterChangeCheck()
    {
        calls.Add("CharacterChangeCheck");
        return hasPendingChange;
    }

    internal bool hasPendingChange;

    // Requests made of the hero screen, in order, until it carries them out itself.
    internal readonly List<string> calls = [];
}
