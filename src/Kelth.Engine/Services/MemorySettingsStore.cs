namespace Kelth.Engine;

/// <summary>A store that lives only as long as the process: the default, and the one tests use.</summary>
public sealed class MemorySettingsStore : SettingsStoreBase
{
    private protected override bool Persist(IReadOnlyDictionary<string, SettingValue> values) => true;
}
