namespace Holdline.Engine;

/// <summary>A sound by name and length. The window makes the actual sound for the name; headless only the length matters.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0 ? length : 0;
    }

    public string Name { get; }
    /// <summary>Seconds of real time the clip plays for.</summary>
    public float Length { get; }

    public override string ToString() => $"{Name} ({Length:0.##} s)";
}
