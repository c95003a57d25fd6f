namespace Kelth.Platform.Store;

/// <summary>A product the store carries, with its price as the store shows it.</summary>
public sealed record StoreItem(string Id, long Price, bool AvailableToPurchase)
{
    /// <summary>The localised price text (Korean won, thousands separated).</summary>
    public string LocalizedPriceString => "₩" + Price.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
}
