using Drumlin.Engine;
using Drumlin.Engine.Audio;
using Drumlin.Toolkit;
using Drumlin.Toolkit.Packages;

namespace Drumlin;

/// <summary>The UI package's own sounds: the click every button gives, played through the game's audio so
/// that muting silences it too.</summary>
public static class UiSounds
{
    /// <summary>The folder of the package's sounds, inside the package folder.</summary>
    public const string Folder = "sounds";

    /// <summary>The click's file name in <see cref="Folder"/>, without ".wav".</summary>
    public const string ClickFile = "click";

    /// <summary>The click's item name in the package.</summary>
    public const string ClickItem = "Sound_click";

    private static readonly Dictionary<string, AudioClip?> _clips = [];

    /// <summary>Every button of the toolkit clicks with the package's click sound.</summary>
    public static void Apply()
    {
        UiConfig.ButtonSound = UiPackages.GetItemUrl(DrumlinUI.PackageName, ClickItem);
        UiConfig.SoundPlayer = Play;
    }

    /// <summary>Plays the sound item once; a missing or unreadable file plays nothing (said once in the log).</summary>
    public static void Play(PackageItem item)
    {
        if (!_clips.TryGetValue(item.FullPath, out AudioClip? clip))
        {
            clip = Load(item);
            _clips[item.FullPath] = clip;
        }
        GameAudio.inst.PlayOneShotSound(clip, 1f);
    }

    /// <summary>Forgets the loaded clips (tests, starting over).</summary>
    internal static void Reset()
    {
        foreach (AudioClip? clip in _clips.Values)
            clip?.Dispose();
        _clips.Clear();
    }

    private static AudioClip? Load(PackageItem item)
    {
        try
        {
            AudioClip? clip = AudioClip.FromWav(item.Name, File.ReadAllBytes(item.FullPath));
            if (clip is null)
                Log.Warn($"UI sound \"{item.Name}\": '{item.FullPath}' is not a readable sound");
            return clip;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"UI sound \"{item.Name}\": {e.Message}");
            return null;
        }
    }
}
