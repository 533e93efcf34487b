namespace Drumlin;

/// <summary>The two kinds of managed audio tracks.</summary>
public enum AudioType
{
    Sound = 0,
    Music = 1,
}
