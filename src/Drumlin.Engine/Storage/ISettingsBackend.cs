namespace Drumlin.Engine;

/// <summary>Where the settings store keeps its values between runs.</summary>
internal interface ISettingsBackend
{
    /// <summary>Persists a snapshot of the whole store, copying <paramref name="values"/> before it returns (the
    /// caller goes on changing them). Must not block the caller on the disk.</summary>
    void Save(IReadOnlyDictionary<string, SettingValue> values);

    /// <summary>True when no snapshot is waiting or being written.</summary>
    bool IsIdle { get; }

    /// <summary>Waits until every snapshot handed over so far has been dealt with; false on time-out.</summary>
    bool WaitUntilIdle(TimeSpan timeout);

    /// <summary>Writes anything still pending and releases the back end.</summary>
    void Close();
}
