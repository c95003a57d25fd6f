namespace Kelth.Platform.Ads;

/// <summary>An ad request; the stand-in needs nothing in it.</summary>
public sealed class AdRequest;
