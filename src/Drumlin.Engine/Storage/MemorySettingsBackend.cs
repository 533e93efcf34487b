namespace Drumlin.Engine;

/// <summary>Keeps nothing: the store lives only in memory (tests, tools).</summary>
internal sealed class MemorySettingsBackend : ISettingsBackend
{
    public void Save(IReadOnlyDictionary<string, SettingValue> values)
    {
    }

    public bool IsIdle => true;

    public bool WaitUntilIdle(TimeSpan timeout) => true;

    public void Close()
    {
    }
}
