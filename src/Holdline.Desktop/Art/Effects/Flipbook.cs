namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// A still sprite drawn as a short run of pictures: the game shows a burst as one sprite for half a
/// second, so the renderer steps through these frames by the sprite's age to make it move.
/// </summary>
/// <param name="Frames">how many pictures</param>
/// <param name="Seconds">how long one run takes (a one-shot holds its last picture after)</param>
/// <param name="Loop">runs again and again on the game's clock instead of once from the sprite's first showing</param>
public readonly record struct Flipbook(int Frames, float Seconds, bool Loop)
{
    /// <summary>Separates a key from its frame number in the stored pictures' keys.</summary>
    public const char Mark = '@';

    /// <summary>Keys drawn as flipbooks, with their runs; the one-shot times match how long the game keeps each effect.</summary>
    public static Flipbook? For(string key) => key switch
    {
        "fx_explosion"       => new(10, 1.0f, false),
        "fx_kaboom"          => new(7, 0.5f, false),
        "fx_snowflake_burst" => new(8, 0.7f, false),
        "fx_hit"             => new(6, 0.45f, false),
        "fx_toon_hit"        => new(6, 0.5f, false),
        "fx_blood"           => new(7, 0.5f, false),
        "gem"                => new(8, 1.6f, true),
        "gem_red"            => new(8, 1.0f, true),
        "laser_beam"         => new(4, 0.2f, true),
        "fx_booster_ray"     => new(4, 0.24f, true),
        "fx_meteor_impact"   => new(6, 0.3f, false),
        "dizzy_stars"        => new(6, 0.6f, true),
        "booster_pickup"     => new(6, 1.0f, true),
        "hecate_splash"      => new(6, 1.0f, false),
        "zeus_current"       => new(4, 0.25f, true),
        "poseidon_thunder"   => new(4, 0.2f, true),
        _                    => null,
    };

    /// <summary>The frame for a sprite <paramref name="age"/> seconds old (or, looping, at game time <paramref name="age"/>).</summary>
    public int FrameAt(double age)
    {
        if (Frames <= 1 || !(age > 0)) return 0;
        double runs = age / Math.Max(Seconds, 1e-3f);
        if (Loop) return (int)((long)Math.Floor(runs * Frames) % Frames);
        return (int)Math.Min(Frames - 1, Math.Floor(runs * Frames));
    }

    /// <summary>Where frame <paramref name="frame"/> falls in the run, 0 at the first picture and 1 at the last.</summary>
    public float Progress(int frame) => Loop ? frame / (float)Frames : frame / (float)Math.Max(1, Frames - 1);

    public static string KeyOf(string key, int frame) => key + Mark + frame.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Splits "key@3" into its key and frame; a key without a frame mark is frame 0.</summary>
    public static (string key, int frame) Split(string stored)
    {
        int at = stored.LastIndexOf(Mark);
        if (at > 0 && int.TryParse(stored.AsSpan(at + 1), System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out int frame))
            return (stored[..at], frame);
        return (stored, 0);
    }
}
