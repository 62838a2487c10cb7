
namespace Holdline.Desktop.Art.Effects;

/// <summary>
/// The field pictures an edition swaps per level, matching the bushes of the same number: the garden
/// (the usual field), a desert camp with sandstone and a sand road, and a walled villa garden with
/// marble paving and a cobbled road. Laid out as the usual field, so tiles, lasers and the finish line
/// sit where they always do.
/// </summary>
public static class BackgroundArt
{
    /// <summary>The tiles draw nothing of their own, so every field carries its sods in its picture.</summary>
    public static Painter For(int number) => number switch
    {
        2 => LawnArt.Paint(LawnArt.Desert),
        3 => LawnArt.Paint(LawnArt.Villa),
        _ => FieldArt.Background(),
    };
}
