namespace Holdline.Engine;

/// <summary>The current world's ear: a global volume (0 mutes) and a switch the game turns off while paused.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => World.Current.Audio.ListenerVolume;
        set => World.Current.Audio.ListenerVolume = value;
    }

    public static bool Enabled
    {
        get => World.Current.Audio.ListenerEnabled;
        set => World.Current.Audio.ListenerEnabled = value;
    }
}
