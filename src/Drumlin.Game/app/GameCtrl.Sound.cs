using Drumlin.Engine;

namespace Drumlin;

// Sound helpers (clips come through the clip cache) and vibration.
public sealed partial class GameCtrl
{
    /// <summary>Sets the audio manager's mute flag.</summary>
    public static void SetMute(bool isMute) => GameAudio.inst.isMute = isMute;

    /// <summary>Plays the sound <paramref name="soundName"/> once when its clip has arrived (at once when cached).</summary>
    public static void PlayShortSound(string soundName)
    {
        if (string.IsNullOrEmpty(soundName))
            return;
        GetAudioClip(soundName, clip => GameAudio.PlayShortSound(clip));
    }

    /// <summary>Starts the looping music track <paramref name="soundName"/> when its clip has arrived; an empty name plays nothing.</summary>
    public static void PlayMusic(string soundName)
    {
        if (string.IsNullOrEmpty(soundName))
            return;
        GetAudioClip(soundName, clip => GameAudio.PlayMusic(soundName, clip));
    }

    /// <summary>Stops and drops the track named <paramref name="soundName"/>.</summary>
    public static void StopMusic(string soundName) => GameAudio.StopMusic(soundName);

    /// <summary>Stops and drops every music track.</summary>
    public static void StopAllMusic() => GameAudio.StopAllMusic();

    /// <summary>Stops and drops every music track, then every sound track.</summary>
    public static void StopAll() => GameAudio.StopAll();

    /// <summary>Asks the host for a vibration; when the host call fails, the device vibrates instead.</summary>
    /// <remarks>Callers check the player's vibration option ("opt_shake") first.</remarks>
    public static void Shock()
    {
        try
        {
            ADManager.Instance.ShockPhone();
        }
        catch (Exception e)
        {
            Log.Info($"GameCtrl: host vibration failed ({e.Message}); using the device's");
            Host.Vibrate();
        }
    }
}
