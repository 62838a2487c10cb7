using Holdline.Engine;
using Holdline.Engine.UI;

namespace Holdline.Meta;

/// <summary>
/// A unit figure on a menu: its picture steps through the moments of one looping animation of the
/// unit's rig. The art key names the rig, the animation and the moment, and the window paints it.
/// It runs on real time, so it keeps moving while the game is paused.
/// </summary>
public sealed class CanvasFigure : Behaviour
{
    public const string KeyPrefix = "pose|";

    public Image image = null!;
    public string rig = "";
    public string animation = "stand";
    public int moments = 6;
    public float seconds = 1f;
    public bool loop = true;
    /// <summary>How finely the window paints the figure: large figures need more than the field's.</summary>
    public float detail = 3f;
    float clock;

    public string CurrentAnimation => animation;

    /// <summary>The art key for moment <paramref name="moment"/> of <paramref name="count"/>, painted <paramref name="detail"/> times finer than the design.</summary>
    public static string Key(string rig, string animation, int moment, int count, float detail = 1.4f) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{KeyPrefix}{rig}|{animation}|{moment}|{count}|{detail}");

    public void SetAnimation(string name, bool looping)
    {
        animation = name;
        loop = looping;
        clock = 0f;
        Show();
    }

    protected override void OnEnabled() => Show();

    protected override void OnUpdate()
    {
        clock += Time.UnscaledDeltaTime;
        Show();
    }

    void Show()
    {
        if (!image.Exists() || rig.Length == 0) return;
        float t = clock / Math.Max(0.05f, seconds);
        int moment = loop ? (int)(t * moments) % moments : Math.Min(moments - 1, (int)(t * moments));
        image.Sprite = Key(rig, animation, moment, moments, detail);
    }
}
