namespace Kelth.Platform.SignIn;

/// <summary>The platform's account dialog: picks one of the known accounts or a new name; null when the player cancels.</summary>
public interface IAccountChooser
{
    Task<string?> ChooseAsync(PlatformKind kind, IReadOnlyList<string> accounts);
}
