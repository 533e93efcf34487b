namespace Drumlin.Engine;

/// <summary>The canvas the UI draws on: the window's while a renderer is open, otherwise a
/// <see cref="RecordingCanvas2D"/> that keeps what the latest frame drew (headless runs and tests).</summary>
public static class Canvas2D
{
    private static ICanvas2D? _current;

    public static ICanvas2D Current
    {
        get => _current ??= new RecordingCanvas2D();
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to a fresh recording canvas.</summary>
    public static void UseRecording() => _current = new RecordingCanvas2D();
}
