namespace Holdline.Engine.UI;

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A label. "\n" breaks lines; <see cref="Wrap"/> also breaks at the rect's width.</summary>
public sealed class Text : Graphic
{
    string value = "";

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Height of a line in canvas units.</summary>
    public int FontSize { get; set; } = 36;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; }
    public bool Wrap { get; set; } = true;
    /// <summary>Drawn smaller when it would not fit its rect (long titles on a ribbon, names on a tile).</summary>
    public bool ShrinkToFit { get; set; }
}
