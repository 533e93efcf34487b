namespace Drumlin.Desktop.CommandLine;

/// <summary>What the command line asked for, after parsing and checking.</summary>
/// <param name="DataDir">The data folder given with <c>--data-dir</c>, or null for the per-user default.</param>
/// <param name="Language">"cn" or "en" from <c>--lang</c>, or null to keep the stored choice.</param>
/// <param name="WindowWidth">Window width in pixels (<c>--size</c>).</param>
/// <param name="WindowHeight">Window height in pixels (<c>--size</c>).</param>
/// <param name="Headless">No window, no GPU, no audio device; frames run as fast as possible.</param>
/// <param name="Frames">Stop after this many frames, or null to run until the window closes.</param>
/// <param name="ScreenshotPath">PNG file written after the last frame, or null.</param>
/// <param name="NoAds">No advertisement is ever ready.</param>
/// <param name="NoTutorial">No tutorial step is shown or recorded (<c>--no-tutorial</c>).</param>
/// <param name="PromoIconFolder">Folder of pictures the host offers as cross-promotion icons (<c>--promo-icons</c>), or null for none.</param>
/// <param name="PromoUrlsFile">Text file of picture addresses, one a line, for cross-promotion icons (<c>--promo-urls</c>), or null.</param>
/// <param name="SceneName">The scene to open (<c>--scene</c>), or null for the default.</param>
/// <param name="Gallery">Open the toolkit gallery.</param>
/// <param name="ShowHelp">Print the usage text and exit.</param>
public sealed record DesktopOptions(
    string? DataDir = null,
    string? Language = null,
    int WindowWidth = DesktopOptions.DefaultWidth,
    int WindowHeight = DesktopOptions.DefaultHeight,
    bool Headless = false,
    int? Frames = null,
    string? ScreenshotPath = null,
    bool NoAds = false,
    bool NoTutorial = false,
    string? PromoIconFolder = null,
    string? PromoUrlsFile = null,
    string? SceneName = null,
    bool Gallery = false,
    bool ShowHelp = false)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
}
