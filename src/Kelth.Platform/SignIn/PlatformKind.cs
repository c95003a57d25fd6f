namespace Kelth.Platform.SignIn;

/// <summary>The two platform sign-ins the game offers besides the guest's.</summary>
public enum PlatformKind { Google, Apple }
